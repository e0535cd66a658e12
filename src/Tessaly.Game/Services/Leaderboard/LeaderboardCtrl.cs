using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Net;
using Tessaly.Game.Frame.Startup;

namespace Tessaly.Game.Services.Leaderboard;

/// <summary>
/// Both leaderboards behind their messages: the games service (sign-in, level scores to the
/// configured board, its own screen) and the HTTP leaderboard (the player's record, rank and
/// rows, with the country and world window and the waiting screen in front of its requests).
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class LeaderboardCtrl : GameCoreCtrl, ITick
{
    private readonly PhbTimers _timers = new();
    private readonly HashSet<string> _boards = new(StringComparer.Ordinal);

    public PhbWnd? phbWnd { get; private set; }

    public WaitWnd? waitWnd { get; private set; }

    /// <summary>The HTTP leaderboard's client, from the first <c>BeginRealTimePhb</c> on.</summary>
    public PhbService? phbService { get; private set; }

    /// <summary>The timers every client of this game shares.</summary>
    public PhbTimers Timers => _timers;

    /// <summary>Only the leaderboard handlers: pausing does not concern the leaderboards.</summary>
    public override void InitMgr()
    {
        _boards.Clear();
        if (AppConfig.Current.BoardId is { Length: > 0 } board)
            _boards.Add(board);

        AddHandler(MsgID.OpenPhb, _ =>
        {
            phbWnd ??= new PhbWnd();
            phbWnd.Open();
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.ClosePhb, _ =>
        {
            waitWnd?.Close();
            phbWnd?.Close();
            waitWnd = null;
            phbWnd = null;
            return null;
        });
        AddHandler(MsgID.OpenSourcePhb, _ =>
        {
            if (GameServiceMgr.Find() is { } service)
                service.Login_Zhudong(ok =>
                {
                    if (ok)
                        service.ShowLeaderboardUI();
                });
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.ReportScore, msg =>
        {
            if (msg is MsgStringLong report && _boards.Contains(report.Value))
                GameServiceMgr.Find()?.ReportScore(report.Number, report.Value);
            return null;
        });
        AddHandler(MsgID.BeginRealTimePhb, _ =>
        {
            BeginRealTime();
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.GetTop100, msg =>
        {
            if (msg is MsgCbStrInt m)
                RowsOrFailure(m._Cb, s => s.RequestTop100(m._Num, m._Num2, m._Cb));
            return null;
        });
        AddHandler(MsgID.GetPreRank, msg =>
        {
            if (msg is MsgCbStrInt m)
                RowsOrFailure(m._Cb, s => s.RequestPreRank(m._Num, m._Num2, m._Cb));
            return null;
        });
        AddHandler(MsgID.CompareScore, msg =>
        {
            if (msg is MsgInt m)
                phbService?.CompareScore(m.Value);
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.GetRank, _ => MsgRstLong.Create(phbService?.GetRank() ?? 0));
        AddHandler(MsgID.GetPreScore, _ => MsgRstLong.Create(phbService?.GetPreScore() ?? 0));
        AddHandler(MsgID.GetMyRank, _ => MsgRstLong.Create(phbService?.GetMyRank() ?? 0));
        AddHandler(MsgID.RefashPhb, _ =>
        {
            phbService?.Refresh();
            return null;
        });
        AddHandler(MsgID.ReportScore_MeService, msg =>
        {
            if (msg is MsgString m)
                phbService?.SetScore(m.Value);
            return null;
        });
        AddHandler(MsgID.GetMeName, _ => MsgRstStr.Create(phbService?.GetName() ?? ""));
        AddHandler(MsgID.GetMeCountry, _ => MsgRstStr.Create(phbService?.GetCountry() ?? ""));
        AddHandler(MsgID.GetTx, _ => MsgRstInt.Create(phbService?.GetTx() ?? 0));
        AddHandler(MsgID.SetFbId, msg =>
        {
            if (msg is MsgString m)
                phbService?.SetFbId(m.Value);
            return null;
        });
        AddHandler(MsgID.SetMeName, msg =>
        {
            if (msg is MsgString m)
                phbService?.SetName(m.Value);
            return null;
        });
        AddHandler(MsgID.SetTx, msg =>
        {
            if (msg is MsgInt m)
                phbService?.SetTx(m.Value);
            return null;
        });
        AddHandler(MsgID.GetRankForServer, _ => MsgRstInt.Create((phbService as PhbClient)?.myRank ?? 0));
        AddHandler(MsgID.LoadWebData, msg =>
        {
            if (msg is MsgMsgIDInt2Cb m)
            {
                waitWnd ??= new WaitWnd();
                waitWnd.Load(m.SecondId, m.Value, m.Value2, m.Callback);
            }
            return null;
        });

        // With a leaderboard server the player's record is kept up to date from the start; without
        // one there is no client until asked for, and it sends nothing.
        if (!string.IsNullOrWhiteSpace(AppConfig.Current.LeaderboardBaseUrl))
            BeginRealTime();
    }

    public override void OnUpdate(int elapsed) => phbService?.Tick(elapsed);

    private void BeginRealTime() =>
        phbService ??= new PhbClient(_timers, AppConfig.Current.LeaderboardBaseUrl, LogCtrl.GetDeviceID());

    /// <summary>
    /// A row request goes to the client; without one there is nobody to answer, so the caller
    /// hears of an empty answer (code 1) at once instead of waiting for ever.
    /// </summary>
    private void RowsOrFailure(Action<string, int>? callback, Action<PhbService> request)
    {
        if (phbService is { } service)
            request(service);
        else
            callback?.Invoke("", 1);
    }
}
#pragma warning restore IDE1006
