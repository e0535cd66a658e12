using System.Globalization;
using System.Numerics;
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Tools;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Views;

/// <summary>
/// The view of one bottle: component "_UIBottom0{capacity}" of package "Game" with one <see cref="SlotView"/>
/// per slot. It reads the board and is told when to redraw; it decides nothing. Pooled by capacity
/// (<see cref="BottleViewPool"/>), and keeps its component from level to level while the capacity stays the same.
/// </summary>
public sealed class UIBottle : IPoolObj
{
    private bool _inPool;
    private int _capacity;
    private UIController? _bgModel;
    private readonly Action _shadowToFrontIfComplete;
    private readonly Action _refreshIfShown;
    private readonly Action _completedLook;
    private readonly Action _confetti;

#pragma warning disable IDE1006 // the view's own field names
    /// <summary>The bottle it shows.</summary>
    public Bottle? _MeBottle;

    public UIComponent? _UI;

    /// <summary>The tutorial's marks (capacity 4 only): 1 the right target, 2 a wrong one.</summary>
    public UIController? _GuideCtr;

    public UIObject? _Shadow;

    public readonly List<SlotView> _Group = [];
#pragma warning restore IDE1006

    public UIBottle()
    {
        _shadowToFrontIfComplete = ShadowToFrontIfComplete;
        _refreshIfShown = RefreshIfShown;
        _completedLook = CompletedLook;
        _confetti = Confetti;
    }

    /// <summary>Where the view stands (centre of the bottle) in the board root's coordinates.</summary>
    public Vector2 Position => _UI?.Position ?? Vector2.Zero;

    /// <summary>This view shows the extra bottle (its glass is drawn apart).</summary>
    public bool IsExtra { get; set; }

    /// <summary>The capacity its component was built for.</summary>
    public int Capacity => _capacity;

    public bool IsShown => _UI is { IsDisposed: false, Visible: true, Parent: not null };

    /// <summary>Builds (or reuses) the component for <paramref name="capacity"/>, places it and draws the blocks.</summary>
    public void SetUp(Vector2 position, float scale, Bottle bottle, int capacity)
    {
        var built = Math.Clamp(capacity, 4, 6);
        if (built != capacity)
            EngineLog.Error("No bottle view for capacity " + capacity + "; drawing it as " + built + ".");
        if (_UI == null || _UI.IsDisposed || _capacity != built)
            Build(built);
        var ui = _UI!;
        LevelMgr.boardRoot?.AddChild(ui);
        ui.Visible = true;
        ui.SetScale(scale, scale);
        ui.Position = position;
        _MeBottle = bottle;
        DrawStyle();
        DrawItems(bottle, true);
    }

    /// <summary>The shadow, glass, gloss, completed and extra pictures of the chosen bottle style.</summary>
    public void DrawStyle()
    {
        if (_UI is not { IsDisposed: false } ui)
            return;
        SetUrl(ui.GetChild("_Bg.glass"), 0);
        SetUrl(_Shadow, 1);
        SetUrl(ui.GetChild("_Bg.done"), 2);
        SetUrl(ui.GetChild("_Bg.extra"), 3);
        if (ui.GetChild("_Bg.base") is UIImage shadow)
            shadow.Url = ThemeLook.ShadowUrl();
    }

