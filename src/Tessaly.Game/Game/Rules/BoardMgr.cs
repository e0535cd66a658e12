using System.Numerics;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Views;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Rules;

/// <summary>
/// The heart of the puzzle: the current board with its views, layout and undo history, and the rules
/// acted out after a pour has landed (completion, win, tools, bombs), undo and the extra slot. The
/// decisions come from <see cref="BoardRules"/>; this class shows them and sends the game's messages.
/// </summary>
#pragma warning disable IDE1006 // the game's own names for its shared state
public static class BoardMgr
{
    /// <summary>Added to the base width 115 of a bottle's tap box.</summary>
    public const int widthPad = 20;

    /// <summary>Added to the base height of a bottle's tap box.</summary>
    public const int heightPad = 60;

    public const float TapBaseWidth = 115;

    /// <summary>The rules and the model they play on.</summary>
    public static BoardRules rules => State.rules;

    /// <summary>The free bottle views, by capacity.</summary>
    public static BottleViewPool FreeViews => State.freeViews;

    /// <summary>One view per bottle, in board order.</summary>
    public static List<UIBottle> bottleViews => State.bottleViews;

    /// <summary>View positions of the current layout (board root coordinates).</summary>
    public static List<Vector2> positions => State.positions;

    /// <summary>Layout scale of the bottle views.</summary>
    public static float scale { get => State.scale; set => State.scale = value; }

    /// <summary>
    /// The blocks' scale on the UI root, where flying blocks and tool pictures are drawn: the layout's scale
    /// times the board band's (below 1 when the band shrinks under a screen cut-out).
    /// </summary>
    public static float screenScale
    {
        get
        {
            if (LevelMgr.boardRoot is not { } band)
                return scale;
            var m = band.LocalToGlobalMatrix();
            return scale * MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
        }
    }

    /// <summary>Half the tap box, recomputed on every tap.</summary>
    public static float halfWidth { get => State.halfWidth; set => State.halfWidth = value; }

    public static float halfHeight { get => State.halfHeight; set => State.halfHeight = value; }

    /// <summary>How tools act on screen (the tool views, or instant ones headless).</summary>
    public static IToolShow ToolShow { get => GameContext.Current.Switches.ToolShow; set => GameContext.Current.Switches.ToolShow = value; }

    /// <summary>The current board; none between levels.</summary>
    public static BottleGroup? board => rules.Board;

    public static Stack<BottleGroup> undoStack => rules.UndoStack;

    /// <summary>The board capacity.</summary>
    public static int Capacity => rules.Capacity;

    public static void ClearBoard()
    {
        LevelMgr.SetAddedSlots(0);
        foreach (var view in bottleViews)
            State.freeViews.Give(view);
        bottleViews.Clear();
        rules.Clear();
        State.ContinueAsked = false;
        ToolShow.Clear();
    }

    /// <summary>A fresh board for the level record, laid out, with its views.</summary>
    public static void Build(BirdJson record)
    {
        ClearBoard();
        rules.Build(record, LevelMgr.GetLevel());
        foreach (var problem in rules.Problems)
            Tessaly.Engine.Logging.EngineLog.Warning("Level " + LevelMgr.GetLevel() + ": " + problem + "; skipped.");
        Layout();
        CreateViews();
    }

    public static void Layout()
    {
        scale = 1;
        positions.Clear();
        LayoutMgr.Lookup(Capacity, rules.Count, out var layoutScale, positions);
        scale = layoutScale;
    }

    public static void CreateViews()
    {
        var group = board!;
        for (var i = 0; i < group.Count(); i++)
        {
            var view = State.freeViews.Take(Capacity);
            view.IsExtra = i >= group._NumLine;
            view.SetUp(i < positions.Count ? positions[i] : Vector2.Zero, scale, group[i], Capacity);
            bottleViews.Add(view);
        }
    }

