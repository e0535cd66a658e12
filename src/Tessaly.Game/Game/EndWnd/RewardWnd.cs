using System.Globalization;
using Tessaly.Engine.Randomness;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Views;
using Tessaly.UI;

namespace Tessaly.Game.Game.EndWnd;

/// <summary>
/// One free tool: a gift box opens on an undo or an added slot (even chances); asked for with a callback it is
/// always an added slot. The tool is paid when the window is gone.
/// </summary>
public sealed class RewardWnd : BaseWnd
{
    /// <summary>The rewards <see cref="kind"/> stands for.</summary>
    public const int Undo = 0, AddSlot = 1;

    /// <summary>How many of the tool the reward pays, shown as "+N" beside its picture.</summary>
    public const int Amount = 1;

#pragma warning disable IDE1006 // the window's own field names
    /// <summary>0 an undo, 1 an added slot (<see cref="Amount"/> of it).</summary>
    public int kind;

    public Action<bool>? onClose;
#pragma warning restore IDE1006

    private readonly Action _boxOpened;

    public RewardWnd() => _boxOpened = BoxOpened;

    public override string PackageName() => BlockArt.Package;

    public override string ComponentName() => "RewardWnd";

    public override bool CloseOnBlank() => false;

    public override bool OnOpen()
    {
        var ui = GetComponent()!;
        MsgHelper.PlaySound("通用-礼包奖励1");
        SetKind(GameRandom.Shared.Next(0, 100) % 2);
        ui.GetChild("_Count")?.Text = "+" + Amount.ToString(CultureInfo.InvariantCulture);
        if (ui.GetChild("_ClaimBtn") is { } claim)
            claim.Click += OnCloseClick;
        if (ui.GetChild("_BoxNew") is UIComponent box && box.GetTransition("t0") is { } open)
            open.Play(_boxOpened);
        else
            BoxOpened();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        var ui = GetComponent()!;
        ui.GetChild("_Title")?._MText = "奖励!";
        ui.GetChild("_ClaimBtn")?._MText = "领取";
        ui.GetChild("_Name")?._MText = kind == AddSlot ? "增加空位" : "撤销";
    }

    /// <summary>A reward asked for with a callback: always an added slot, and the callback hears when it is paid.</summary>
    public void SetCallback(Action<bool>? cb)
    {
        onClose = cb;
        SetKind(AddSlot);
    }

    public override bool OnClose()
    {
        var done = base.OnClose();
        if (kind == AddSlot)
            LevelMgr.SetAddNum(LevelMgr.GetAddNum() + Amount);
        else
            LevelMgr.SetBackNum(LevelMgr.GetBackNum() + Amount);
        var cb = onClose;
        onClose = null;
        cb?.Invoke(true);
        return done;
    }

    private void SetKind(int value)
    {
        kind = value;
        if (GetComponent() is not { } ui)
            return;
        BlockArt.Select(ui.GetController("_Model"), kind);
        ui.GetChild("_Name")?._MText = kind == AddSlot ? "增加空位" : "撤销";
    }

    private void BoxOpened()
    {
        MsgHelper.PlaySound("water-炸弹解开");
        GetComponent()?.GetTransition("show")?.Play();
    }
}
