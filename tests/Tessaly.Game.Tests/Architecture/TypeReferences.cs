using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Tessaly.Game.Tests.Architecture;

/// <summary>
/// Which types of an assembly each of its types names, read from the compiled assembly: base types,
/// interfaces, fields, properties, signatures, locals and every type, method and field a method body
/// uses. Nested and compiler-made types count as their outermost declaring type. Constants (enum
/// values, const fields) are compiled into the code and leave no reference, as they leave no coupling
/// at run time either.
/// </summary>
internal static class TypeReferences
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Every (from, to) pair of outermost types of <paramref name="assembly"/> where from names to.</summary>
    public static IReadOnlySet<(Type From, Type To)> Of(Assembly assembly)
    {
        var edges = new HashSet<(Type, Type)>();
        foreach (var type in assembly.GetTypes())
        {
            var from = Outermost(type);
            void Add(Type? to)
            {
                foreach (var named in Named(to))
                {
                    if (named.Assembly == assembly && Outermost(named) is var target && target != from)
                        edges.Add((from, target));
                }
            }

            Add(type.BaseType);
            foreach (var i in type.GetInterfaces())
                Add(i);
            foreach (var field in type.GetFields(Declared))
                Add(field.FieldType);
            foreach (var property in type.GetProperties(Declared))
                Add(property.PropertyType);
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method is MethodInfo info)
                    Add(info.ReturnType);
                foreach (var parameter in method.GetParameters())
                    Add(parameter.ParameterType);
                if (method.GetMethodBody() is not { } body)
                    continue;
                foreach (var local in body.LocalVariables)
                    Add(local.LocalType);
                foreach (var member in UsedMembers(type, method, body.GetILAsByteArray() ?? []))
                {
                    switch (member)
                    {
                        case Type used:
                            Add(used);
                            break;
                        case FieldInfo field:
                            Add(field.DeclaringType);
                            Add(field.FieldType);
                            break;
                        case MethodBase called:
                            Add(called.DeclaringType);
                            if (called is MethodInfo { IsGenericMethod: true } generic)
                                foreach (var argument in generic.GetGenericArguments())
                                    Add(argument);
                            break;
                    }
                }
            }
        }
        return edges;
    }

    /// <summary>The outermost declaring type: a nested or compiler-made type belongs to the type it sits in.</summary>
    public static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
            type = outer;
        return type;
    }

    /// <summary>Whether the compiler made the type (lambdas' closures, iterators, fixed buffers, …).</summary>
    public static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.Name.StartsWith('<');

    private static IEnumerable<Type> Named(Type? type)
    {
        if (type is null || type.IsGenericParameter)
            yield break;
        if (type.HasElementType)
        {
            foreach (var element in Named(type.GetElementType()))
                yield return element;
            yield break;
        }
        if (type.IsConstructedGenericType)
        {
            foreach (var argument in type.GetGenericArguments())
                foreach (var named in Named(argument))
                    yield return named;
            type = type.GetGenericTypeDefinition();
        }
        yield return type;
    }

    /// <summary>The types, fields and methods a method body's instructions name.</summary>
    private static List<MemberInfo> UsedMembers(Type type, MethodBase method, byte[] il)
    {
        var used = new List<MemberInfo>();
        var typeArguments = type.IsGenericType ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            var value = (short)il[at++];
            if (value == 0xFE)
                value = unchecked((short)(0xFE00 | il[at++]));
            var op = OpCodesByValue[value];
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
                used.Add(type.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments)!);
            at += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
                _ => 4,
            };
        }
        return used;
    }
}
