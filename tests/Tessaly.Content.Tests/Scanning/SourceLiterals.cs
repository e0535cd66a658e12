using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Tessaly.Content.Tests.Scanning;

/// <summary>
/// The string literals C# code hands to some kind of call or property: those written at the
/// site itself, and those of a field, property or variable whose name is used there (a table
/// of month names, a constant sound name). Constant concatenations count as one literal.
/// </summary>
internal static class SourceLiterals
{
    public static IEnumerable<UsedKey> ScanTree(string root, Func<string, string, IEnumerable<UsedKey>> scan) =>
        Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Split(Path.DirectorySeparatorChar).Any(d => d is "bin" or "obj"))
            .Order(StringComparer.Ordinal)
            .SelectMany(p => scan(File.ReadAllText(p), Path.GetRelativePath(RepoPaths.Root, p)));

    /// <param name="sites">The expressions of a node whose literals count (none for most nodes).</param>
    /// <param name="keep">Which literal texts to report.</param>
    public static IEnumerable<UsedKey> Collect(string code, string path,
        Func<SyntaxNode, IEnumerable<SyntaxNode>> sites, Func<string, bool> keep)
    {
        var root = CSharpSyntaxTree.ParseText(code).GetRoot();
        var direct = root.DescendantNodes().SelectMany(sites).ToList();
        var named = direct
            .SelectMany(n => n.DescendantNodesAndSelf().OfType<IdentifierNameSyntax>())
            .Select(id => id.Identifier.ValueText)
            .ToHashSet(StringComparer.Ordinal);
        var indirect = root.DescendantNodes().Where(n => NameOfInitialised(n) is { } name && named.Contains(name));

        return direct.Concat(indirect)
            .SelectMany(Literals)
            .Where(t => keep(t.Text))
            .Distinct()
            .Select(t => new UsedKey(t.Text, $"{path}:{t.Line}"));
    }

    /// <summary>The last identifier of a name, member access or binding ("Get" of LangText.Get).</summary>
    public static string LastName(ExpressionSyntax e) => e switch
    {
        IdentifierNameSyntax id => id.Identifier.ValueText,
        MemberAccessExpressionSyntax m => m.Name.Identifier.ValueText,
        MemberBindingExpressionSyntax b => b.Name.Identifier.ValueText,
        GenericNameSyntax g => g.Identifier.ValueText,
        _ => "",
    };

    /// <summary>Whether a call carries a message id such as <c>MsgID.TextTip</c> among its arguments.</summary>
    public static bool CarriesMessage(InvocationExpressionSyntax call, IReadOnlySet<string> ids) =>
        call.ArgumentList.Arguments.Any(a => a.Expression is MemberAccessExpressionSyntax m
            && ids.Contains(m.Name.Identifier.ValueText));

    private static string? NameOfInitialised(SyntaxNode node) => node switch
    {
        VariableDeclaratorSyntax { Initializer: not null } v => v.Identifier.ValueText,
        PropertyDeclarationSyntax { Initializer: not null } p => p.Identifier.ValueText,
        PropertyDeclarationSyntax { ExpressionBody: not null } p => p.Identifier.ValueText,
        _ => null,
    };

    private static IEnumerable<(string Text, int Line)> Literals(SyntaxNode site)
    {
        foreach (var node in site.DescendantNodesAndSelf(n => !IsConstantConcatenation(n)))
        {
            string? text = node switch
            {
                BinaryExpressionSyntax b when IsConstantConcatenation(b) => Concatenate(b),
                LiteralExpressionSyntax l when l.IsKind(SyntaxKind.StringLiteralExpression) => l.Token.ValueText,
                InterpolatedStringExpressionSyntax s => string.Concat(s.Contents.Select(c => c is InterpolatedStringTextSyntax t
                    ? t.TextToken.ValueText : "{" + c.ToString().Trim('{', '}') + "}")),
                _ => null,
            };
            if (text is not null)
                yield return (text, node.GetLocation().GetLineSpan().StartLinePosition.Line + 1);
        }
    }

    private static bool IsConstantConcatenation(SyntaxNode node) =>
        node is BinaryExpressionSyntax b && b.IsKind(SyntaxKind.AddExpression)
        && IsStringConstant(b.Left) && IsStringConstant(b.Right);

    private static bool IsStringConstant(ExpressionSyntax e) =>
        e is LiteralExpressionSyntax l && l.IsKind(SyntaxKind.StringLiteralExpression) || IsConstantConcatenation(e);

    private static string Concatenate(ExpressionSyntax e) => e switch
    {
        LiteralExpressionSyntax l => l.Token.ValueText,
        BinaryExpressionSyntax b => Concatenate(b.Left) + Concatenate(b.Right),
        _ => "",
    };
}
