using System.Globalization;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Tools;
using Tessaly.Game.Game.Views;
using Tessaly.UI;

namespace Tessaly.Game.Game.EndWnd;

/// <summary>
/// The win window (from level 3 on): the celebration, the level bar of ten with a reward every tenth level
/// and a rating prompt every seventh, the daily challenge from level 5, and the way on to the next level.
/// The level it shows is still the one just won.
/// </summary>
public sealed class GameOverWnd : BaseWnd
{
    /// <summary>Milliseconds between two asks whether a task reward waits.</summary>
    public const int PollInterval = 200;

    /// <summary>Levels in one run of the bar; the last of each run pays a reward.</summary>
    public const int BarLength = 10;

    /// <summary>Every this many levels (not a tenth) the rating window may ask.</summary>
    public const int RatingEvery = 7;

    /// <summary>The challenge button shows from the level after this one; interstitials follow levels after <see cref="AdsAfterLevel"/>.</summary>
    public const int ChallengeAfterLevel = 4, AdsAfterLevel = 5;

    /// <summary>Seconds in a quarter of the day.</summary>
    public const long QuarterDay = 21600;

#pragma warning disable IDE1006 // the window's own field names
    /// <summary>Milliseconds since the last task poll.</summary>
    public int pollMs;

    public Action<bool>? onClose;
#pragma warning restore IDE1006

    private UIController? _challengeModel;
    private int _level;

    /// <summary>The fireworks over a reward level's win, until the window goes.</summary>
    private Firework? _fireworks;

    public override string PackageName() => BlockArt.Package;

    public override string ComponentName() => "GameOverWnd";

    public override bool CloseOnBlank() => false;

    /// <summary>The bar's value for a won level: level % 10, or 10 on a tenth level.</summary>
    public static int BarValue(int level) => level % BarLength == 0 ? BarLength : level % BarLength;

    /// <summary>
    /// What is left of the current quarter of the day, as "hh" + "h " + "m" + "m": the seconds to the next local
    /// midnight modulo six hours; the hours always with a leading 0, the minutes with one below ten minutes.
    /// </summary>
    public static string QuarterDayText(double nowSeconds, double midnightSeconds) =>
        QuarterDayText(((long)midnightSeconds - (long)nowSeconds) % QuarterDay);

    /// <summary>The same text for a number of seconds left (below six hours).</summary>
    public static string QuarterDayText(long s)
    {
        var hours = s / 3600;
        var rest = s % 3600;
        var minutes = (rest / 60).ToString(CultureInfo.InvariantCulture);
        if (rest < 600)
            minutes = "0" + minutes;
        return string.Format(CultureInfo.InvariantCulture, "{0}h {1}m", "0" + hours.ToString(CultureInfo.InvariantCulture), minutes);
    }

    public override bool OnOpen()
    {
        _level = LevelMgr.GetLevel();
        var ui = GetComponent()!;
        MsgHelper.SendTaskType(MsgID.CompleteTask, TaskType.CompleteLv, 1, true);
        VictoryEffects.PlayVictory(true);
        MsgHelper.PlaySound("water-胜利");
        var next = ui.GetChild("_BtmPanel._NextBtn");
        next?.Click += OnCloseClick;
        if (ui.GetChild("_BtmPanel._ChallengeBtn") is UIComponent challenge)
        {
            challenge.Click += _ => MsgHelper.SendNil(MsgID.OpenTaskWnd);
            challenge.Visible = _level > ChallengeAfterLevel;
            _challengeModel = challenge.GetController("_Model");
            // The time to the tasks' own reset (the game's quarter of the day on UTC+8), which is what the
            // task window it opens counts down to; a local quarter would disagree by hours in most time zones.
            challenge.GetChild("_Num")?.Text = QuarterDayText(TimeUtil.SecondsToNextQuarter() % QuarterDay);
            // Without the challenge button the way on stands alone, in the middle of the room the two share.
            if (!challenge.Visible && next != null)
                next.Y = (next.Y + challenge.Y) / 2;
        }
        pollMs = PollInterval;
        MsgHelper.SendStringLong(MsgID.ReportScore, AppConfig.Current.BoardId, _level);
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        var ui = GetComponent()!;
        ui.GetChild("_BtmPanel._Title")?._MText = "关卡完成！";
        ui.GetChild("_BtmPanel._LvTxt")?.MTextFormat("关卡{0}", _level);
        ui.GetChild("_BtmPanel._NextBtn")?._MText = "下一关";
        if (ui.GetChild("_BtmPanel._ChallengeBtn") is UIComponent challenge)
            challenge.GetChild("title")?._MText = "每日挑战";
    }

    public override void OnUpdate(int elapsed)
    {
        if (pollMs >= PollInterval)
        {
            var waiting = MsgHelper.SendNil(MsgID.GetTaskCanClaim)?.GetInt() ?? 0;
            BlockArt.Select(_challengeModel, waiting > 0 ? 1 : 0);
            pollMs = 0;
        }
        pollMs += elapsed;
    }

    /// <summary>The bar fills to this level's place in its run of ten; a full run pays, a seventh may ask for a rating.</summary>
    public override void OnOpened()
    {
        if (GetComponent()?.GetChild("_BtmPanel._Bar") is not UIProgressBar bar)
        {
            BarFilled();
            return;
        }
        var value = BarValue(_level);
        MsgHelper.PlaySound("数字滚动");
        bar.Max = BarLength;
        bar.TweenValue(value, 1f).OnComplete(BarFilled);
        if (bar.GetChild("_Bar") is UIProgressBar inner)
        {
            inner.Max = BarLength;
            inner.TweenValue(value, 1f);
        }
    }

    public void SetCallback(Action<bool>? cb) => onClose = cb;

    /// <summary>Gone: past level 5 an interstitial first; then, whatever it answered, on to the next level.</summary>
    public override bool OnClose()
    {
        PoolMgr.Release(_fireworks);
        _fireworks = null;
        var done = base.OnClose();
        var cb = onClose;
        onClose = null;
        if (_level > AdsAfterLevel)
            AdRequests.Interstitial(_ => cb?.Invoke(true));
        else
            cb?.Invoke(true);
        return done;
    }

    private void BarFilled()
    {
        if (_level % BarLength == 0)
        {
            _fireworks ??= Flourishes.RewardLevelWon();
            MsgHelper.SendNil(MsgID.OpenTessalyReward);
            return;
        }
        // No rating feature on the bus gives no answer: nothing to ask then.
        if (_level % RatingEvery == 0 && MsgHelper.SendNil(MsgID.CanReview) is { } canReview && !canReview.GetBool())
            MsgHelper.SendInt(MsgID.OpenGoodWnd, 1);
    }
}