    public void DrawItems(Bottle bottle, bool animate)
    {
        try
        {
            for (var i = 0; i < _Group.Count; i++)
            {
                if (i < bottle.Length)
                    _Group[i].DrawItem(bottle[i], animate);
                else
                    _Group[i].DrawClosed();
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException or IndexOutOfRangeException)
        {
            EngineLog.Error("SetData:" + e.Message);
        }
        var ui = _UI!;
        if (bottle.IsComplete(_capacity))
        {
            var wasNormal = _bgModel == null || _bgModel.SelectedIndex == 0;
            ShadowToFront();
            BlockArt.Select(_bgModel, 1);
            if (wasNormal && animate)
                UITween.DelayedCall(ui, 1.5f, _shadowToFrontIfComplete);
        }
        else
        {
            if (_Shadow != null)
                ui.SetChildIndex(_Shadow, 1);
            BlockArt.Select(_bgModel, IsExtra ? 2 : 0);
        }
    }

    public void DrawTools(Bottle bottle, bool animate)
    {
        for (var i = 0; i < _Group.Count && i < bottle.Length; i++)
            _Group[i].DrawTool(bottle[i], animate);
    }

    public void Refresh()
    {
        if (_MeBottle == null)
            return;
        DrawItems(_MeBottle, true);
        DrawTools(_MeBottle, false);
    }

    /// <summary>Every block drawn again in place, without animation (after a change of look such as the colour symbols).</summary>
    public void RedrawBlocks()
    {
        if (_MeBottle != null)
            DrawItems(_MeBottle, false);
    }

    public void RedrawSlot(int i)
    {
        if (_MeBottle == null || i < 0 || i >= _Group.Count)
            return;
        if (i >= _MeBottle.Length)
        {
            _Group[i].DrawClosed();
            return;
        }
        _Group[i].DrawItem(_MeBottle[i], true);
        _Group[i].DrawTool(_MeBottle[i], false);
    }

    public void RedrawFirst(int n)
    {
        for (var i = 0; i < n && i < _Group.Count; i++)
            RedrawSlot(i);
    }

    /// <summary>Global position of slot i's block (the centre of its item part).</summary>
    public Vector2 SlotPosition(int i)
    {
        var item = _Group[Math.Clamp(i, 0, _Group.Count - 1)].Item;
        return _UI!.LocalToGlobal(item.Position);
    }

    /// <summary>Global position of a named picture of slot i's tool part (or of its inner part).</summary>
    public Vector2 PartPosition(int i, string child)
    {
        var slot = _Group[Math.Clamp(i, 0, _Group.Count - 1)];
        var part = slot.Tool.GetChild(child) ?? slot.Inner.GetChild(child);
        return part?.Parent is { } parent ? parent.LocalToGlobal(part.Position) : SlotPosition(i);
    }

    /// <summary>Global position of slot i's tool part.</summary>
    public Vector2 ToolPartPosition(int i)
    {
        var tool = _Group[Math.Clamp(i, 0, _Group.Count - 1)].Tool;
        return _UI!.LocalToGlobal(tool.Position);
    }

    /// <summary>A bottle was just completed: its blocks sink into the completed look, then confetti.</summary>
    public void PlayCompletion()
    {
        if (_UI == null)
            return;
        UITween.DelayedCall(_UI, 0.5f, _completedLook);
        UITween.DelayedCall(_UI, 0.6f, _confetti);
    }

    public bool HasNoKeyedLock() => _MeBottle == null || _MeBottle.HasNoKeyedLock();

    /// <summary>Once no keyed lock is left, the plain locks open too.</summary>
    public void OpenPlainLocks()
    {
        if (_MeBottle == null || !HasNoKeyedLock())
            return;
        for (var i = 0; i < _MeBottle.Length; i++)
        {
            var b = _MeBottle[i];
            if (b.color != 0 && b.tool == ToolType.LOCK)
            {
                b.SetTool(ToolType.None, 0);
                PlayUnlock(i);
            }
        }
    }

    /// <summary>Slot i's lock plays its opening, then the view redraws.</summary>
    public void PlayUnlock(int i)
    {
        if (i < 0 || i >= _Group.Count)
            return;
        if (_Group[i].Inner.GetChild("_Suo") is UIComponent suo)
            BlockArt.Select(suo.GetController("_Model"), 5);
        UITween.DelayedCall(_UI!, 0.5f, _refreshIfShown);
    }

    /// <summary>The door of the newest slot of the extra bottle opens, then the view redraws.</summary>
    public void PlayDoor()
    {
        if (_MeBottle == null || _MeBottle.Length == 0)
            return;
        var top = Math.Min(_MeBottle.Length, _Group.Count) - 1;
        var door = _Group[top].Door?.GetTransition("t0");
        if (door == null)
            RefreshIfShown();
        else
            door.Play(_refreshIfShown);
    }

    public Type GetPoolType() => typeof(UIBottle);

    public void Reset()
    {
        _MeBottle = null;
        IsExtra = false;
        if (_UI == null || _UI.IsDisposed)
            return;
        UITween.Kill(_UI);
        _UI.Visible = false;
        foreach (var slot in _Group)
            slot.Reset();
        BlockArt.Select(_GuideCtr, 0);
        // Kept under the UI root so it survives the game window's component.
        UIRoot.Current?.AddChild(_UI);
    }

    public void Destroy()
    {
        _UI?.Dispose();
        _UI = null;
    }

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;

    private void Build(int capacity)
    {
        _UI?.Dispose();
        _Group.Clear();
        _capacity = capacity;
        var ui = UIPackage.CreateObject(BlockArt.Package, "_UIBottom0" + capacity.ToString(CultureInfo.InvariantCulture)) as UIComponent
            ?? throw new InvalidOperationException("package Game lacks _UIBottom0" + capacity);
        _UI = ui;
        ui.Touchable = false;
        // The view's position is the bottle's centre (the tap box is centred on it).
        ui.SetPivot(0.5f, 0.5f, true);
        _GuideCtr = capacity == 4 ? ui.GetController("_Guide") : null;
        _bgModel = (ui.GetChild("_Bg") as UIComponent)?.GetController("_Model");
        _Shadow = ui.GetChild("_Shadow");
        for (var i = 0; i < capacity; i++)
            _Group.Add(new SlotView(ui, i));
    }

    private void SetUrl(UIObject? image, int part)
    {
        if (image is UIImage picture)
            picture.Url = ThemeLook.BottleUrl(_capacity, part);
    }

    private void ShadowToFront()
    {
        if (_Shadow != null && _UI != null && !_UI.IsDisposed)
            _UI.SetChildIndex(_Shadow, 999);
    }

    // The delayed steps of a completion act only while the bottle is still complete: an undo may have
    // taken the completion back in the meantime.
    private bool IsStillComplete => IsShown && _MeBottle != null && _MeBottle.IsComplete(_capacity);

    private void ShadowToFrontIfComplete()
    {
        if (IsStillComplete)
            ShadowToFront();
    }

    private void CompletedLook()
    {
        if (IsShown && _MeBottle != null)
            DrawItems(_MeBottle, true);
    }

    private void Confetti()
    {
        if (!IsStillComplete || _UI == null)
            return;
        var at = SlotPosition(_capacity - 1) + new Vector2(0, _UI.Height * _UI.ScaleY);
        BoardMgr.ToolShow.Confetti(at);
        if (_MeBottle?.Top() is { } top)
            Flourishes.BottleCompleted((SlotPosition(0) + SlotPosition(_capacity - 1)) / 2, top.color);
    }

    private void RefreshIfShown()
    {
        if (IsShown)
            Refresh();
    }
}
