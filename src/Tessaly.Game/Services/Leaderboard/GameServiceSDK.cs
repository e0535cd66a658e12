using System.Collections;
using System.Globalization;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Routines;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Net;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;

namespace Tessaly.Game.Services.Leaderboard;

/// <summary>
/// The games service in use: our local service, signed in silently 2 s after start. While a
/// sign-in is under way a second request is dropped unanswered. Scores are kept per board in
/// the save file and, when a leaderboard server is configured, also go to the HTTP leaderboard;
/// the leaderboard screen is our own window.
/// </summary>
#pragma warning disable IDE1006 // the service's own names
public sealed class GameServiceSDK : UserSDK
{
    /// <summary>Seconds after start before the silent sign-in.</summary>
    public const double SilentSignInDelay = 2;

    private LocalGamesService? _service;
    private IScoreStore? _ownStore;
    private bool _signingIn;
    private LeaderboardWnd? _window;

    /// <summary>The platform underneath (created when the component wakes).</summary>
    public LocalGamesService Service => _service ??= CreateService();

    /// <summary>Whether a sign-in is waiting for its answer.</summary>
    public bool SigningIn => _signingIn;

    public override bool Login_Zhudong(Action<bool>? callback) => Login(silent: false, callback);

    public override bool Login_JinMo(Action<bool>? callback) => Login(silent: true, callback);

    public override bool SignOut()
    {
        if (Service.IsAuthenticated)
            Service.SignOut();
        return true;
    }

    public override bool IsSignedIn() => Service.IsAuthenticated;

    /// <summary>Level scores: the best per board stays in the save; the HTTP leaderboard gets the best of all time.</summary>
    public override void ReportScore(long score, string board)
    {
        if (!IsSignedIn())
            return;
        Service.ReportScore(board, score, TimeUtil.Now.UtcNow);
        if (string.IsNullOrWhiteSpace(AppConfig.Current.LeaderboardBaseUrl))
            return;
        var best = Service.Scores.Best(board, ScoreSpan.AllTime, TimeUtil.Now.UtcNow) ?? score;
        MsgHelper.SendString(MsgID.BeginRealTimePhb, "");
        MsgHelper.SendString(MsgID.ReportScore_MeService, best.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The local best of the span as one row: the player's own.</summary>
    public override void LoadScores(string board, bool aroundPlayer, ScoreSpan span, Action<string>? callback)
    {
        var best = Service.Scores.Best(board, span, TimeUtil.Now.UtcNow);
        callback?.Invoke(best is { } b ? string.Create(CultureInfo.InvariantCulture, $"1|0||{GetUserName()}|0|{b}") : "");
    }

    public override void ShowLeaderboardUI()
    {
        _window ??= new LeaderboardWnd(this);
        _window.Open();
    }

    /// <summary>The local player, named in the current language.</summary>
    public override string? GetUserName() => LangText.Get("我");

    public override string? GetUserId() => Service.UserId;

    protected override void Awake() => Service.Activate();

    protected override void Start() => StartRoutine(SilentSignIn());

    protected override void OnDestroy() => (_ownStore as IDisposable)?.Dispose();

    private bool Login(bool silent, Action<bool>? callback)
    {
        if (Service.IsAuthenticated)
        {
            callback?.Invoke(true);
            return true;
        }
        if (_signingIn)
            return true;
        _signingIn = true;
        Service.Authenticate(silent, ok =>
        {
            _signingIn = false;
            // A real service would now put its pop-ups at the top of the screen; ours has none.
            callback?.Invoke(ok);
        });
        return true;
    }

    private IEnumerator SilentSignIn()
    {
        yield return new WaitSeconds(SilentSignInDelay);
        Login_JinMo(null);
    }

    private LocalGamesService CreateService()
    {
        _ownStore = PlayerPrefsMgr.Store is SqlitePrefsStore sqlite ? new SqliteScoreStore(sqlite.FilePath) : new MemoryScoreStore();
        var id = LogCtrl.GetDeviceID();
        return new LocalGamesService(_ownStore, id);
    }
}
#pragma warning restore IDE1006
