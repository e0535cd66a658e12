using System.Numerics;
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Views;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Guide;

/// <summary>
/// The tutorial inside the game window. Levels 1 and 2 are scripted: whatever the player taps goes to the
/// bottle the script names, while a hand, a sentence and bottle marks show what comes next. Level 5 shows once
/// how to undo, level 8 how to add a slot, and the first level holding a tool explains it in a tip.
/// </summary>
public sealed class GuidePanel : IGuidePanel
{
    /// <summary>The bottles the taps of level 2 go to, from its second step on (pick 0, pour into 2, ...).</summary>
    public static readonly int[] Level2Taps = [2, 1, 0, 1, 2, 0, 1, 0, 2];

    /// <summary>Where the hand starts before it slides onto a bottle.</summary>
    public static readonly Vector2 HandLead = new(200, 200);

    /// <summary>Centres of the hint bubbles beside the undo and the add-slot buttons.</summary>
    /// <summary>
    /// Where the undo and add-slot bubbles stand (their centre) from their button's top-left corner: just
    /// above the button, clear of the bottles, the tail's tip over the button's middle.
    /// </summary>
    public static readonly Vector2 UndoHintOffset = new(186, -62), AddHintOffset = new(-66, -62);

    /// <summary>Where the bomb tip's arrow stands from the bomb's block.</summary>
    public static readonly Vector2 ArrowOffset = new(50, 50);

    /// <summary>Room kept between the tool tip and the bottles above it or the buttons below it.</summary>

    private readonly UIComponent _window;
    private readonly UIObject? _guideText;
    private readonly UIObject? _toolTip;
    private readonly UIController? _guidePage;
    private UIComponent? _hand;
    private UITransition? _handTap;
    private UIComponent? _arrow;
    private UIComponent? _hint;

    // The level's script runs: a scripted level whose board takes every scripted pour and is won by them.
    private bool _scripted;

    public GuidePanel(UIComponent window)
    {
        _window = window;
        _guideText = window.GetChild("_Guide._GuideTxt");
        _toolTip = window.GetChild("_Guide._GameGuide");
        _guidePage = window.GetController("_Guide");
    }

    /// <summary>The hand, once a scripted level has made it.</summary>
    public UIComponent? Hand => _hand;

    /// <summary>The bomb tip's arrow while it is shown.</summary>
    public UIComponent? Arrow => _arrow is { IsDisposed: false } ? _arrow : null;

    /// <summary>The undo or add-slot hint bubble while it is shown.</summary>
    public UIComponent? Hint => _hint is { IsDisposed: false } ? _hint : null;

    public static bool IsScripted(int level) => level is 1 or 2;

    /// <summary>How many taps the script of a scripted level makes (two for each pour).</summary>
    public static int ScriptedTaps(int level) => level == 1 ? 2 : 1 + Level2Taps.Length;

    /// <summary>
    /// Whether the script of <paramref name="level"/> can play <paramref name="record"/>: every scripted pour is
    /// legal on it and the last one wins. A level file that went missing is replaced by the first level's, whose
    /// board the second level's taps do not fit; the script must never ask for a tap the board cannot take.
    /// </summary>
    public static bool ScriptFits(BirdJson? record, int level)
    {
        if (record == null || !IsScripted(level))
            return false;
        var rules = new BoardRules();
        try
        {
            rules.Build(record, level);
            var taps = ScriptedTaps(level);
            for (var step = 1; step + 1 <= taps; step += 2)
            {
                int from = ScriptedBottle(level, step), to = ScriptedBottle(level, step + 1);
                if (!rules.IsLegal(from, to))
                    return false;
                rules.Play(from, to);
            }
            return rules.LevelWon;
        }
        finally
        {
            rules.Clear();
        }
    }

    /// <summary>The bottle a tap of a scripted level goes to, by level and step (wherever the finger was).</summary>
    public static int ScriptedBottle(int level, int step)
    {
        if (level == 1)
            return step == 2 ? 1 : 0;
        var k = step - 2;
        return k >= 0 && k < Level2Taps.Length ? Level2Taps[k] : 0;
    }

