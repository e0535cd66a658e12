namespace Tessaly.UI.Internal;

/// <summary>The toolkit's log lines, forwarded to the engine log.</summary>
internal static class UILog
{
    public static void Warning(string text) => Console.Error.WriteLine("[UI] " + text);

    public static void Error(string text) => Console.Error.WriteLine("[UI] " + text);

    public static void Exception(Exception e) => Console.Error.WriteLine("[UI] " + e);
}
