using System.Globalization;
using Tessaly.Engine.Randomness;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Views;

namespace Tessaly.Game.Meta.Tasks;

/// <summary>
/// The stage reward: one free puzzle tool, an undo or an added slot at even chances, paid into
/// the puzzle's tool stock as soon as the window has opened.
/// </summary>
#pragma warning disable IDE1006 // the window's own field names
public sealed class RewardWndS : BaseWnd
{
    /// <summary>The rewards <see cref="kind"/> stands for.</summary>
    public const int Undo = 0, AddSlot = 1;

    /// <summary>How many of the tool the reward pays, shown as "+N" beside its picture.</summary>
    public const int Amount = 1;

    /// <summary>0 an undo, 1 an added slot (<see cref="Amount"/> of it).</summary>
    public int kind;

    /// <summary>Whether this opening has paid its tool.</summary>
    public bool paid;

    public override string PackageName() => BlockArt.Package;

    public override string ComponentName() => "RewardWndS";

    public override bool CloseOnBlank() => false;

    public override bool OnOpen()
    {
        var ui = GetComponent()!;
        MsgHelper.PlaySound("通用-礼包奖励1");
        kind = GameRandom.Shared.Next(0, 100) % 2;
        paid = false;
        BlockArt.Select(ui.GetController("_Model"), kind);
        ui.GetChild("_Count")?.Text = "+" + Amount.ToString(CultureInfo.InvariantCulture);
        if (ui.GetChild("_ClaimBtn") is { } claim)
            claim.Click += OnCloseClick;
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        var ui = GetComponent()!;
        ui.GetChild("_Title")?._MText = "奖励!";
        ui.GetChild("_ClaimBtn")?._MText = "领取";
        ui.GetChild("_Name")?._MText = kind == AddSlot ? "增加空位" : "撤销";
    }

    public override void OnOpened()
    {
        if (paid || !IsAlive())
            return;
        paid = true;
        MsgHelper.PlaySound("water-炸弹解开");
        if (kind == AddSlot)
            LevelMgr.SetAddNum(LevelMgr.GetAddNum() + Amount);
        else
            LevelMgr.SetBackNum(LevelMgr.GetBackNum() + Amount);
        GetComponent()?.GetTransition("show")?.Play();
    }
}
#pragma warning restore IDE1006