    public void OnLevelStart()
    {
        HideTips();
        var level = LevelMgr.GetLevel();
        if (level == LevelMgr.AddSlotUnlockLevel)
            ShowAddHint(false);
        BlockArt.Select(_guidePage, 0);
        _scripted = IsScripted(level) && ScriptFits(LevelMgr.levelData, level);
        if (IsScripted(level) && !_scripted)
            EngineLog.Warning("Level " + level + ": the tutorial's taps do not fit this board; it is played without them.");
        if (!_scripted)
        {
            // A tutorial left half done (a replay, the test buttons) leaves nothing behind.
            HideHand();
            _guideText?.Visible = false;
            return;
        }
        MakeHand();
        LevelMgr.guideStep = 0;
        BlockArt.Select(_guidePage, 1);
        NextStep();
    }

    public void HideTips()
    {
        _toolTip?.Visible = false;
        _arrow?.Dispose();
        _arrow = null;
        _hint?.Dispose();
        _hint = null;
    }

    public bool TakeTap()
    {
        var level = LevelMgr.GetLevel();
        if (!_scripted || !IsScripted(level))
            return false;
        if (LevelMgr.IsBusy())
            return true;
        var index = ScriptedBottle(level, LevelMgr.guideStep);
        var views = BoardMgr.bottleViews;
        MoveMgr.InCross(index < views.Count ? views[index] : null);
        NextStep();
        return true;
    }

    public void AfterTap()
    {
        if (LevelMgr.GetLevel() != LevelMgr.UndoUnlockLevel)
            return;
        var store = PlayerPrefsMgr.Store;
        if (BoardMgr.undoStack.Count == 0 || store.GetInt(LevelMgr.GuideBackKey, 0) != 0)
        {
            HideTips();
            return;
        }
        // Straight into the store: the hint is shown once in the life of the install.
        store.SetInt(LevelMgr.GuideBackKey, 1);
        ShowUndoHint(false);
    }

    public void ShowToolTip(ToolType tool, UIBottle view, int slot)
    {
        if (ToolTipText.For(tool) is not { } tip)
            return;
        var key = LevelMgr.ToolsTipsKey + ((int)tool).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (PlayerPrefsMgr.GetInt(key, 0) != 0)
            return;
        PlayerPrefsMgr.SetInt(key, 1);
        if (_toolTip != null)
        {
            _toolTip.Visible = true;
            _toolTip.MTextFormat(tip.Format, tip.Arguments);
            if (_window.GetChild("_BackBtn") is { } buttons)
                BelowBoard.Place(_toolTip, buttons);
        }
        if (tool == ToolType.BOOM)
            ShowArrow(view.SlotPosition(slot) + ArrowOffset);
    }

    /// <summary>The undo hint: the bubble up and to the right of the undo button.</summary>
    public void ShowUndoHint(bool play) => ShowHint("引导Txt2", 1, "_BackBtn", UndoHintOffset, "撤销操作，后退一步", play);

    /// <summary>The add-slot hint: the bubble up and to the left of the add button.</summary>
    public void ShowAddHint(bool play) => ShowHint("引导Txt", 2, "_AddBtn", AddHintOffset, "使用道具，增加一个空位！", play);

    /// <summary>The hand appears below and to the right of bottle view i and slides onto it.</summary>
    public void PointAt(int i)
    {
        if (_hand == null || BottleCentre(i) is not { } target)
            return;
        var local = _window.GlobalToLocal(target);
        _window.AddChild(_hand);
        UITween.Kill(_hand);
        _hand.Visible = true;
        _hand.Position = _window.GlobalToLocal(target + HandLead);
        _hand.TweenMove(local, 0.5f);
        if (_handTap is { Playing: false })
            _handTap.Play(-1, 0, null);
    }

    public void HideHand()
    {
        if (_hand == null)
            return;
        UITween.Kill(_hand);
        _hand.Visible = false;
        _handTap?.Stop(true, false);
    }

    /// <summary>Bottle view i's mark: 1 the right target, -1 a wrong one, anything else none.</summary>
    public static void MarkBottle(int i, int mark)
    {
        var views = BoardMgr.bottleViews;
        if (i < 0 || i >= views.Count)
            return;
        BlockArt.Select(views[i]._GuideCtr, mark == -1 ? 2 : mark == 1 ? 1 : 0);
    }

