using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Json;
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Services.Ads;

namespace Tessaly.Game.Frame.Startup;

/// <summary>
/// Deployment values: identities, ad units, server base URLs and contact addresses. The
/// shipped "config.json" holds the defaults; a user's file given with --config overrides the
/// fields it names. Server base URLs are empty by default, so nothing is sent anywhere until a
/// server is configured.
/// </summary>
public sealed class AppConfig
{
    /// <summary>The application's version string (the error reports compare it with the store page's).</summary>
    public string AppVersion = "1.0";

    /// <summary>The application's package name.</summary>
    public string PackageName = "";

    /// <summary>The analytics app key (24 hexadecimal characters) and channel the native side reports.</summary>
    public string AnalyticsAppKey = "";
    public string AnalyticsChannel = "";

    /// <summary>The daily usage record's server; the record goes to this base + "/index.php/api/index/index2?log=".</summary>
    public string StatisticsBaseUrl = "";

    /// <summary>The error reports' server; reports go to this base + "/index.php/index/Logs?log=".</summary>
    public string LogServerBaseUrl = "";

    /// <summary>The store page of this app, asked for the newest version (query "id" and "hl" are added).</summary>
    public string StorePageUrl = "";

    /// <summary>The store page of another app by package name, "{0}" standing for the package.</summary>
    public string StoreAppUrlFormat = "";

    public string LeaderboardBaseUrl = "";
    public string PromoDataUrl = "";
    public string PromoReportBaseUrl = "";
    public string FeedbackBaseUrl = "";
    public string PrivacyUrl = "";
    public string SupportEmail = "";

    /// <summary>The video channel's handle, beginning with an at sign.</summary>
    public string VideoChannel = "";

    /// <summary>The web page of a video channel, "{0}" standing for the handle.</summary>
    public string VideoChannelUrlFormat = "";

    /// <summary>The games-service leaderboard that level scores are reported to.</summary>
    public string BoardId = "";

    public string AdsPublisherId = "";
    public string MediationAppKey = "";
    public string[] BannerIds = [];
    public string[] BottomBannerIds = [];
    public string[] BigBannerIds = [];
    public string[] VideoIds1 = [];
    public string[] VideoIds2 = [];
    public string[] InterstitialIds = [];
    public string[] InterVideoIds = [];
    public string[] MediationBannerIds = [];

    /// <summary>
    /// The ad network: "none" (nothing is shown, rewarded offers are granted at once) or "simulated"
    /// (house ads); start-up spells it so (an unknown name becomes "none").
    /// </summary>
    [JsonPropertyName("adNetwork")]
    public string AdNetwork = "none";

    /// <summary>How the simulated ad network behaves (fill rate, load delay, ad lengths).</summary>
    [JsonPropertyName("adsSimulation")]
    public AdsSimulation AdsSimulation = new();

    /// <summary>The shipped file in the assets folder.</summary>
    public const string ShippedFile = "config.json";

    /// <summary>Largest configuration file read; a longer one (or an endless one) is refused.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The configuration in use; the defaults of this class until start-up loads the files.</summary>
    public static AppConfig Current { get => GameContext.Current.Config; set => GameContext.Current.Config = value; }

    /// <summary>
    /// The shipped "config.json" with the fields of <paramref name="overrideFile"/> laid over it. A file that
    /// is missing, cannot be read or parsed, or holds a value of the wrong type is named in one log line and
    /// skipped: the shipped values stand in for a bad override, the built-in defaults for a bad shipped file.
    /// </summary>
    public static AppConfig Load(AssetStore assets, string? overrideFile = null)
    {
        var shippedFile = Path.Combine(assets.Root, ShippedFile);
        var shippedText = assets.LoadText(ShippedFile);
        if (shippedText is null)
            EngineLog.Error($"The configuration {shippedFile} is missing or is not a file; the built-in defaults are used.");
        var shipped = ReadObject(shippedText, shippedFile) ?? [];
        if (!Read(shipped, out var defaults, out var why))
        {
            EngineLog.Error($"The configuration {shippedFile} has a value of the wrong type ({why}); the built-in defaults are used.");
            shipped = [];
            defaults = new AppConfig();
        }
        if (string.IsNullOrEmpty(overrideFile))
            return defaults;
        string? text = null;
        try
        {
            text = LimitedFile.ReadAllText(overrideFile, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"Cannot read the configuration file {overrideFile}: {e.Message.TrimEnd('.')}; the shipped values are used.");
        }
        if (ReadObject(text, overrideFile) is not { } overrides)
            return defaults;
        var merged = (JsonObject)shipped.DeepClone();
        foreach (var (name, value) in overrides)
            merged[name] = value?.DeepClone();
        if (Read(merged, out var config, out why))
            return config;
        // A field of the wrong type in the override spoils only the override, never the shipped values.
        EngineLog.Error($"The configuration file {overrideFile} has a value of the wrong type ({why}); the shipped values are used.");
        return defaults;
    }

    private static bool Read(JsonObject values, out AppConfig config, out string why)
    {
        var ok = JsonRecords.TryFromJson<AppConfig>(values.ToJsonString(), out var read, out why);
        config = read ?? new AppConfig();
        why = why.TrimEnd('.');
        return ok;
    }

    private static JsonObject? ReadObject(string? text, string source)
    {
        if (text is null)
            return null;
        try
        {
            if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) is JsonObject obj)
                return obj;
            EngineLog.Error($"The configuration {source} is not a JSON object; it is ignored.");
        }
        catch (JsonException e)
        {
            EngineLog.Error($"The configuration {source} is malformed ({e.Message}); it is ignored.");
        }
        return null;
    }
}
