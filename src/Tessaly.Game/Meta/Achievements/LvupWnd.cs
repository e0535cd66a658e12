using System.Globalization;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Views;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Meta.Achievements;

/// <summary>The level-up celebration: the cheer and streamers, the old level turning into the new one, closing by itself.</summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class LvupWnd : BaseWnd
{
    /// <summary>Seconds before the number turns, and before the window closes.</summary>
    public const float TurnDelay = 1f, CloseAfter = 4f;

    private TweenHandle _turn, _close;

    /// <summary>The int the window was last given; kept, not shown.</summary>
    public int value { get; private set; }

    public override string PackageName() => BlockArt.Package;

    public override string ComponentName() => "LvupWnd";

    public override bool CloseOnBlank() => false;

    /// <summary>Celebrates the current level.</summary>
    public void Show(int given)
    {
        value = given;
        if (!IsAlive())
            return;
        VictoryEffects.PlayVictory(true);
        var level = MsgHelper.SendNil(MsgID.GetLv)?.GetInt() ?? 1;
        var lv = FindChild<UIComponent>("_Stage._Lv");
        lv?.GetChild("clip._Tex1")?.Text = (level - 1).ToString(CultureInfo.InvariantCulture);
        lv?.GetChild("clip._Tex2")?.Text = level.ToString(CultureInfo.InvariantCulture);
        _turn.Kill();
        _close.Kill();
        var ui = GetComponent()!;
        _turn = UITween.DelayedCall(ui, TurnDelay, () => lv?.GetTransition("t0")?.Play());
        _close = UITween.DelayedCall(ui, CloseAfter, () =>
        {
            if (IsAlive() && !IsClosing)
                Close();
        });
    }

    public override bool OnClose()
    {
        _turn.Kill();
        _close.Kill();
        return base.OnClose();
    }
}
#pragma warning restore IDE1006
