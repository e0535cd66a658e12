using System.Globalization;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Views;
using Tessaly.UI;

namespace Tessaly.Game.Game.Play;

/// <summary>
/// The buttons and labels around the board: pause, undo, add a slot, replay, the level label and the
/// developer's test buttons. The two tools are paid from their free stock or refilled by a rewarded video.
/// </summary>
public sealed class HudPanel
{
    /// <summary>Seconds without action after which the add-slot hint is checked (and checked again).</summary>
    public const float IdleHintSeconds = 5f;

    /// <summary>Shows the test buttons "_Next", "_Last" and "_Test" (a developer setting).</summary>
    public static bool ShowTestButtons { get => GameContext.Current.Switches.ShowTestButtons; set => GameContext.Current.Switches.ShowTestButtons = value; }

    private readonly UIComponent _window;
    private readonly Func<IGuidePanel?> _guide;
    private readonly UIComponent? _backBtn;
    private readonly UIComponent? _addBtn;
    private readonly UIObject? _lvLab;
    private readonly Action _sendPause = () => MsgHelper.SendNil(MsgID.Pause);
    private readonly Action<bool> _restart = _ => MsgHelper.SendNil(MsgID.TessalyRestart);

    public HudPanel(UIComponent window, Func<IGuidePanel?> guide)
    {
        _window = window;
        _guide = guide;
        _backBtn = window.GetChild("_BackBtn") as UIComponent;
        _addBtn = window.GetChild("_AddBtn") as UIComponent;
        _lvLab = window.GetChild("_LvLab");
        OnClick("_Pause", OnPause);
        OnClick("_BackBtn", OnBack);
        OnClick("_AddBtn", OnAdd);
        OnClick("_ReplayBtn", OnReStart);
        OnClick("_Next", () => StepLevel(+1));
        OnClick("_Last", () => StepLevel(-1));
        OnClick("_Test", OnTest);
        foreach (var name in (ReadOnlySpan<string>)["_Next", "_Last", "_Test"])
            if (window.GetChild(name) is { } button)
                button.Visible = ShowTestButtons;
    }

    public void OnLevelStart()
    {
        var level = LevelMgr.GetLevel();
        BlockArt.Select(_addBtn?.GetController("_Status"), 0);
        if (LevelMgr.ChallengeDate is { } date)
        {
            // A daily challenge is titled by its day and is no level of the path.
            _lvLab?.MTextFormat("{0}{1}日", LangText.Get(TimeUtil.MonthNames[date.Month - 1]), date.Day);
        }
        else
        {
            _lvLab?.MTextFormat("关卡.{0}", level);
            MsgHelper.SendInt(MsgID.UmengLvEnter, level);
        }
        RefreshButtons();
        LevelMgr.lastActionTime = LevelMgr.Now();
    }

    /// <summary>The tool buttons' pages: 0 a video refills it, 1 the free count, 2 the count highlighted for the first uses.</summary>
    public void RefreshButtons()
    {
        var level = LevelMgr.GetLevel();
        SetStock(_backBtn, LevelMgr.GetBackNum(), PlayerPrefsMgr.GetInt(LevelMgr.FreeBackKey, 0) <= 2 && level >= LevelMgr.UndoUnlockLevel);
        SetStock(_addBtn, LevelMgr.GetAddNum(), PlayerPrefsMgr.GetInt(LevelMgr.FreeAddKey, 0) <= 3 && level >= LevelMgr.AddSlotUnlockLevel);
        BlockArt.Select(_backBtn?.GetController("_Lock"), level < LevelMgr.UndoUnlockLevel ? 1 : 0);
        BlockArt.Select(_addBtn?.GetController("_Lock"), level < LevelMgr.AddSlotUnlockLevel ? 1 : 0);
    }

    /// <summary>Every frame: the tool buttons' alpha, and every 5 s of idleness the add-slot hint.</summary>
    public void Tick()
    {
        // A locked tool keeps full alpha (its grey look and lock badge say it is locked, and its unlock tip
        // must read clearly); an unlocked one dims while it can do nothing: no history, or no extra bottle to grow.
        var level = LevelMgr.GetLevel();
        if (_backBtn != null)
            _backBtn.Alpha = level < LevelMgr.UndoUnlockLevel || BoardMgr.CanUndo() ? 1f : 0.5f;
        var addUnlocked = level >= LevelMgr.AddSlotUnlockLevel;
        var canAdd = addUnlocked && BoardMgr.CanAddSlot();
        if (_addBtn != null)
            _addBtn.Alpha = !addUnlocked || canAdd ? 1f : 0.5f;
        // A won or ended board has no moves to hint at: no "add a slot" glow there, and none left over.
        if (LevelMgr.levelOver)
        {
            BlockArt.Select(_addBtn?.GetController("_Status"), 0);
            return;
        }
        if (!canAdd)
            return;
        var now = LevelMgr.Now();
        if (now - LevelMgr.lastActionTime < IdleHintSeconds)
            return;
        LevelMgr.lastActionTime = now;
        BlockArt.Select(_addBtn?.GetController("_Status"), BoardMgr.FindFullMove() ? 0 : 1);
    }

