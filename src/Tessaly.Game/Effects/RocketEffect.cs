using System.Numerics;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Pool;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Effects;

/// <summary>
/// Two rockets fired apart from a point ("_Rocket" of package "Game": its halves "t1" and "t2" play "tran"),
/// along the row, or along the column when the flag's lowest bit is clear, over a line of smoke
/// ("Smoky/RocketDice" in its graph "image"); the blast sounds 0.9 s after the spawn, and it hides after 4 s.
/// </summary>
public sealed class RocketEffect : IPoolObj
{
    public const string SmokeResource = "Smoky/RocketDice";
    public const float LifeSeconds = 4f;
    public const float BlastDelay = 0.9f;

    private readonly Action _release;
    private readonly Action _blast;
    private UIComponent? _ui;
    private UIRoot? _uiRoot;
    private EffectHolder? _smoke;
    private bool _inPool;

    public RocketEffect()
    {
        _release = () => PoolMgr.Release(this);
        _blast = () => MsgHelper.PlaySound("骰子-火箭炸");
    }

    /// <summary>The rockets' UI; none before the first spawn.</summary>
    public UIComponent? Ui => _ui;

    public int ResourceLoads { get; private set; }

    /// <summary>Fires the pair from a UI point: along the row when the flag's lowest bit is 1, else along the column.</summary>
    public static RocketEffect Spawn(Vector2 point, int flag)
    {
        var rockets = PoolMgr.Get<RocketEffect>();
        rockets.Play(point, flag);
        return rockets;
    }

    private void Play(Vector2 point, int flag)
    {
        var root = UIRoot.Current;
        // A rocket pair made for another game's root (or disposed with it) is made afresh.
        if (_ui is { IsDisposed: true } || _uiRoot != root)
            _ui = null;
        if (root is null || (_ui ??= Load()) is not { } ui)
        {
            PoolMgr.Release(this);
            return;
        }
        _uiRoot = root;
        root.AddChild(ui);
        ui.Visible = true;
        ui.Position = point;
        ui.Rotation = (flag & 1) == 1 ? 0 : 90;
        _smoke?.On();
        foreach (var half in (ReadOnlySpan<string>)["t1", "t2"])
        {
            if (ui.GetChild(half) is UIComponent c)
            {
                c.GetChild("rocket")?.Visible = true;
                c.GetTransition("tran")?.Play();
            }
        }
        UITween.DelayedCall(ui, BlastDelay, _blast);
        UITween.DelayedCall(ui, LifeSeconds, _release);
    }

    private UIComponent? Load()
    {
        if (UIPackage.CreateObject("Game", "_Rocket") is not UIComponent ui)
            return null;
        ui.Touchable = false;
        _smoke = EffectHolder.Create(ui.GetChild("image") as UIGraph, SmokeResource, 1);
        ResourceLoads++;
        return ui;
    }

    public Type GetPoolType() => typeof(RocketEffect);

    public void Reset()
    {
        if (_ui is not { } ui)
            return;
        UITween.Kill(ui);
        _smoke?.Off();
        ui.Visible = false;
        ui.Parent?.RemoveChild(ui);
    }

    public void Destroy()
    {
        _ui?.Dispose();
        _ui = null;
        _smoke = null;
    }

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;
}
