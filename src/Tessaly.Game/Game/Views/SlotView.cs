using System.Globalization;
using Tessaly.Game.Game.Board;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Views;

/// <summary>
/// One slot of a bottle view: the block picture ("_Item{i}"), the tool part beside it ("_Tool{i}") and the
/// inner part over it ("_Tools" of the item: covering obstacles and the closed door of a missing slot).
/// </summary>
public sealed class SlotView
{
    /// <summary>Units a completed block's picture moves (its completed look).</summary>
    public const float CompletedOffset = 10f;

    public SlotView(UIComponent bottle, int index)
    {
        Index = index;
        var i = index.ToString(CultureInfo.InvariantCulture);
        Item = bottle.GetChild("_Item" + i) as UIComponent ?? throw new InvalidOperationException("bottle view lacks _Item" + i);
        Tool = bottle.GetChild("_Tool" + i) as UIComponent ?? throw new InvalidOperationException("bottle view lacks _Tool" + i);
        Inner = Item.GetChild("_Tools") as UIComponent ?? throw new InvalidOperationException("slot " + i + " lacks _Tools");
        Icon = Item.GetChild("icon") ?? throw new InvalidOperationException("slot " + i + " lacks its icon");
        ToolPage = Tool.GetController("_Model");
        InnerPage = Inner.GetController("_Model");
        Landing = Item.GetTransition("t0");
        Door = Inner.GetChild("_Door") as UIComponent;
        IconRestY = Icon.Y;
    }

    public int Index { get; }

    public UIComponent Item { get; }

    public UIComponent Tool { get; }

    public UIComponent Inner { get; }

    public UIObject Icon { get; }

    public UIController? ToolPage { get; }

    public UIController? InnerPage { get; }

    /// <summary>The landing bounce.</summary>
    public UITransition? Landing { get; }

    public UIComponent? Door { get; }

    public float IconRestY { get; }

    public void Reset()
    {
        UITween.Kill(Icon);
        Item.Visible = false;
        Tool.Visible = false;
        Inner.Visible = false;
        BlockArt.Select(ToolPage, 0);
        BlockArt.Select(InnerPage, 0);
        Icon.Y = IconRestY;
    }

    /// <summary>A slot the extra bottle does not have yet: a closed door.</summary>
    public void DrawClosed()
    {
        Tool.Visible = false;
        Item.Visible = true;
        Inner.Visible = true;
        BlockArt.Select(InnerPage, 10);
        Door?.GetTransition("_Reset")?.Play();
        Item.Icon = null;
    }

    /// <summary>The block picture; nothing for an empty slot or a block in flight (UP, DWON).</summary>
    public void DrawItem(Block block, bool animate)
    {
        Reset();
        if (block.color == 0 || block.state is MoveState.UP or MoveState.DWON)
            return;
        var completed = block.state == MoveState.OVER;
        BlockArt.SetBlockIcon(Item, block.color, completed);
        if (!completed)
            return;
        var sunk = IconRestY - CompletedOffset;
        if (animate)
            Icon.TweenMoveY(sunk, 0.4f).SetDelay(Index * 0.1f);
        else
            Icon.Y = sunk;
    }

    /// <summary>The block's tool or obstacle: covering ones inside the block, the others beside it.</summary>
    public void DrawTool(Block block, bool animate)
    {
        if (block.color == 0 || block.state is MoveState.UP or MoveState.DWON)
            return;
        if (ToolSets.IsCovering(block.tool))
        {
            Tool.Visible = false;
            BlockArt.SetToolView(block, Inner, InnerPage, animate);
        }
        else
        {
            Inner.Visible = false;
            BlockArt.SetToolView(block, Tool, ToolPage, animate);
        }
    }
}
