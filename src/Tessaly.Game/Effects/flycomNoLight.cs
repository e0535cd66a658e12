using System.Numerics;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Frame.Startup;
using Tessaly.UI;

namespace Tessaly.Game.Effects;

/// <summary>
/// A glowing coin that flies along a curve with a sparkling star trail ("LiPao/flareStar"), one
/// linear step per path point, and calls back when it arrives. It keeps its UI and its effect
/// between flights.
/// </summary>
#pragma warning disable IDE1006, CA1707 // the game's own name
public sealed class flycomNoLight : PooledObject
#pragma warning restore IDE1006, CA1707
{
    public const string FlySound = "通用-礼包奖励1";

    /// <summary>Points of the path.</summary>
    public const int PathPoints = 60;

    private static readonly Vector2 Parked = new(5000, 5000);

    private readonly Vector3[] _curve = new Vector3[PathPoints];
    private readonly List<Vector2> _path = new(PathPoints);
    private UIComponent? _go;
    private EffectHolder? _effect;
    private Action? _callback;

    /// <summary>The flying object ("iconfly" of package "UtilsPkg"); none before the first flight.</summary>
    public UIComponent? Go => _go;

    /// <summary>Whether the trail and sparkles are on.</summary>
    public bool EffectOn { get; private set; }

    /// <summary>
    /// Flies a coin from <paramref name="from"/> to <paramref name="to"/> (UI root coordinates),
    /// <paramref name="segmentTime"/> seconds per path point, then calls <paramref name="callback"/>.
    /// </summary>
    public static flycomNoLight Fly(Vector2 from, Vector2 to, float segmentTime, Action? callback)
    {
        var fly = PoolMgr.Get<flycomNoLight>();
        fly.Play(from, to, segmentTime, callback);
        return fly;
    }

    private void Play(Vector2 from, Vector2 to, float segmentTime, Action? callback)
    {
        var root = UIRoot.Current;
        if (_go is { IsDisposed: true } || (_go is not null && root is not null && _go.Root != root))
            _go = null;
        if (_go is null && UIPackage.CreateObject("UtilsPkg", "iconfly") is UIComponent go)
        {
            _go = go;
            root?.AddChild(go);
            if (go.GetChild<UIGraph>("effect") is { } holder)
                _effect = EffectHolder.Create(holder, "LiPao/flareStar", 5);
        }
        MsgHelper.PlaySound(FlySound);
        BezierUtil.FlightPath(from, to, 10, -150, _curve);
        _path.Clear();
        foreach (var p in _curve)
            _path.Add(new Vector2(p.X, p.Y));
        _callback = callback;
        if (_go is null)
        {
            Arrive();
            return;
        }
        SceneUtil.SetLayerDeep(_go, AppParam._CoinTopLayer);
        _go.Visible = true;
        _go.Position = from;
        _effect?.On();
        EffectOn = true;
        FxUtil.FlySigle(_go, _path, 0, Arrive, segmentTime);
    }

    private void Arrive()
    {
        var callback = _callback;
        PoolMgr.Release(this);
        callback?.Invoke();
    }

    public override void Reset()
    {
        _effect?.Off();
        EffectOn = false;
        _callback = null;
        _go?.Position = Parked;
    }

    public override void Destroy()
    {
        _go?.Dispose();
        _go = null;
        _effect = null;
    }
}
