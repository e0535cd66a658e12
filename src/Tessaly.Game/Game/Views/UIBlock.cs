using System.Numerics;
using Tessaly.Engine.Randomness;
using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Views;

/// <summary>
/// The flying copy of a block (component "方块_移动" of package "Game"): lifted with the selected run,
/// then flown along the three legs of a pour or tweened home. Pooled; its component is made once.
/// </summary>
public sealed class UIBlock : IPoolObj
{
    /// <summary>Seconds of the rise and of the short tweens home.</summary>
    public const float TweenSeconds = 0.15f;

    private bool _inPool;
    private UIComponent? _ui;
    private UIObject? _icon;
    private UIObject? _icon2;
    private UIComponent? _tools;
    private UIController? _toolsModel;
    private UITransition? _ro;
    private UITransition? _pf;
    private BlockTrail? _trail;
    private readonly Action _wobble;
    private readonly Action _tweenArrived;
    private Action? _afterRise;
    private UIBottle? _home;
    private bool _settleHome;

#pragma warning disable IDE1006 // the view's own field names
    /// <summary>The slot it belongs to.</summary>
    public int _Index;

    /// <summary>Where it finally lands (global position).</summary>
    public Vector2 _EndPos;

    /// <summary>Milliseconds before it starts moving in a pour.</summary>
    public float _Delay;
#pragma warning restore IDE1006

    /// <summary>Flight phase: 0 up, 1 across, 2 down, 3 landed.</summary>
    public int phase;

    public UIBlock()
    {
        _wobble = SetValue;
        _tweenArrived = TweenArrived;
    }

    public Vector2 Position => _ui?.Position ?? Vector2.Zero;

    public UIComponent? View => _ui;

    /// <summary>A lifted block: rises by <paramref name="lift"/> from its slot, then wobbles.</summary>
    public static UIBlock Lift(Vector2 position, float lift, Block block, int index)
    {
        var view = PoolMgr.Get<UIBlock>();
        view.SetData(position, lift, block, index, view._wobble);
        return view;
    }

    /// <summary>A block that starts from its slot (the undo flight).</summary>
    public static UIBlock Spawn(Vector2 position, Block block, int index)
    {
        var view = PoolMgr.Get<UIBlock>();
        view.SetData(position, 0, block, index, null);
        return view;
    }

    public void SetData(Vector2 position, float lift, Block block, int index, Action? then)
    {
        if (_ui == null || _ui.IsDisposed)
            Build();
        var ui = _ui!;
        _trail?.Play(block.color);
        _Index = index;
        UIRoot.Current?.AddChild(ui);
        ui.Position = position;
        ui.Visible = true;
        var scale = BoardMgr.screenScale;
        ui.SetScale(scale, scale);
        phase = 0;
        _afterRise = then;
        if (lift != 0)
        {
            var rise = ui.TweenMoveY(position.Y - lift, TweenSeconds);
            if (then != null)
                rise.OnComplete(then);
        }
        else
        {
            then?.Invoke();
        }
        if (_icon != null)
            BlockArt.SetBlockIcon(_icon, block.color, false);
        if (_tools != null)
            BlockArt.SetToolView(block, _tools, _toolsModel, false);
        if (_icon2 != null)
            _icon2.Icon = BlockArt.Url(block.color, 3);
    }

    /// <summary>The idle wobble of a lifted block.</summary>
    public void SetValue()
    {
        _ro?.Play();
        _pf?.Play(-1, GameRandom.Shared.Range(0.1f, 1.0f), null);
    }

    /// <summary>Stops the wobble and any rise, ready to fly.</summary>
    public void BeginMove()
    {
        phase = 0;
        _afterRise = null;
        if (_ui == null)
            return;
        UITween.Kill(_ui);
        _ro?.Stop(true, false);
        _pf?.Stop(true, false);
        _ui.Rotation = 0;
        if (_icon != null)
        {
            _icon.Rotation = 0;
            _icon.SetXY(_ui.Width * 0.5f, _ui.Height * 0.5f);
        }
    }

    /// <summary>
    /// Flies home in a short tween, then goes back to the pool and redraws its slot of <paramref name="home"/>;
    /// with <paramref name="settle"/> the home block that waited for it (OVER_UP) settles first.
    /// </summary>
    public void Tween(Vector2 position, UIBottle? home, bool settle)
    {
        BeginMove();
        _home = home;
        _settleHome = settle;
        _ui!.TweenMove(position, TweenSeconds).OnComplete(_tweenArrived);
    }

    /// <summary>One tick of the pour flight; true while still flying (see <see cref="BlockFlight"/>).</summary>
    public bool Step(Vector2 rise, Vector2 side, float step)
    {
        if (_ui == null)
            return false;
        var position = _ui.Position;
        var flying = BlockFlight.Step(ref position, ref phase, rise, side, _EndPos, step);
        _ui.Position = position;
        return flying;
    }

    /// <summary>In front of everything on the UI root.</summary>
    public void BringToFront()
    {
        if (_ui?.Parent is { } parent)
            parent.SetChildIndex(_ui, 999);
    }

    public Type GetPoolType() => typeof(UIBlock);

    public void Reset()
    {
        _trail?.Stop();
        _afterRise = null;
        _home = null;
        _settleHome = false;
        phase = 0;
        _Delay = 0;
        if (_ui == null || _ui.IsDisposed)
            return;
        UITween.Kill(_ui);
        _ro?.Stop(true, false);
        _pf?.Stop(true, false);
        _ui.Visible = false;
    }

    public void Destroy()
    {
        _ui?.Dispose();
        _ui = null;
    }

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;

    private void TweenArrived()
    {
        var home = _home;
        var settle = _settleHome;
        var index = _Index;
        PoolMgr.Release(this);
        if (home?._MeBottle is not { } bottle || index >= bottle.Length)
            return;
        if (settle && bottle[index].state == MoveState.OVER_UP)
            bottle[index].state = MoveState.NONE;
        home.RedrawSlot(index);
    }

    private void Build()
    {
        var ui = UIPackage.CreateObject(BlockArt.Package, "方块_移动") as UIComponent
            ?? throw new InvalidOperationException("package Game lacks 方块_移动");
        _ui = ui;
        ui.Touchable = false;
        ui.SetPivot(0.5f, 0.5f, true);
        _icon = ui.GetChild("icon");
        _icon2 = ui.GetChild("icon2");
        _tools = ui.GetChild("_Tools") as UIComponent;
        _toolsModel = _tools?.GetController("_Model");
        _ro = ui.GetTransition("_Ro");
        _pf = ui.GetTransition("_Pf");
        if (ui.GetChild("_Root") is UIGraph graph)
            _trail = BlockTrail.Create(graph);
    }
}