    /// <summary>
    /// The bottle view whose tap box holds the point (board root coordinates), bounds included: the box is
    /// scale × 135 wide and scale × (334, 400 or 472, plus 60) high for capacities 4, 5 and 6.
    /// </summary>
    public static UIBottle? HitTest(Vector2 point)
    {
        var i = HitIndex(point);
        return i >= 0 && i < bottleViews.Count ? bottleViews[i] : null;
    }

    /// <summary>The index of the first position whose tap box holds the point, or -1.</summary>
    public static int HitIndex(Vector2 point)
    {
        halfWidth = scale * (widthPad + TapBaseWidth) * 0.5f;
        var baseHeight = Capacity switch
        {
            4 => 334f,
            5 => 400f,
            6 => 472f,
            _ => -1f,
        };
        if (baseHeight > 0)
            halfHeight = scale * (baseHeight + heightPad) * 0.5f;
        for (var i = 0; i < positions.Count; i++)
        {
            var p = i < bottleViews.Count ? bottleViews[i].Position : positions[i];
            if (MathF.Abs(point.X - p.X) <= halfWidth && MathF.Abs(point.Y - p.Y) <= halfHeight)
                return i;
        }
        return -1;
    }

    /// <summary>Moves the lifted run of <paramref name="from"/> into <paramref name="to"/>, the undo snapshot taken between the passes.</summary>
    public static void Pour(Bottle from, Bottle to) => to.PourFrom(from, rules);

    public static void PushUndo() => rules.PushUndo();

    public static void SettleUndo() => rules.SettleUndo();

    /// <summary>The landing rule, run when every block of a pour has landed in <paramref name="view"/>.</summary>
    public static void Over(UIBottle view)
    {
        var index = bottleViews.IndexOf(view);
        if (index < 0 || board == null)
            return;
        var bottle = board[index];
        var capacity = Capacity;
        var report = rules.Land(index);

        var top = bottle.FilledCount() - 1;
        if (top >= 0 && top < view._Group.Count)
            view._Group[top].Landing?.Play();
        MsgHelper.SendInt2(MsgID.SetVibrator, 30, 200);

        if (report.Completed)
        {
            foreach (var slot in report.DefusedBombs)
            {
                var from = view.PartPosition(slot, "_Boom");
                view.DrawTools(bottle, false);
                ToolShow.BombDown(from);
            }
            MsgHelper.SendTaskType(MsgID.CompleteTask, TaskType.Bom_Block, capacity, true);
            view.PlayCompletion();
            if (report.Won)
            {
                Win();
                return;
            }
            ActOutTools(view, report);
        }
        ShowBombs(report.Bombs, -1);
    }

    /// <summary>Every bomb changes by <paramref name="delta"/>: -1 after a move, +5 after a continue.</summary>
    public static void ToolsStep(int delta)
    {
        if (board == null)
            return;
        var bombs = rules.Report.Bombs;
        rules.StepBombs(delta, bombs);
        ShowBombs(bombs, delta);
    }

    /// <summary>The first not-completed block carrying the tool: its view and slot.</summary>
    public static (UIBottle View, int Slot)? FindTool(ToolType tool) =>
        rules.FindTool(tool) is { } at && at.Bottle < bottleViews.Count ? (bottleViews[at.Bottle], at.Slot) : null;

    /// <summary>Two bottles where a whole top run fits (the idle hint).</summary>
    public static bool FindFullMove() => board != null && rules.FindFullMove() != null;

    public static bool CanUndo() => rules.CanUndo() && !LevelMgr.IsBusy();

    /// <summary>Undo: the board as it was before the last pour, keeping added slots, with the reverse flight.</summary>
    public static void OnBack()
    {
        if (!CanUndo())
            return;
        LevelMgr.moveBusy = true;
        MoveMgr.OnDown(UndoNow);
    }

    public static bool CanAddSlot() => rules.CanAddSlot();

