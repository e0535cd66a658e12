using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Startup;

namespace Tessaly.Game.Meta.Themes;

/// <summary>
/// Themes: the window of bottle styles, backgrounds and colour sets, the sale of one item for coins
/// or a video, the notice of an unlocked item and the little flight of a bought item. Each window is
/// created on its first message and reused.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class ThemeCtrl : BaseCtrl, IMgr
{
    /// <summary>The sale window's price until it is given an item.</summary>
    public const int DefaultPrice = 300;

    public ThemeWnd? themeWnd { get; private set; }

    public ThemeSaleWnd? saleWnd { get; private set; }

    public ThemeUnlockWnd? unlockWnd { get; private set; }

    public BlockBuyWnd? blockBuyWnd { get; private set; }

    public void InitMgr()
    {
        AddHandler(MsgID.OpenTheme, _ =>
        {
            themeWnd ??= new ThemeWnd();
            themeWnd.Open();
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.OpendTheme, _ => MsgRstBool.Create(themeWnd?.IsAlive() == true));
        AddHandler(MsgID.ThemeSaleWnd, msg =>
        {
            saleWnd ??= new ThemeSaleWnd(DefaultPrice);
            saleWnd.Open();
            if (msg is MsgInt2Cb sale)
                saleWnd.SetItem(sale.Value, sale.Callback);
            return null;
        });
        AddHandler(MsgID.ThemeUnlockWnd, msg =>
        {
            unlockWnd ??= new ThemeUnlockWnd();
            unlockWnd.Open();
            if (msg is MsgInt2Cb unlock)
                unlockWnd.SetItem(unlock.Value, unlock.Callback);
            return null;
        });
        AddHandler(MsgID.Merge2048BlockBuyWnd, msg =>
        {
            blockBuyWnd ??= new BlockBuyWnd();
            blockBuyWnd.Open();
            if (msg is MsgInt2Vec2 start)
                blockBuyWnd.Play(start.Vec, start.Value);
            return null;
        });
    }
}
#pragma warning restore IDE1006
