using System.Numerics;

namespace Tessaly.UI.Tweening;

/// <summary>
/// A handle on a running tween or delayed call. It turns inert when the tween ends, so a
/// stale handle never touches a recycled tween.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tweener? _tween;
    private readonly int _version;

    internal TweenHandle(Tweener tween)
    {
        _tween = tween;
        _version = tween.Version;
    }

    private Tweener? Live => _tween != null && _tween.Version == _version && !_tween.Killed ? _tween : null;

    public bool IsActive => Live != null;

    /// <summary>Current value (x, y, z, w as the property uses them).</summary>
    public Vector4 Value => Live?.Value ?? Vector4.Zero;

    /// <summary>The object the tween drives, if any.</summary>
    public UIObject? Target => Live?.Target;

    public object? UserData => Live?.UserData;

    public float NormalizedTime
    {
        get
        {
            Tweener? t = Live;
            return t == null || t.Duration <= 0 ? 1 : Math.Clamp(t.Elapsed / t.Duration, 0, 1);
        }
    }

    public TweenHandle SetEase(EaseType ease)
    {
        if (Live is { } t) t.Ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before the tween starts moving.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } t) t.Delay = seconds;
        return this;
    }

    /// <summary>Extra cycles after the first (−1 = forever); yoyo runs every other cycle backwards.</summary>
    public TweenHandle SetRepeat(int times, bool yoyo = false)
    {
        if (Live is { } t)
        {
            t.Repeat = times;
            t.Yoyo = yoyo;
        }
        return this;
    }

    /// <summary>Counts unscaled time (keeps running while the game's time scale is 0).</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        if (Live is { } t) t.UseRealTime = ignore;
        return this;
    }

    public TweenHandle SetUserData(object? data)
    {
        if (Live is { } t) t.UserData = data;
        return this;
    }

    /// <summary>Runs once when the tween reaches its end (or is killed with completion).</summary>
    public TweenHandle OnComplete(Action? callback)
    {
        if (Live is { } t) t.OnComplete = callback;
        return this;
    }

    /// <summary>Runs after every step, with the current value.</summary>
    public TweenHandle OnUpdate(Action<TweenHandle>? callback)
    {
        if (Live is { } t) t.OnUpdate = callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to the end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } t) TweenEngine.KillTween(t, complete);
    }
}
