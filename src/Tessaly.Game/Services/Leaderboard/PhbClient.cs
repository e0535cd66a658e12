using System.Globalization;
using Tessaly.Engine.Json;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Net;
using Tessaly.Game.Frame.Store;

namespace Tessaly.Game.Services.Leaderboard;

/// <summary>
/// The player's side of the HTTP leaderboard: keeps the record (name, device id, avatar, best
/// score, social id, country) under "MeInfoKey", uploads it 10 s after the score changes, asks
/// for the rank 30 s after that and every five minutes, and fetches rows for the windows.
/// Without a configured server nothing is sent and row requests answer as failed.
/// </summary>
#pragma warning disable IDE1006 // the record's and the service's own names
public sealed class PhbClient : PhbService
{
    /// <summary>The record's JSON, read and written directly in the engine's store.</summary>
    public const string MeInfoKey = "MeInfoKey";

    public const string RankPath = "/index.php/api/phb_word/get_rank?log=";
    public const string UploadPath = "/index.php/api/phb_word/index?log=";
    public const string PreRankPath = "/index.php/api/phb_word/pre_rank?log=";
    public const string Top100Path = "/index.php/api/phb_word/Top100?log=";

    /// <summary>Delay before uploading a changed name, social id or avatar.</summary>
    public const int QuickUpload = 50;

    /// <summary>Delay from a new score to its upload.</summary>
    public const int ScoreUpload = 10000;

    /// <summary>Delay from a new score to the rank request that follows its upload.</summary>
    public const int ScoreRank = 30000;

    private readonly string _baseUrl;
    private readonly PhbTimers _timers;

    public PhbClient(PhbTimers timers, string baseUrl, string deviceId)
    {
        _timers = timers;
        _baseUrl = baseUrl ?? "";
        var saved = PlayerPrefsMgr.Store.GetString(MeInfoKey, "");
        if (saved.Length > 0 && JsonRecords.FromJson<QXUserInfo>(saved) is { } stored)
        {
            record = stored;
            RequestRank();
        }
        else
        {
            record = new QXUserInfo(deviceId, deviceId, 0, "0", "");
        }
    }

    public QXUserInfo record { get; }

    /// <summary>The rank the server last gave (0 before any).</summary>
    public int myRank { get; private set; }

    public PhbTimers Timers => _timers;

    /// <summary>Hears the path of every request as it is sent (tests follow the schedule with it).</summary>
    internal Action<string>? Sending { get; set; }

    /// <summary>Whether a leaderboard server is configured (without one nothing is sent).</summary>
    public bool HasServer => !string.IsNullOrWhiteSpace(_baseUrl);

    public override string? GetCountry() => record._Country;

    public override int GetTx() => record._Tx;

    public override string? GetName() => record._UserName;

    /// <summary>Takes the score (whatever it is) and schedules its upload and the rank after it.</summary>
    public override void SetScore(string text)
    {
        record._Score = BigData.Parse(text);
        _timers.uploadTimer = ScoreUpload;
        _timers.rankTimer = ScoreRank;
        _timers.periodicTimer = PhbTimers.Periodic;
    }

    public override void SetName(string name)
    {
        if (name == record._UserName)
            return;
        record._UserName = name ?? "";
        _timers.uploadTimer = QuickUpload;
    }

    public override void SetFbId(string id)
    {
        if (id == record._FBId)
            return;
        record._FBId = id ?? "";
        _timers.uploadTimer = QuickUpload;
    }

    public override void SetTx(int tx)
    {
        record._Tx = tx;
        _timers.uploadTimer = QuickUpload;
    }

    public override void Tick(int elapsed)
    {
        var t = _timers;
        if (t.uploadTimer > 0)
        {
            t.uploadTimer -= elapsed;
            if (t.uploadTimer <= 0)
                Upload();
        }
        if (t.rankTimer > 0)
        {
            t.rankTimer -= elapsed;
            if (t.rankTimer <= 0)
                RequestRank();
        }
        if (t.periodicTimer < 0)
        {
            RequestRank();
            t.periodicTimer = PhbTimers.Periodic;
        }
        t.periodicTimer -= elapsed;
    }

    public override void RequestPreRank(int a, int b, Action<string, int>? callback) =>
        RequestRows(PreRankPath, a, b, callback);

    public override void RequestTop100(int a, int b, Action<string, int>? callback) =>
        RequestRows(Top100Path, a, b, callback);

    /// <summary>
    /// The upload answer "country|high|low": the country is kept, and a better score held by the
    /// server is taken and announced with <c>SyncMaxScore</c>. An answer that does not parse changes nothing.
    /// </summary>
    public void OnUploadAnswer(string answer)
    {
        if (string.IsNullOrEmpty(answer))
            return;
        var fields = answer.Split('|');
        if (fields.Length < 3
            || !long.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var high)
            || !long.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out var low))
        {
            EngineLog.Warning($"Leaderboard upload answer not understood: \"{Shorten(answer)}\".");
            return;
        }
        record._Country = fields[0];
        var server = new BigData(high, low);
        if (record._Score < server)
        {
            record._Score = server;
            MsgHelper.SendBigData(MsgID.SyncMaxScore, server);
        }
        PlayerPrefsMgr.Store.SetString(MeInfoKey, JsonRecords.ToJson(record));
    }

    public void OnRankAnswer(string answer)
    {
        if (int.TryParse(answer, NumberStyles.Integer, CultureInfo.InvariantCulture, out var rank))
            myRank = rank;
    }

    private void Upload() => Get(UploadPath, record.ToString(), OnUploadAnswer);

    private void RequestRank() => Get(RankPath, record.ToString(), OnRankAnswer);

    private void RequestRows(string path, int a, int b, Action<string, int>? callback)
    {
        void Answer(string text) => callback?.Invoke(text, text.Length == 0 ? 1 : 0);
        var value = string.Create(CultureInfo.InvariantCulture, $"{record}|{a}|{b}");
        if (!Get(path, value, Answer))
            FrameHost.Current.Post(() => Answer(""));
    }

    /// <summary>Sends one request; false when no server is configured (nothing is sent).</summary>
    private bool Get(string path, string value, Action<string> done)
    {
        if (ServerUrl.Build(_baseUrl, path, value) is not { } url)
            return false;
        Sending?.Invoke(path);
        DownloadJson.DownAnswer(url, done);
        return true;
    }

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "…";
}
#pragma warning restore IDE1006
