using System.Numerics;
using Tessaly.Engine.Logging;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Views;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Tools;

/// <summary>
/// Base of the pooled views that act a tool or obstacle out on the UI root. The component is made once per
/// view object and reused; an operation's ending runs once, and only for the operation that started it: going
/// back to the pool stops every tween, transition and movie of the view without their callbacks.
/// </summary>
public abstract class ToolView : IPoolObj
{
    /// <summary>Where a view waits while it is in its pool.</summary>
    public static readonly Vector2 Parked = new(-5000, -5000);

    /// <summary>The flight star of the tools, and its scale in the view.</summary>
    public const string FlareResource = "LiPao/flareStar";

    public const float FlareScale = 5f;

    private readonly CurveFlight _flight = new();
    private readonly Action _end;
    private bool _inPool;
    private Action? _then;

    protected ToolView() => _end = End;

    /// <summary>The view's component (pivot at its centre: its position is the point it acts on).</summary>
    public UIComponent? UI { get; private set; }

    protected EffectHolder? Effect { get; private set; }

    /// <summary>Views now acting on screen (not in their pool).</summary>
    public static IReadOnlyList<ToolView> Active => State.Live;

    /// <summary>The component of package "Game" the view shows.</summary>
    protected abstract string ComponentName { get; }

    /// <summary>Whether the view carries the flight star in its graph child "_Root".</summary>
    protected virtual bool HasEffect => true;

    /// <summary>Variant page of "_Model": the first variant of a cutter, key or egg is 0, the second 1, the third 2, any other 3.</summary>
    public static int VariantPage(ToolType tool) => tool switch
    {
        ToolType.HAMMER_1 or ToolType.KEY_1 or ToolType.EGG_1 => 0,
        ToolType.HAMMER_2 or ToolType.KEY_2 or ToolType.EGG_2 => 1,
        ToolType.HAMMER_3 or ToolType.KEY_3 or ToolType.EGG_3 => 2,
        _ => 3,
    };

    /// <summary>Every view still acting goes back to its pool at once (the board was cleared or the game window closed).</summary>
    public static void ReleaseAll()
    {
        for (var i = State.Live.Count - 1; i >= 0; i--)
        {
            if (i < State.Live.Count)
                PoolMgr.Release(State.Live[i]);
        }
    }

    public Type GetPoolType() => GetType();

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;

    public virtual void Reset()
    {
        State.Live.Remove(this);
        _then = null;
        var ui = UI;
        if (ui == null || ui.IsDisposed)
            return;
        UITween.Kill(ui);
        // Cut short, a transition jumps to its end: every view's transitions end in its resting look.
        foreach (var transition in ui.Transitions)
            transition.Stop(true, false);
        ui.Visible = false;
        ui.Position = Parked;
        Effect?.Off();
    }

    public void Destroy()
    {
        UI?.Dispose();
        UI = null;
        Effect = null;
    }

    /// <summary>Puts the view on the UI root at a global position, made if needed; the ending to run is kept.</summary>
    protected UIComponent Show(Vector2 at, Action? then)
    {
        if (UI == null || UI.IsDisposed)
            Build();
        var ui = UI!;
        UIRoot.Current?.AddChild(ui);
        ui.Visible = true;
        ui.SetScale(1, 1);
        ui.Position = at;
        _then = then;
        if (!State.Live.Contains(this))
            State.Live.Add(this);
        return ui;
    }

    /// <summary>The curve flight from <paramref name="from"/> to <paramref name="to"/> with the star on; then the view ends.</summary>
    protected void FlyToEnd(Vector2 from, Vector2 to)
    {
        Effect?.On();
        _flight.Start(UI!, from, to, _end);
    }

    /// <summary>A move of <paramref name="seconds"/> to <paramref name="to"/>, then <paramref name="arrived"/>.</summary>
    protected TweenHandle MoveTo(Vector2 to, float seconds, EaseType ease, Action arrived) =>
        UI!.TweenMove(to, seconds).SetEase(ease).OnComplete(arrived);

    /// <summary>Plays a transition of the component, then <paramref name="ended"/> (at once when it is missing).</summary>
    protected void PlayTransition(string name, Action ended)
    {
        if (UI!.GetTransition(name) is { } transition)
            transition.Play(ended);
        else
            ended();
    }

    /// <summary>The operation is over: back to the pool, then its ending.</summary>
    protected void End()
    {
        var then = _then;
        _then = null;
        PoolMgr.Release(this);
        then?.Invoke();
    }

    protected Action EndAction => _end;

    protected static void Sound(string name) => MsgHelper.PlaySound(name);

    /// <summary>The short buzz of a tool that has done its work.</summary>
    protected static void Buzz() => MsgHelper.SendInt2(MsgID.SetVibrator, 15, 170);

    protected static void SelectVariant(UIComponent ui, ToolType tool) => BlockArt.Select(ui.GetController("_Model"), VariantPage(tool));

    /// <summary>Looks up the parts of a freshly made component.</summary>
    protected virtual void OnBuilt(UIComponent ui)
    {
    }

    private void Build()
    {
        var ui = Tessaly.UI.UIPackage.CreateObject(BlockArt.Package, ComponentName) as UIComponent;
        if (ui == null)
        {
            EngineLog.Error("Package Game lacks the tool view " + ComponentName + ".");
            ui = new UIComponent { Name = ComponentName };
        }
        ui.Touchable = false;
        ui.SetPivot(0.5f, 0.5f, true);
        UI = ui;
        if (HasEffect)
            Effect = EffectHolder.Create(ui.GetChild("_Root") as UIGraph, FlareResource, FlareScale);
        OnBuilt(ui);
    }

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public readonly List<ToolView> Live = [];
    }
}