    public static void AddSlot()
    {
        if (!CanAddSlot())
            return;
        MsgHelper.PlaySound("water-瓶子出现");
        rules.AddSlot();
        LevelMgr.SetAddedSlots(rules.AddedSlots);
        bottleViews[^1].PlayDoor();
    }

    private static readonly Action UndoNow = () =>
    {
        if (!rules.PopUndo())
        {
            LevelMgr.moveBusy = false;
            return;
        }
        // Tools still flying were fired on the board just undone: they stop, and their obstacles stay.
        ToolShow.Clear();
        var group = board!;
        for (var i = 0; i < bottleViews.Count && i < group.Count(); i++)
        {
            var view = bottleViews[i];
            view._MeBottle = group[i];
            view.DrawItems(group[i], false);
            view.DrawTools(group[i], false);
        }
        MsgHelper.PlaySound("water-撤回");
        MoveMgr.StartUndoMove(null);
    };

    private static void Win()
    {
        LevelMgr.levelOver = true;
        var level = LevelMgr.GetLevel();
        var challenge = LevelMgr.ChallengeDate != null;
        if (!challenge)
            MsgHelper.SendInt(MsgID.UmengLvSuccess, level);
        LevelMgr.ClearRecord(true);
        UITween.DelayedCall(2.5f, () =>
        {
            // A daily challenge ends through the game controller too, which plays it out as the challenge's own win.
            if (level > 2 || challenge)
            {
                MsgHelper.SendCallBackBool(MsgID.OpenTessalyGameOver, _ => NextLevel());
                return;
            }
            MsgHelper.PlaySound("water-胜利");
            ToolShow.Victory();
            LevelMgr.SetLevel(LevelMgr.GetLevel() + 1);
            UITween.DelayedCall(2f, () =>
            {
                ClearBoard();
                MsgHelper.SendNil(MsgID.TessalyRestart);
            });
        });
    }

    private static void NextLevel()
    {
        ClearBoard();
        LevelMgr.SetLevel(LevelMgr.GetLevel() + 1);
        MsgHelper.SendNil(MsgID.TessalyRestart);
    }

    /// <summary>The tools of a completed bottle fly to their targets; the board changes when each arrives.</summary>
    private static void ActOutTools(UIBottle view, LandingReport report)
    {
        foreach (var frozen in report.Frozen)
        {
            var target = bottleViews[frozen.Bottle];
            if (frozen.WasCompleted)
            {
                target.Refresh();
                continue;
            }
            var from = SledgeSource(view, report);
            ToolShow.Sledge(from, target.SlotPosition(frozen.Slot), () => RedrawIfShown(target));
        }
        foreach (var firing in report.Firings)
        {
            var from = view.PartPosition(firing.Slot, PartOf(firing.Tool));
            if (firing.HasTarget)
                FlyTool(firing, from);
            view.DrawTools(view._MeBottle!, false);
            MsgHelper.SendInt2(MsgID.SetVibrator, 15, 170);
        }
    }

    private static void FlyTool(ToolFiring firing, Vector2 from)
    {
        var target = bottleViews[firing.TargetBottle];
        var fired = rules.Generation;
        var to = target.ToolPartPosition(firing.TargetSlot);
        switch (firing.Tool)
        {
            case ToolType.BROOM:
                ToolShow.Broom(from, to, () => Arrive(firing, fired, target));
                break;
            case ToolType.HAMMER_1 or ToolType.HAMMER_2 or ToolType.HAMMER_3 or ToolType.HAMMER_4:
                ToolShow.Hammer(firing.Tool, from, to, () =>
                {
                    if (Arrive(firing, fired, target))
                        ToolShow.EggBreak(ToolSets.TargetOf(firing.Tool), to);
                });
                break;
            case ToolType.KEY_1 or ToolType.KEY_2 or ToolType.KEY_3 or ToolType.KEY_4:
                ToolShow.Key(firing.Tool, from, to + (new Vector2(29, 20) * scale), () => ArriveKey(firing, fired, target));
                break;
        }
    }

