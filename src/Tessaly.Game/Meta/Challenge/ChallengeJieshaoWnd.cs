/*
 * Welcomes the player to the daily challenge with the current month's trophy; ChallengeCtrl opens
 * it on ChallengeJieShao, which the calendar sends while its stored once-open flag is still 0.
 */
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Challenge;

/// <summary>The introduction the calendar opens the first time: a day's challenge won is a trophy.</summary>
public sealed class ChallengeJieshaoWnd : BaseWnd
{
    public override string PackageName() => ChallengeWnd.Package;

    public override string ComponentName() => "ChallengeJieshaoWnd";

    public override bool OnOpen()
    {
        FindChild<UIButton>("_OkBtn")?.Click += _ => Close();
        // Look 1 is the won trophy, so in March the path ends in mrtz_jb3_1.
        FindChild<UIObject>("_Icon")?.Icon = ChallengeWnd.TrophyPicture(TimeUtil.Now.LocalNow.Month, 1);
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        FindChild<UIObject>("_Title")?._MText = "欢迎参加每日挑战";
        FindChild<UIObject>("_DescLab")?._MText = "每天玩一次游戏即可获得奖杯";
        FindChild<UIButton>("_OkBtn")?._MText = "确认[大]";
    }
}
