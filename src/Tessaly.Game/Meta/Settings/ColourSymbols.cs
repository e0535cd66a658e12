using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;

namespace Tessaly.Game.Meta.Settings;

/// <summary>
/// The colour-blind aid: a symbol drawn on every block so colours need not be told apart by
/// hue alone. One saved setting, switched in the settings window and by the
/// "--colour-symbols" flag; a change is broadcast as a change of the look (<c>ChangeTheme</c>),
/// on which the board redraws its blocks.
/// </summary>
public static class ColourSymbols
{
    public const string SaveKey = "_ColourSymbols";

    public static bool IsOn => PlayerPrefsMgr.GetInt(SaveKey, 0) == 1;

    public static void Set(bool on)
    {
        if (on == IsOn)
            return;
        PlayerPrefsMgr.SetInt(SaveKey, on ? 1 : 0);
        MsgHelper.SendNil(MsgID.ChangeTheme);
    }
}