    /// <summary>A flying tool arrived: it acts only on the board it was fired on, still shown (false otherwise).</summary>
    private static bool Arrive(ToolFiring firing, int fired, UIBottle target)
    {
        if (rules.Board == null || rules.Generation != fired || !target.IsShown)
            return false;
        rules.ApplyFiring(firing);
        target.Refresh();
        return true;
    }

    private static void ArriveKey(ToolFiring firing, int fired, UIBottle target)
    {
        if (rules.Board == null || rules.Generation != fired || !target.IsShown || target._MeBottle is not { } bottle)
            return;
        Span<bool> plain = stackalloc bool[bottle.Length];
        for (var i = 0; i < bottle.Length; i++)
            plain[i] = bottle[i].tool == ToolType.LOCK;
        var opened = rules.ApplyFiring(firing);
        if (opened)
            for (var i = 0; i < bottle.Length; i++)
                if (plain[i])
                    target.PlayUnlock(i);
        target.PlayUnlock(firing.TargetSlot);
    }

    private static Vector2 SledgeSource(UIBottle view, LandingReport report)
    {
        foreach (var firing in report.Firings)
            if (firing.Tool == ToolType.SLEDGE)
                return view.PartPosition(firing.Slot, "_Sledge");
        return view.SlotPosition(0);
    }

    private static void RedrawIfShown(UIBottle view)
    {
        if (view.IsShown)
            view.Refresh();
    }

    private static string PartOf(ToolType tool) => tool switch
    {
        ToolType.BROOM => "_Broom",
        ToolType.SLEDGE => "_Sledge",
        ToolType.KEY_1 or ToolType.KEY_2 or ToolType.KEY_3 or ToolType.KEY_4 => "_Key",
        ToolType.BOOM => "_Boom",
        _ => "_Hammer",
    };

    /// <summary>Shows a bomb step: each bomb's count redrawn, and the explosion of those at zero.</summary>
    private static void ShowBombs(List<BombTick> bombs, int delta)
    {
        if (bombs.Count == 0)
            return;
        foreach (var bomb in bombs)
        {
            var view = bottleViews[bomb.Bottle];
            MsgHelper.PlaySound(delta <= 0 ? "通用-倒计时" : "数字滚动");
            view.DrawTools(view._MeBottle!, delta > 0);
            if (!bomb.Exploded)
                continue;
            LevelMgr.levelOver = true;
            BlockArt.Select(view._Group[bomb.Slot].ToolPage, 0);
            var at = view.PartPosition(bomb.Slot, "_Boom");
            view._Group[bomb.Slot].Tool.Visible = false;
            // Several bombs may go off on one move: they all explode, one continue question is asked.
            var ask = !State.ContinueAsked;
            State.ContinueAsked = true;
            ToolShow.Explode(at, ask ? AskContinue : NoAction);
        }
    }

    private static readonly Action NoAction = () => { };

    private static readonly Action AskContinue = () =>
    {
        MsgHelper.PlaySound("通用-失败");
        MsgHelper.SendCallBackBool(MsgID.OpenTessalyContinue, Continue);
    };

    private static readonly Action<bool> Continue = yes =>
    {
        State.ContinueAsked = false;
        if (!yes)
        {
            MsgHelper.SendNil(MsgID.TessalyRestart);
            return;
        }
        LevelMgr.levelOver = false;
        ToolsStep(5);
    };

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public readonly BoardRules rules = new();
        public readonly List<UIBottle> bottleViews = [];
        public readonly BottleViewPool freeViews = new();
        public readonly List<Vector2> positions = [];
        public float scale = 1;
        public float halfWidth = 57.5f;
        public float halfHeight = 167;
        public bool ContinueAsked;
    }
}
#pragma warning restore IDE1006
