using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Tessaly.Content.Tests.Locales;

namespace Tessaly.Content.Tests.Scanning;

/// <summary>
/// Finds the Chinese texts C# code hands to the localisation: literals set as a UI text or title
/// (<c>_MText</c>, <c>text</c>, <c>title</c>), passed to <c>MTextFormat</c>, <c>LangText.Get</c>,
/// <c>SetTitle</c> or a tip, and literals of a field or variable whose name is used there (a
/// table of month names, a constant title). Logs, sound names and object names are not texts.
/// </summary>
internal static class SourceKeyScanner
{
    private static readonly HashSet<string> TextProperties = ["_MText", "text", "title", "Text", "Title"];

    private static readonly HashSet<string> TextCalls = ["MTextFormat", "SetTitle", "TextTip", "ShowTip", "ShowTips"];

    public static IEnumerable<UsedKey> ScanTree(string root) =>
        Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Split(Path.DirectorySeparatorChar).Any(d => d is "bin" or "obj"))
            .Order(StringComparer.Ordinal)
            .SelectMany(p => Scan(File.ReadAllText(p), Path.GetRelativePath(RepoPaths.Root, p)));

    public static IEnumerable<UsedKey> Scan(string code, string path)
    {
        var rootNode = CSharpSyntaxTree.ParseText(code).GetRoot();
        var textSites = rootNode.DescendantNodes().SelectMany(TextSite).ToList();

        var named = textSites
            .SelectMany(n => n.DescendantNodesAndSelf().OfType<IdentifierNameSyntax>())
            .Select(id => id.Identifier.ValueText)
            .ToHashSet(StringComparer.Ordinal);
        var indirect = rootNode.DescendantNodes()
            .Where(n => NameOfInitialised(n) is { } name && named.Contains(name));

        return textSites.Concat(indirect)
            .SelectMany(ChineseTexts)
            .Distinct()
            .Select(t => new UsedKey(t.Text, $"{path}:{t.Line}"));
    }

    /// <summary>The expressions whose texts reach the screen through the localisation.</summary>
    private static IEnumerable<SyntaxNode> TextSite(SyntaxNode node)
    {
        switch (node)
        {
            case AssignmentExpressionSyntax a when TextProperties.Contains(LastName(a.Left)):
                yield return a.Right;
                break;
            case InvocationExpressionSyntax call when IsTextCall(call):
                yield return call.ArgumentList;
                break;
        }
    }

    private static bool IsTextCall(InvocationExpressionSyntax call)
    {
        var name = LastName(call.Expression);
        if (TextCalls.Contains(name)) return true;
        if (name == "Get" && call.Expression is MemberAccessExpressionSyntax { Expression: var owner } && LastName(owner) == "LangText")
            return true;
        // A tip sent over the bus: any call that carries the message id TextTip.
        return call.ArgumentList.Arguments.Any(a => a.Expression is MemberAccessExpressionSyntax m
            && m.Name.Identifier.ValueText == "TextTip");
    }

    /// <summary>The name a field, property or variable initialiser gives its value, or none.</summary>
    private static string? NameOfInitialised(SyntaxNode node) => node switch
    {
        VariableDeclaratorSyntax { Initializer: not null } v => v.Identifier.ValueText,
        PropertyDeclarationSyntax { Initializer: not null } p => p.Identifier.ValueText,
        PropertyDeclarationSyntax { ExpressionBody: not null } p => p.Identifier.ValueText,
        _ => null,
    };

    private static string LastName(ExpressionSyntax e) => e switch
    {
        IdentifierNameSyntax id => id.Identifier.ValueText,
        MemberAccessExpressionSyntax m => m.Name.Identifier.ValueText,
        MemberBindingExpressionSyntax b => b.Name.Identifier.ValueText,
        GenericNameSyntax g => g.Identifier.ValueText,
        _ => "",
    };

    private static IEnumerable<(string Text, int Line)> ChineseTexts(SyntaxNode site)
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
            if (text is not null && text.Any(c => TextShapes.IsHan(c)))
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
