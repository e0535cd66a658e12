using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Meta.Gifts;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Menu;

/// <summary>
/// The menu's row of feature buttons ("_FeatureRow"), shown from level 6: daily challenge, themes, lucky
/// spin, achievements, daily gift and timed gift. Each sends its feature's own open message and carries
/// a badge while something waits there. A button whose feature is not in the game is left out and the
/// others close up.
/// </summary>
public sealed class FeatureRow
{
    /// <summary>Distance between two buttons of the row.</summary>
    public const float Step = 110;

    private readonly List<(UIButton Button, Func<bool>? Waits)> _shown = [];

    public FeatureRow(UIComponent menu, bool unlocked)
    {
        Row = menu.GetChild<UIComponent>("_FeatureRow");
        if (Row is null)
            return;
        Row.Visible = unlocked;
        Add("_ChallengeBtn", MsgID.Challenge, () => MsgHelper.SendNil(MsgID.IsChallengeDay)?.GetBool() ?? false);
        Add("_ThemeBtn", MsgID.OpenTheme, null);
        Add("_SpinBtn", MsgID.OpenRotateWnd, () => MsgHelper.SendNil(MsgID.FreeLuckySpin)?.GetBool() ?? false);
        Add("_ChengjiuBtn", MsgID.OpenChengjiu, null);
        Add("_DailyGiftBtn", MsgID.OpenSignWnd, () => MsgHelper.SendNil(MsgID.IsSignDay)?.GetBool() ?? false);
        Add("_TimedGiftBtn", MsgID.OpenOnlineWnd, () => OnlineGiftClock.IsAvailable);
        Refresh();
    }

    public UIComponent? Row { get; }

    /// <summary>Each badge shows while its feature has something waiting.</summary>
    public void Refresh()
    {
        if (Row is not { Visible: true })
            return;
        foreach (var (button, waits) in _shown)
        {
            var page = waits?.Invoke() == true ? 1 : 0;
            if (button.GetController("_Model") is { } badge && badge.SelectedIndex != page)
                badge.SelectedIndex = page;
        }
    }

    private void Add(string name, MsgID open, Func<bool>? waits)
    {
        if (Row!.GetChild<UIButton>(name) is not { } button)
            return;
        if (!MsgMgr.HasHandler(open))
        {
            button.Visible = false;
            return;
        }
        button.Visible = true;
        button.Y = _shown.Count * Step;
        button.Title = "!";
        button.Click += _ => MsgHelper.SendNil(open);
        _shown.Add((button, waits));
    }
}
