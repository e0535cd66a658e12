using System.Numerics;
using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Store;
using Tessaly.UI;

namespace Tessaly.Game.Services.Native;

/// <summary>
/// The desktop's stand-ins for two phone outputs: vibration becomes a short shake of the
/// window's content (stronger with the amplitude, as long as the duration), and the screen
/// brightness becomes a black overlay above everything that never takes clicks.
/// </summary>
public sealed class DesktopScreen : Component
{
    /// <summary>Offset in design units of a shake at full amplitude (255).</summary>
    public const float MaxShake = 10f;

    /// <summary>Direction changes per second of a shake.</summary>
    public const float ShakeRate = 60f;

    private readonly List<UIObject> _shaken = [];
    private Vector2 _offset;
    private double _left;
    private double _total;
    private float _strength;
    private UIObject? _dim;

    public bool IsShaking => _left > 0;

    /// <summary>The content's current displacement.</summary>
    public Vector2 Offset => _offset;

    /// <summary>How many shakes have started.</summary>
    public int ShakeCount { get; private set; }

    /// <summary>The overlay's darkness: 0 with the system brightness, near 1 when dimmed.</summary>
    public float Dimming => _dim is { IsDisposed: false, Visible: true } dim ? dim.Alpha : 0f;

    public void Shake(long milliseconds, int amplitude)
    {
        var root = UIRoot.Current;
        // Reduced motion: the screen never shakes.
        if (root is null || milliseconds <= 0 || amplitude <= 0 || MotionSettings.ReduceMotion)
            return;
        if (!IsShaking)
        {
            // The root draws its children; moving them moves the whole content.
            _shaken.Clear();
            for (var i = 0; i < root.NumChildren; i++)
            {
                if (root.GetChildAt(i) is var child && child != _dim)
                    _shaken.Add(child);
            }
        }
        ShakeCount++;
        _total = _left = milliseconds / 1000.0;
        _strength = MaxShake * Math.Clamp(amplitude, 0, 255) / 255f;
    }

    /// <summary>Brightness 0…1 (the overlay is 1 − brightness dark); −1 restores the system brightness.</summary>
    public void SetBrightness(float brightness)
    {
        var root = UIRoot.Current;
        if (root is null)
            return;
        if (brightness < 0)
        {
            if (_dim is not null)
                _dim.Visible = false;
            return;
        }
        if (_dim is null || _dim.IsDisposed)
        {
            _dim = new UIGraph { Name = "_Dim", Touchable = false, Color = UIColor.Black };
        }
        _dim.SetSize(10000, 10000);
        _dim.SetXY(-5000, -5000);
        root.AddChild(_dim);
        _dim.Alpha = 1f - Math.Clamp(brightness, 0f, 1f);
        _dim.Visible = true;
    }

    protected override void OnFrame()
    {
        if (!IsShaking)
            return;
        _left -= Clock.RealDeltaTime;
        if (_left <= 0)
        {
            MoveTo(Vector2.Zero);
            _shaken.Clear();
            return;
        }
        // Alternating sides, fading out towards the end of the pulse.
        var elapsed = _total - _left;
        var side = (int)(elapsed * ShakeRate) % 2 == 0 ? 1f : -1f;
        var reach = _strength * (float)(_left / _total);
        MoveTo(new Vector2(side * reach, side * reach * 0.5f));
    }

    protected override void OnDestroy()
    {
        MoveTo(Vector2.Zero);
        _left = 0;
    }

    /// <summary>Moves the shaken objects by the change of offset, so their own moves meanwhile are kept.</summary>
    private void MoveTo(Vector2 offset)
    {
        var delta = offset - _offset;
        _offset = offset;
        if (delta == Vector2.Zero)
            return;
        foreach (var child in _shaken)
        {
            if (!child.IsDisposed)
                child.Position += delta;
        }
    }
}