    /// <summary>Shows the current step of the script and moves on to the next.</summary>
    public void NextStep()
    {
        var level = LevelMgr.GetLevel();
        var step = LevelMgr.guideStep;
        if (level == 1)
            Level1(step);
        else if (level == 2)
            Level2(step);
        LevelMgr.guideStep = step + 1;
    }

    private void Level1(int step)
    {
        switch (step)
        {
            case 0:
                PointAt(0);
                Say("触摸选择方堆");
                break;
            case 1:
                if (_hand != null && BottleCentre(1) is { } target)
                    _hand.TweenMove(_window.GlobalToLocal(target), 1f);
                Say("将相同颜色的方块移动到一起！");
                break;
            default:
                HideHand();
                _guideText?.Visible = false;
                break;
        }
    }

    private void Level2(int step)
    {
        switch (step)
        {
            case 0:
                PointAt(0);
                Say("继续！触摸选择方堆");
                break;
            case 1:
                HideHand();
                MarkBottle(1, -1);
                MarkBottle(2, 1);
                Say("颜色相同的方块才能堆叠！");
                break;
            case 2:
                Unmark(1, 2);
                PointAt(1);
                break;
            case 3:
                HideHand();
                MarkBottle(0, 1);
                MarkBottle(2, -1);
                break;
            case 4:
                Unmark(0, 2);
                PointAt(1);
                break;
            case 5:
                HideHand();
                MarkBottle(0, -1);
                MarkBottle(2, 1);
                break;
            case 6:
                Unmark(0, 2);
                PointAt(0);
                break;
            case 7:
                HideHand();
                MarkBottle(1, 1);
                MarkBottle(2, -1);
                break;
            case 8:
                Unmark(1, 2);
                PointAt(0);
                break;
            case 9:
                HideHand();
                _guideText?.Visible = false;
                break;
        }
    }

    private static void Unmark(int a, int b)
    {
        MarkBottle(a, 0);
        MarkBottle(b, 0);
    }

    private void Say(string key)
    {
        if (_guideText == null)
            return;
        _guideText.Visible = true;
        _guideText._MText = key;
    }

    private void MakeHand()
    {
        if (_hand is { IsDisposed: false })
            return;
        _hand = UIPackage.CreateObject(BlockArt.Package, "_Hand") as UIComponent;
        if (_hand == null)
            return;
        _hand.Touchable = false;
        _hand.Visible = false;
        _handTap = _hand.GetTransition("t0");
    }

    private void ShowArrow(Vector2 at)
    {
        _arrow?.Dispose();
        _arrow = UIPackage.CreateObject(BlockArt.Package, "箭头arrow") as UIComponent;
        if (_arrow == null || UIRoot.Current is not { } root)
            return;
        _arrow.Touchable = false;
        root.AddChild(_arrow);
        _arrow.Position = at;
        _arrow.Alpha = 0;
        _arrow.TweenFade(1, 1f).SetDelay(2f);
    }

    private void ShowHint(string component, int page, string button, Vector2 offset, string key, bool play)
    {
        if (_window.GetChild(button) is not { } anchor || UIRoot.Current is not { } root)
            return;
        if (_hint is not { IsDisposed: false })
        {
            _hint = UIPackage.CreateObject(BlockArt.Package, component) as UIComponent;
            if (_hint == null)
                return;
            _hint.Touchable = false;
            _hint.SetPivot(0.5f, 0.5f, true);
        }
        var hint = _hint;
        root.AddChild(hint);
        BlockArt.Select(hint.GetController("_Model"), page);
        hint.Visible = true;
        hint.Position = anchor.LocalToGlobal(Vector2.Zero) + offset;
        hint._MText = key;
        if (play)
            hint.GetTransition("t1")?.Play();
    }

    /// <summary>The global position of bottle view i (the centre of the bottle).</summary>
    private static Vector2? BottleCentre(int i)
    {
        var views = BoardMgr.bottleViews;
        if (i < 0 || i >= views.Count || views[i]._UI is not { Parent: { } parent } ui)
            return null;
        return parent.LocalToGlobal(ui.Position);
    }
}
