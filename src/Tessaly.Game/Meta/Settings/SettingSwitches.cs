using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Settings;

/// <summary>
/// The switch rows the settings and pause windows share: sound, music and vibration (kept by
/// their controllers, which save them), and colour symbols. Each row is a button whose
/// selected state is the switch; its icon takes the "_off" picture while it is off.
/// </summary>
public static class SettingSwitches
{
    /// <summary>Wires the switches the window has, each showing its current state.</summary>
    public static void Bind(BaseWnd window)
    {
        BindBus(window.FindChild<UIButton>("_SoundBtn"), MsgID.GetSoundStatus, MsgID.SwitchSoundStatus);
        BindBus(window.FindChild<UIButton>("_MusicBtn"), MsgID.GetBgSoundStatus, MsgID.SwitchBgSoundStatus);
        BindBus(window.FindChild<UIButton>("_VibBtn"), MsgID.VibratorStatus, MsgID.OpenVibrator);
        if (window.FindChild<UIButton>("_SymbolBtn") is { } symbols)
        {
            Show(symbols, ColourSymbols.IsOn);
            symbols.Click += _ =>
            {
                Show(symbols, !symbols.Selected);
                ColourSymbols.Set(symbols.Selected);
            };
        }
    }

    private static void BindBus(UIButton? button, MsgID status, MsgID change)
    {
        if (button is null)
            return;
        Show(button, MsgHelper.SendNil(status)?.GetBool() ?? false);
        button.Click += _ =>
        {
            Show(button, !button.Selected);
            MsgHelper.SendInt(change, button.Selected ? 1 : 0);
        };
    }

    /// <summary>The button's page and its icon ("icon_x" on, "icon_x_off" off; the picture's name is the row's data).</summary>
    private static void Show(UIButton button, bool on)
    {
        button.Selected = on;
        if (button.Data is string icon && icon.Length > 0)
            button.Icon = "ui://" + MetaPackage.Name + "/" + icon + (on ? "" : "_off");
    }
}
