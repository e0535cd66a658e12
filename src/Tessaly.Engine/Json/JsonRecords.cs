using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Tessaly.Engine.Logging;

namespace Tessaly.Engine.Json;

/// <summary>
/// Reads and writes plain records: public fields by name (properties and [NonSerialized] fields
/// are not part of a record),
/// absent fields keep the defaults the type gives them, nested records, arrays and lists;
/// output lists fields in declaration order, base type first.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>The record read from <paramref name="json"/>, or default (with a log line) when it is malformed.</summary>
    public static T? FromJson<T>(string json)
    {
        if (TryFromJson<T>(json, out var record, out var error))
            return record;
        EngineLog.Error($"JSON for {typeof(T).Name} is {error}");
        return default;
    }

    /// <summary>
    /// Reads the record without logging, so that the caller can name the file in its own one line:
    /// false with the reason ("empty", "malformed: ...") when it cannot be read. The JSON literal null
    /// reads, as a null record.
    /// </summary>
    public static bool TryFromJson<T>(string json, out T? record, out string error)
    {
        record = default;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "empty.";
            return false;
        }
        try
        {
            record = JsonSerializer.Deserialize<T>(json, Options);
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = "malformed: " + e.Message;
            return false;
        }
    }

    /// <summary>The record as compact JSON; null gives "null".</summary>
    public static string ToJson(object? record) =>
        record is null ? "null" : JsonSerializer.Serialize(record, record.GetType(), Options);

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(FieldsInDeclarationOrder);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = resolver,
        };
        options.MakeReadOnly();
        return options;
    }

    private static void FieldsInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var fields = info.Properties
            .Where(p => p.AttributeProvider is FieldInfo { IsPublic: true, IsStatic: false } f && !f.IsDefined(typeof(NonSerializedAttribute)))
            .OrderBy(p => Depth(((FieldInfo)p.AttributeProvider!).DeclaringType!))
            .ThenBy(p => ((FieldInfo)p.AttributeProvider!).MetadataToken)
            .ToList();
        info.Properties.Clear();
        foreach (var field in fields) info.Properties.Add(field);
    }

    private static int Depth(Type type)
    {
        var depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }
}
