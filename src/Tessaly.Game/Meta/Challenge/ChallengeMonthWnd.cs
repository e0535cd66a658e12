/*
 * Fills the panel's tiles, _Item0 for January to _Item11 for December, from the trophy counts in
 * ChallengeData for the local clock's current year. OnOpen reads the counts and sets pictures,
 * pages and the bar. ChangeLge writes only texts and looks the panel up itself, so it needs
 * nothing kept from OnOpen.
 */
using System.Globalization;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Challenge;

/// <summary>
/// The year's trophies: one tile per month with its trophy, gold once every day of the month was
/// won, and for the current month a bar of the days won so far.
/// </summary>
public sealed class ChallengeMonthWnd : BaseWnd
{
    public override string PackageName() => ChallengeWnd.Package;

    public override string ComponentName() => "ChallengeMonthWnd";

    public override bool OnOpen()
    {
        SetTitle("奖杯！");
        var today = TimeUtil.Now.LocalNow;
        FindChild<UIObject>("_Year")?.Text = today.Year.ToString(CultureInfo.InvariantCulture);
        var panel = FindChild<UIComponent>("_Panel");
        for (var index = 0; index < 12 && panel != null; index++)
        {
            // A tile the panel lacks is skipped and the other months still fill.
            if (panel.GetChild("_Item" + index.ToString(CultureInfo.InvariantCulture)) is not UIComponent item)
                continue;
            var month = index + 1;
            var days = DateTime.DaysInMonth(today.Year, month);
            var won = ChallengeData.MonthTrophies(today.Year, month);
            // Gold needs each day won: in January 30 of 31 gives look 3, 31 gives look 4.
            item.Icon = ChallengeWnd.TrophyPicture(month, won < days ? 3 : 4);
            var current = month == today.Month;
            item.GetController("_Mode")?.SelectedIndex = current ? 1 : 0;
            if (current && item.GetChild("_Bar") is UIProgressBar bar)
            {
                bar.Max = days;
                bar.Value = won;
            }
        }
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("奖杯！");
        var panel = FindChild<UIComponent>("_Panel");
        // MonthNames counts from 0 like the tiles, so no +1 here.
        for (var index = 0; index < 12 && panel != null; index++)
            panel.GetChild("_Item" + index.ToString(CultureInfo.InvariantCulture))?._MText = TimeUtil.MonthNames[index];
    }
}
