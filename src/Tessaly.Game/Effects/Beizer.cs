using System.Numerics;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Frame.Startup;
using Tessaly.UI;

namespace Tessaly.Game.Effects;

/// <summary>
/// One flying coin: it waits out its delay, then follows ten points of a curve at a fixed speed,
/// shrinking towards scale 1 near the end, and calls back when it has passed the last one. Its UI
/// object is made the first time its delay runs out and kept (parked off screen) between flights.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class Beizer : PooledObject
{
    /// <summary>UI units per millisecond.</summary>
    public const float Speed = 0.9f;

    /// <summary>Points of the path.</summary>
    public const int PathPoints = 10;

    /// <summary>Where a coin waits for its next flight.</summary>
    public static readonly Vector2 Parked = new(-5000, -5000);

    private readonly Vector3[] _points = new Vector3[PathPoints];
    private bool _hasPath;
    private UIComponent? _Go;
    private Action? _callback;
    private int _index;
    private float _delay;
    private UIObject? _Img;
    private float _scale = 1;
    private string _URL = "";

    // The coin keeps its own position, so a flight ends (and pays) even where no UI could be made.
    private Vector2 _position = Parked;

    /// <summary>The coin's UI object; none until its first delay ran out.</summary>
    public UIComponent? Go => _Go;

    /// <summary>The object that bounces when the coin lands.</summary>
    public UIObject? Img => _Img;

    public float CurrentScale => _scale;

    /// <summary>Whether its delay has run out (it is on its way or has landed).</summary>
    public bool Launched => _delay < 0;

    public Vector2 Position => _position;

    public int PathIndex => _index;

    /// <summary>The path, empty once the coin has finished.</summary>
    public ReadOnlySpan<Vector3> Path => _hasPath ? _points : [];

    /// <summary>
    /// Sets up a flight: the curve's control point is the midpoint moved 10 units back and
    /// <paramref name="offset"/> units sideways; the coin appears after <paramref name="delay"/> ms.
    /// </summary>
    public void SetUp(Vector2 start, Vector2 end, Action? callback, float delay, float offset, UIObject? image, float scale, string? url)
    {
        _URL = url ?? "";
        _callback = callback;
        _delay = delay;
        BezierUtil.FlightPath(start, end, -10, offset, _points);
        _hasPath = true;
        _index = 0;
        _Img = image;
        _scale = scale;
    }

    /// <summary>Advances the coin by <paramref name="elapsed"/> ms; true once it has passed the end of its path.</summary>
    public bool Step(int elapsed)
    {
        if (_delay >= 0)
        {
            _delay -= elapsed;
            if (_delay < 0)
                Launch();
        }
        if (_delay >= 0)
            return false;

        if (_hasPath && _index < PathPoints)
        {
            var position = _position;
            var target = new Vector2(_points[_index].X, _points[_index].Y);
            var step = Speed * elapsed;
            var toTarget = target - position;
            var squared = toTarget.LengthSquared();
            position = squared == 0 || squared <= step * step ? target : position + toTarget / MathF.Sqrt(squared) * step;
            SetPosition(position);

            var last = _points[PathPoints - 1];
            var toEnd = Vector2.Distance(position, new Vector2(last.X, last.Y));
            if (toEnd < _scale * 100)
            {
                _scale = MathF.Max(toEnd * 0.01f, 1);
                _Go?.SetScale(_scale, _scale);
            }
            if (Vector2.DistanceSquared(position, target) < 0.0000000001f)
                _index++;
        }
        if (_hasPath && _index >= PathPoints)
        {
            var callback = _callback;
            _hasPath = false;
            _callback = null;
            callback?.Invoke();
        }
        return !_hasPath;
    }

    /// <summary>The delay ran out: the coin shows at the first point of its path, above every window.</summary>
    private void Launch()
    {
        var root = UIRoot.Current;
        if (_Go is { IsDisposed: true } || (_Go is not null && root is not null && _Go.Root != root))
            _Go = null; // its UI went with an earlier root
        if (_Go is null && UIPackage.CreateObject("UtilsPkg", "iconfly_Nolight") is UIComponent go)
        {
            _Go = go;
            root?.AddChild(go);
        }
        _position = new Vector2(_points[0].X, _points[0].Y);
        if (_Go is null)
            return;
        SceneUtil.SetLayerDeep(_Go, AppParam._CoinTopLayer);
        _Go.GetChild("icon")?.Icon = _URL.Length > 0 ? _URL : "ui://UtilsPkg/_Coin";
        _Go.Visible = true;
        _Go.Position = _position;
        _Go.SetScale(_scale, _scale);
    }

    private void SetPosition(Vector2 position)
    {
        _position = position;
        _Go?.Position = position;
    }

    public override void Reset()
    {
        _index = 0;
        _hasPath = false;
        _scale = 1;
        _callback = null;
        _Img = null;
        _URL = "";
        _delay = 0;
        _position = Parked;
        _Go?.Position = Parked;
    }

    public override void Destroy()
    {
        _Go?.Dispose();
        _Go = null;
    }
}
#pragma warning restore IDE1006
