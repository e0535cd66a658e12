using Tessaly.Engine.Logging;

namespace Tessaly.UI.Internal;

/// <summary>The toolkit's log lines, written to the engine log.</summary>
internal static class UILog
{
    public static void Warning(string text) => EngineLog.Warning("[UI] " + text);

    public static void Error(string text) => EngineLog.Error("[UI] " + text);

    public static void Exception(Exception e) => EngineLog.Exception(e);
}
