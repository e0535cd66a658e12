using System.Numerics;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Views;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Play;

/// <summary>
/// The board part of the game window: the tap handler on "_Root" and the opening of a level, where every
/// tool flies onto its block before the board takes taps.
/// </summary>
public sealed class BoardPanel
{
    /// <summary>Where the tools of the opening sequence fly in from (off the top-left corner).</summary>
    public static readonly Vector2 FlyInStart = new(-100, -100);

    /// <summary>Seconds between the starts of two tools flying in.</summary>
    public const float FlyInGap = 0.5f;

    private readonly UIComponent _root;
    private readonly Func<IGuidePanel?> _guide;
    private int _generation;
    private int _pending;

    public BoardPanel(UIComponent window, Func<IGuidePanel?> guide)
    {
        _guide = guide;
        _root = window.GetChild("_Root") as UIComponent ?? throw new InvalidOperationException("TessalyWnd lacks _Root");
        _root.Click += OnTap;
    }

    public UIComponent Root => _root;

    /// <summary>The tap rule's entry: scripted levels go to the tutorial, the others hit-test the bottles.</summary>
    public void OnTap(UIEvent e) => TapAt(e.Position);

    /// <summary>A tap at a global position.</summary>
    public void TapAt(Vector2 global)
    {
        if (LevelMgr.IsLocked())
            return;
        var guide = _guide();
        if (guide == null || !guide.TakeTap())
        {
            var view = BoardMgr.HitTest((LevelMgr.boardRoot ?? _root).GlobalToLocal(global));
            if (view != null)
                guide?.HideTips();
            MoveMgr.InCross(view);
        }
        guide?.AfterTap();
    }

    /// <summary>A level starts: flights end, then the tools fly onto their blocks.</summary>
    public void OnLevelStart()
    {
        MoveMgr.ClearMoves();
        _generation++;
        _pending = 0;
        var count = 0;
        var generation = _generation;
        foreach (var view in BoardMgr.bottleViews)
        {
            var bottle = view._MeBottle;
            if (bottle == null)
                continue;
            for (var i = 0; i < bottle.Length; i++)
            {
                var tool = bottle[i].tool;
                var part = FlyInPart(tool);
                if (part == null)
                    continue;
                _guide()?.ShowToolTip(TipKind(tool), view, i);
                _pending++;
                count++;
                var slot = i;
                var target = view;
                UITween.DelayedCall(_root, count * FlyInGap, () =>
                    BoardMgr.ToolShow.FlyIn(tool, FlyInStart, target.PartPosition(slot, part), () => Arrived(generation, target, slot)));
            }
        }
        if (count == 0)
            EndOpening();
    }

    /// <summary>The tools that fly in, by the tool part child they land on; obstacles do not fly.</summary>
    public static string? FlyInPart(ToolType tool) => tool switch
    {
        ToolType.BOOM => "_Boom",
        ToolType.BROOM => "_Broom",
        ToolType.HAMMER_1 or ToolType.HAMMER_2 or ToolType.HAMMER_3 or ToolType.HAMMER_4 => "_Hammer",
        ToolType.SLEDGE => "_Sledge",
        ToolType.KEY_1 or ToolType.KEY_2 or ToolType.KEY_3 or ToolType.KEY_4 => "_Key",
        _ => null,
    };

    /// <summary>Every cutter shares the first cutter's tip and every key the first key's.</summary>
    public static ToolType TipKind(ToolType tool) => tool switch
    {
        ToolType.HAMMER_1 or ToolType.HAMMER_2 or ToolType.HAMMER_3 or ToolType.HAMMER_4 => ToolType.HAMMER_1,
        ToolType.KEY_1 or ToolType.KEY_2 or ToolType.KEY_3 or ToolType.KEY_4 => ToolType.KEY_1,
        _ => tool,
    };

    private void Arrived(int generation, UIBottle view, int slot)
    {
        // A tool of an earlier level (or of a closed window) draws nothing.
        if (generation != _generation || _root.IsDisposed)
            return;
        view.RedrawSlot(slot);
        if (--_pending == 0)
            EndOpening();
    }

    private static void EndOpening()
    {
        foreach (var view in BoardMgr.bottleViews)
            if (view._MeBottle != null)
                view.DrawTools(view._MeBottle, true);
        LevelMgr.boardReady = true;
    }
}
