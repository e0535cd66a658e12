using System.Globalization;
using System.Text.RegularExpressions;
using Tessaly.Engine.Device;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Services.Native;

namespace Tessaly.Game.Frame.Net;

/// <summary>
/// Uploads errors and exceptions of the engine log to the log server: each distinct message
/// once in a row, at most 51 per game, and never again once the store page shows a newer
/// version than the running one. A report holds the device facts, the text and the stack
/// trace, nothing from the save. Nothing is sent unless a log server is configured.
/// </summary>
#pragma warning disable CA2211, IDE1006 // the collector's shared state keeps the game's names
public sealed partial class LogCollect : Component
{
    /// <summary>Reports sent in one game before the collector falls silent (the 51st is the last).</summary>
    public const int MaxReports = 50;

    public const string LogsPath = "/index.php/index/Logs?log=";

    public static bool mIsCollcetLog { get => State.mIsCollcetLog; set => State.mIsCollcetLog = value; }
    public static bool mIsShowStackTrace { get => State.mIsShowStackTrace; set => State.mIsShowStackTrace = value; }
    public static string lastLogString { get => State.lastLogString; set => State.lastLogString = value; }
    public static string lastLogStackTrace { get => State.lastLogStackTrace; set => State.lastLogStackTrace = value; }
    public static string lastLogType { get => State.lastLogType; set => State.lastLogType = value; }
    public static string tempLog { get => State.tempLog; set => State.tempLog = value; }
    public static float _LastVersion { get => State._LastVersion; set => State._LastVersion = value; }
    public static float _CurrentVersion { get => State._CurrentVersion; set => State._CurrentVersion = value; }
    public static int _ReportNum { get => State._ReportNum; set => State._ReportNum = value; }

    public readonly string _Key = "_LastVersion";

    private static readonly string[] Ignored = ["EGL_BAD_ALLOC", "EGL_BAD_NATIVE_WINDOW", "EGL_BAD_MATCH"];

    private FrameHost? _host;
    private GameContext? _game;

    /// <summary>
    /// The newest version on the store page: the first "[[["x.y"]]," inside a data block that mentions ads. A
    /// data block runs from "AF_initDataCallback(" to the first ")" on the same line. One pass over the page:
    /// the answer is read on the main thread, and a hostile page of openings that never close must cost no
    /// more than an honest one.
    /// </summary>
    public static float? ParseStoreVersion(string page)
    {
        const string Opening = "AF_initDataCallback(";
        int close = -1, lineEnd = -1;
        for (var at = page.IndexOf(Opening, StringComparison.Ordinal); at >= 0; at = page.IndexOf(Opening, at + 1, StringComparison.Ordinal))
        {
            var start = at + Opening.Length;
            // The next ")" and line end are looked up again only once the scan has passed them.
            if (close < start)
                close = page.IndexOf(')', start);
            if (close < 0)
                return null;
            if (lineEnd < start)
                lineEnd = page.IndexOf('\n', start) is >= 0 and var n ? n : page.Length;
            if (lineEnd < close)
                continue;
            var block = page.AsSpan(start, close - start);
            if (block.Contains("包含廣告", StringComparison.Ordinal))
            {
                foreach (var match in VersionField().EnumerateMatches(block))
                {
                    var text = block.Slice(match.Index, match.Length).Trim("[]\",");
                    return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
                }
            }
            // The next block starts after this one's ")".
            at = close;
        }
        return null;
    }

    public void Initialize(bool collect)
    {
        mIsCollcetLog = collect;
        mIsShowStackTrace = true;
        EngineLog.Received -= OnReceived;
        EngineLog.Received += OnReceived;
    }

    /// <summary>Takes one log message; only errors and exceptions are reported.</summary>
    public void HandleMessage(string text, string stackTrace, LogLevel type)
    {
        var typeName = type.ToString();
        if (_ReportNum > MaxReports || _LastVersion > _CurrentVersion || !mIsCollcetLog)
            return;
        if (text.Length == 0 && stackTrace.Length == 0)
            return;
        if (text == lastLogString && stackTrace == lastLogStackTrace && typeName == lastLogType)
            return;
        lastLogString = text;
        lastLogStackTrace = stackTrace;
        lastLogType = typeName;
        if (type is not (LogLevel.Error or LogLevel.Exception))
            return;
        if (type == LogLevel.Error && Ignored.Any(word => text.Contains(word, StringComparison.Ordinal)))
            return;
        var device = string.Format(CultureInfo.InvariantCulture, "deviceName: {0}\ndeviceModel: {1}\noperatingSystem:{2}\ngraphicsDeviceName: {3}\n",
            DeviceInfo.DeviceName, DeviceInfo.DeviceModel, DeviceInfo.OperatingSystem, DeviceInfo.GraphicsDeviceName);
        var trace = mIsShowStackTrace ? stackTrace : "";
        tempLog = type == LogLevel.Exception
            ? string.Format(CultureInfo.InvariantCulture, "device: {0}\nException: {1}\nstack trace: {2}", device, text, trace)
            : string.Format(CultureInfo.InvariantCulture, "{0}\n Error:{1}\nstack trace: {2}", device, text, trace);
        var url = ServerUrl.Build(AppConfig.Current.LogServerBaseUrl, LogsPath, tempLog);
        if (url is null)
            return;
        _ReportNum++;
        DownloadJson.DownJson(ServerUrl.AddQuery(url, "apkName", "Tessaly-01/" + AppConfig.Current.AppVersion), null);
    }

    protected override void Start()
    {
        _host = Host;
        _game = GameContext.Current;
        _CurrentVersion = float.TryParse(AppConfig.Current.AppVersion, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
        _LastVersion = PlayerPrefsMgr.Store.GetFloat(_Key, 0);
        GetLastVersion();
        Initialize(true);
    }

    protected override void OnDestroy() => EngineLog.Received -= OnReceived;

    private void GetLastVersion()
    {
        var page = AppConfig.Current.StorePageUrl;
        if (string.IsNullOrWhiteSpace(page))
            return;
        var url = ServerUrl.AddQuery(ServerUrl.AddQuery(page.Trim(), "id", SDKUtils.inst?.GetPkgName() ?? AppConfig.Current.PackageName), "hl", "zh_HK");
        DownloadJson.DownJson(url, answer =>
        {
            if (ParseStoreVersion(answer) is not { } version)
                return;
            _LastVersion = version;
            PlayerPrefsMgr.Store.SetFloat(_Key, version);
        });
    }

    /// <summary>
    /// The engine may log from any thread; reports are made on the main thread. Only this game's
    /// entries count: those logged on its flow (its main thread and what that started).
    /// </summary>
    private void OnReceived(LogEntry entry)
    {
        if (_game is not null && !ReferenceEquals(GameContext.OnFlow, _game))
            return;
        if (_host is null || _host.IsMainThread)
            HandleMessage(entry.Text, entry.StackTrace ?? "", entry.Level);
        else
            _host.Post(() => HandleMessage(entry.Text, entry.StackTrace ?? "", entry.Level));
    }

    [GeneratedRegex(@"\[\[\[""\d{1,}\.\d{1,}""\]\],", RegexOptions.None, matchTimeoutMilliseconds: 2000)]
    private static partial Regex VersionField();

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public bool mIsCollcetLog;
        public bool mIsShowStackTrace;
        public string lastLogString = "";
        public string lastLogStackTrace = "";
        public string lastLogType = "";
        public string tempLog = "";
        public float _LastVersion;
        public float _CurrentVersion;
        public int _ReportNum;
    }
}
#pragma warning restore CA2211, IDE1006
