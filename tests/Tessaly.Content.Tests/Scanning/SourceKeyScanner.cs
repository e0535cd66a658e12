using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Tessaly.Content.Tests.Locales;

namespace Tessaly.Content.Tests.Scanning;

/// <summary>
/// Finds the Chinese texts C# code hands to the localisation: literals set as a UI text or title
/// (<c>_MText</c>, <c>text</c>, <c>title</c>), passed to <c>MTextFormat</c>, <c>LangText.Get</c>,
/// <c>SetTitle</c> or a tip, directly or through a named field or variable. Logs, sound names
/// and object names are not texts.
/// </summary>
internal static class SourceKeyScanner
{
    private static readonly HashSet<string> TextProperties = ["_MText", "text", "title", "Text", "Title"];

    private static readonly HashSet<string> TextCalls = ["MTextFormat", "SetTitle", "TextTip", "ShowTip", "ShowTips"];

    private static readonly HashSet<string> TipMessages = ["TextTip"];

    public static IEnumerable<UsedKey> ScanTree(string root) => SourceLiterals.ScanTree(root, Scan);

    public static IEnumerable<UsedKey> Scan(string code, string path) =>
        SourceLiterals.Collect(code, path, TextSite, text => text.Any(c => TextShapes.IsHan(c)));

    private static IEnumerable<SyntaxNode> TextSite(SyntaxNode node)
    {
        switch (node)
        {
            case AssignmentExpressionSyntax a when TextProperties.Contains(SourceLiterals.LastName(a.Left)):
                yield return a.Right;
                break;
            case InvocationExpressionSyntax call when IsTextCall(call):
                yield return call.ArgumentList;
                break;
        }
    }

    private static bool IsTextCall(InvocationExpressionSyntax call)
    {
        var name = SourceLiterals.LastName(call.Expression);
        return TextCalls.Contains(name)
            || name == "Get" && call.Expression is MemberAccessExpressionSyntax { Expression: var owner } && SourceLiterals.LastName(owner) == "LangText"
            || SourceLiterals.CarriesMessage(call, TipMessages);
    }
}
