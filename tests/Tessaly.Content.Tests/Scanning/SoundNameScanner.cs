using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Tessaly.Content.Tests.Scanning;

/// <summary>
/// Finds the clip names C# code plays: literals passed to <c>PlaySound</c>, <c>PlayLoopSound</c>,
/// <c>PlayBgSound</c> or <c>PlayClipSound</c> (or sent with those message ids), directly or
/// through a named constant.
/// </summary>
internal static class SoundNameScanner
{
    private static readonly HashSet<string> SoundCalls = ["PlaySound", "PlayClipSound", "PlayLoopSound", "PlayBgSound"];

    public static IEnumerable<UsedKey> ScanTree(string root) => SourceLiterals.ScanTree(root, Scan);

    public static IEnumerable<UsedKey> Scan(string code, string path) =>
        SourceLiterals.Collect(code, path, SoundSite, text => text.Length > 0);

    private static IEnumerable<SyntaxNode> SoundSite(SyntaxNode node)
    {
        if (node is InvocationExpressionSyntax call
            && (SoundCalls.Contains(SourceLiterals.LastName(call.Expression)) || SourceLiterals.CarriesMessage(call, SoundCalls)))
            yield return call.ArgumentList;
    }
}
