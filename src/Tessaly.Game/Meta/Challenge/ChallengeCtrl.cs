using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;

namespace Tessaly.Game.Meta.Challenge;

/// <summary>
/// The daily challenge: opens the calendar, the month view of trophies, the introduction and the
/// coin award, each window made on its first need and reused; keeps the per-day counter. The
/// challenge itself is played by the puzzle on <c>SudokuChallenge</c>.
/// </summary>
public sealed class ChallengeCtrl : BaseCtrl, IMgr
{
    public ChallengeWnd? Wnd { get; private set; }

    public ChallengeMonthWnd? MonthWnd { get; private set; }

    public ChallengeJieshaoWnd? JieshaoWnd { get; private set; }

    public ChallengeAwardWnd? AwardWnd { get; private set; }

    public void InitMgr()
    {
        AddHandler(MsgID.Challenge, _ =>
        {
            Wnd ??= new ChallengeWnd();
            Wnd.Open();
            return MsgRstInt.Create1();
        });
        // The menu's badge: true while today's challenge is still to be won.
        AddHandler(MsgID.IsChallengeDay, _ => MsgRstBool.Create(ChallengeData.TodayWaits()));
        AddHandler(MsgID.ChallengeNum, _ => MsgRstInt.Create(PlayerPrefsMgr.GetInt(ChallengeData.DayCounterKey(), 0)));
        AddHandler(MsgID.ChallengeAdd, _ =>
        {
            var key = ChallengeData.DayCounterKey();
            PlayerPrefsMgr.SetInt(key, PlayerPrefsMgr.GetInt(key, 0) + 1);
            return null;
        });
        AddHandler(MsgID.ChallengeAward, msg =>
        {
            AwardWnd ??= new ChallengeAwardWnd();
            AwardWnd.Open();
            AwardWnd.SetAmount((msg as MsgInt)?.Value ?? 0);
            return null;
        });
        AddHandler(MsgID.ChallengeMonth, _ =>
        {
            MonthWnd ??= new ChallengeMonthWnd();
            MonthWnd.Open();
            return null;
        });
        AddHandler(MsgID.ChallengeJieShao, _ =>
        {
            JieshaoWnd ??= new ChallengeJieshaoWnd();
            JieshaoWnd.Open();
            return null;
        });
    }
}