    /// <summary>Undo: refused below its level or without history; with no free use left a video refills the stock.</summary>
    public void OnBack()
    {
        _guide()?.HideTips();
        if (LevelMgr.IsBusy())
            return;
        if (LevelMgr.GetLevel() < LevelMgr.UndoUnlockLevel)
        {
            Refuse(_backBtn, LevelMgr.UndoUnlockLevel);
            return;
        }
        if (!BoardMgr.CanUndo())
        {
            MsgHelper.PlaySound("water-无法移动");
            return;
        }
        if (LevelMgr.GetBackNum() <= 0)
        {
            MsgHelper.WatchVideo(watched =>
            {
                if (!watched)
                    return;
                LevelMgr.SetBackNum(LevelMgr.GetBackNum() + 3);
                RefreshButtons();
            });
            return;
        }
        LevelMgr.lastActionTime = LevelMgr.Now();
        LevelMgr.SetBackNum(LevelMgr.GetBackNum() - 1);
        PlayerPrefsMgr.SetInt(LevelMgr.FreeBackKey, PlayerPrefsMgr.GetInt(LevelMgr.FreeBackKey, 0) + 1);
        BoardMgr.OnBack();
        RefreshButtons();
        MsgHelper.SendTaskType(MsgID.CompleteTask, TaskType.LJ_BackTools, 1, true);
        MsgHelper.SendTaskType(MsgID.CompleteTask, TaskType.Daily_Tools, 1, true);
    }

    /// <summary>Add a slot to the extra bottle: the same steps as undo, from level 8.</summary>
    public void OnAdd()
    {
        BlockArt.Select(_addBtn?.GetController("_Status"), 0);
        _guide()?.HideTips();
        if (LevelMgr.IsBusy())
            return;
        if (LevelMgr.GetLevel() < LevelMgr.AddSlotUnlockLevel)
        {
            Refuse(_addBtn, LevelMgr.AddSlotUnlockLevel);
            return;
        }
        if (!BoardMgr.CanAddSlot())
        {
            MsgHelper.PlaySound("water-无法移动");
            return;
        }
        if (LevelMgr.GetAddNum() <= 0)
        {
            MsgHelper.WatchVideo(watched =>
            {
                if (!watched)
                    return;
                LevelMgr.SetAddNum(LevelMgr.GetAddNum() + 3);
                RefreshButtons();
            });
            return;
        }
        LevelMgr.lastActionTime = LevelMgr.Now();
        LevelMgr.SetAddNum(LevelMgr.GetAddNum() - 1);
        PlayerPrefsMgr.SetInt(LevelMgr.FreeAddKey, PlayerPrefsMgr.GetInt(LevelMgr.FreeAddKey, 0) + 1);
        BoardMgr.AddSlot();
        RefreshButtons();
        MsgHelper.SendTaskType(MsgID.CompleteTask, TaskType.UseAddBlock, 1, true);
        MsgHelper.SendTaskType(MsgID.CompleteTask, TaskType.Daily_Tools, 1, true);
    }

    /// <summary>Replay: an interstitial is offered first; whatever it answers, the level starts again.</summary>
    public void OnReStart()
    {
        BlockArt.Select(_addBtn?.GetController("_Status"), 0);
        if (LevelMgr.IsBusy())
            return;
        // With no ads on the bus nothing would ever answer the interstitial: replay at once.
        if (!MsgMgr.HasHandler(MsgID.ShowInterstitial))
        {
            MsgHelper.SendNil(MsgID.TessalyRestart);
            return;
        }
        MsgHelper.ShowInterstitialBelow(_restart, 0);
    }

    /// <summary>Pause: a lifted run is put down first.</summary>
    public void OnPause()
    {
        if (LevelMgr.IsBusy())
            return;
        _guide()?.HideTips();
        MoveMgr.OnDown(_sendPause);
    }

    private void StepLevel(int delta)
    {
        if (LevelMgr.IsLocked())
            return;
        // Level 0 does not exist: the previous level of level 1 is level 1.
        LevelMgr.SetLevel(Math.Max(1, LevelMgr.GetLevel() + delta));
        OnReStart();
    }

    private static void OnTest()
    {
        MsgHelper.SendNil(MsgID.CloseTessaly);
        MsgHelper.SendNil(MsgID.OpenMenuWnd);
    }

    private static void Refuse(UIComponent? button, int unlockLevel)
    {
        MsgHelper.PlaySound("water-无法移动");
        if (button == null)
            return;
        button.GetTransition("unlock")?.Play();
        button.GetChild("_Unlock")?.MTextFormat("关卡{0}解锁", unlockLevel);
    }

    private static void SetStock(UIComponent? button, int count, bool firstUses)
    {
        if (button == null)
            return;
        var model = button.GetController("_Model");
        if (count <= 0)
        {
            BlockArt.Select(model, 0);
            return;
        }
        BlockArt.Select(model, firstUses ? 2 : 1);
        button.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    private void OnClick(string child, Action action)
    {
        if (_window.GetChild(child) is { } button)
            button.Click += _ => action();
    }
}
