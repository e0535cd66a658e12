/*
 * Advances tweens and tickers once per Update call. Add takes a Tweener from the pool and lists
 * it; Update then sends it through Step, or Hold for a held endless loop, and Step ends in Finish
 * and Complete. Killing a tween or removing a ticker only marks it, so list positions stay valid
 * while callbacks run. Compact, at the end of Update, drops the marked entries and returns tweens
 * to the pool.
 */
using System.Numerics;
using Tessaly.UI.Internal;

namespace Tessaly.UI.Tweening;

/// <summary>
/// Runs tweens, delayed calls and per-frame tickers (transitions, movie clips, scrolling)
/// on the frame clock. Tweens are pooled; a warm engine allocates nothing per frame.
/// Each UI root owns one; code that has no root reaches the flow's <see cref="Current"/>.
/// </summary>
public sealed class TweenEngine
{
    /// <summary>
    /// An AsyncLocal value follows the async flow, so an engine set inside an awaited async method
    /// is not seen by its caller.
    /// </summary>
    private static readonly AsyncLocal<TweenEngine?> s_current = new();

    private readonly List<Tweener> _active = new(128);
    private readonly Stack<Tweener> _pool = new(128);
    private readonly List<ITicker> _tickers = new(64);
    /// <summary>
    /// Keeps a callback from starting a nested Update, whose Compact would shift the lists under
    /// the running loops.
    /// </summary>
    private bool _updating;

    /// <summary>The engine of this flow's current UI root (made on first use when there is none).</summary>
    public static TweenEngine Current
    {
        get => s_current.Value ??= new TweenEngine();
        set => s_current.Value = value;
    }

    /// <summary>
    /// Counted by walking the list, because killed tweens stay in it until the next Compact.
    /// </summary>
    public int ActiveTweenCount
    {
        get
        {
            int n = 0;
            foreach (Tweener t in _active) if (!t.Killed) n++;
            return n;
        }
    }

    /// <summary>Total scaled time the engine has advanced (drives blinking carets and the like).</summary>
    public double Time { get; private set; }

    /// <summary>
    /// Nothing is applied to the target here; the first value is written when Update reaches the
    /// tween. A negative duration becomes 0, which finishes on its first step once any delay is
    /// over.
    /// </summary>
    internal TweenHandle Add(UIObject? target, TweenProperty property, Vector4 from, Vector4 to, float duration)
    {
        Tweener t = _pool.Count > 0 ? _pool.Pop() : new Tweener();
        t.Target = target;
        t.Property = property;
        t.From = from;
        t.To = to;
        t.Value = from;
        t.Duration = MathF.Max(0, duration);
        _active.Add(t);
        return new TweenHandle(t);
    }

    internal void AddTicker(ITicker ticker)
    {
        if (ticker.Ticking) return;
        ticker.Ticking = true;
        _tickers.Add(ticker);
    }

    /// <summary>
    /// Clearing the flag is enough: Update skips the entry and Compact removes it.
    /// </summary>
    internal static void RemoveTicker(ITicker ticker) => ticker.Ticking = false;

    /// <summary>Stops every tween that drives <paramref name="target"/>.</summary>
    public void KillTweens(UIObject target, bool complete = false)
    {
        // An index loop, because completing a tween runs its callback, which may add tweens and
        // would break a foreach.
        for (int i = 0; i < _active.Count; i++)
        {
            Tweener t = _active[i];
            if (!t.Killed && t.Target == target) KillTween(t, complete);
        }
    }

    public bool IsTweening(UIObject target)
    {
        foreach (Tweener t in _active)
            if (!t.Killed && t.Target == target) return true;
        return false;
    }

    /// <summary>
    /// Reduce motion: loops that never end (a tween repeating forever, a transition played forever —
    /// the idle pulses of a screen) hold their first pose instead of moving, so a screen left alone is
    /// still. Turned off, they move on from there.
    /// </summary>
    public bool HoldEndlessLoops { get; set; }

    /// <summary>Advances everything by one frame. <paramref name="realDelta"/> is for tweens that ignore the time scale.</summary>
    public void Update(float delta, float realDelta)
    {
        if (_updating) return;
        _updating = true;
        try
        {
            Time += delta;
            // The count is taken up front, so a tween added by a callback waits for the next
            // frame.
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                Tweener t = _active[i];
                if (t.Killed) continue;
                if (t.Repeat < 0 && HoldEndlessLoops) Hold(t);
                else Step(t, t.UseRealTime ? realDelta : delta);
            }

            // Read after the tweens have run, so a ticker newly added by a tween's callback ticks
            // in this frame, while one added by another ticker waits.
            int tickers = _tickers.Count;
            for (int i = 0; i < tickers; i++)
            {
                ITicker k = _tickers[i];
                if (!k.Ticking) continue;
                bool keep;
                try
                {
                    keep = k.Tick(delta);
                }
                catch (Exception e)
                {
                    // A ticker that throws is logged and dropped, and the remaining ones still
                    // tick.
                    UILog.Exception(e);
                    keep = false;
                }
                if (!keep) k.Ticking = false;
            }
        }
        finally
        {
            // In the finally block, so marked entries are cleared out even when applying a value
            // throws.
            Compact();
            _updating = false;
        }
    }

    private void Compact()
    {
        // Survivors slide down in order: with A, killed B and C, C moves to slot 1 and the last
        // slot is cut off.
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            Tweener t = _active[r];
            if (t.Killed)
            {
                // Add does not set Delay, Repeat or the callbacks, so a reused tween relies on
                // Reset for them.
                t.Reset();
                _pool.Push(t);
            }
            else
            {
                _active[w++] = t;
            }
        }
        _active.RemoveRange(w, _active.Count - w);

        w = 0;
        for (int r = 0; r < _tickers.Count; r++)
            if (_tickers[r].Ticking) _tickers[w++] = _tickers[r];
        _tickers.RemoveRange(w, _tickers.Count - w);
    }

    /// <summary>Puts an endless tween back at its start (once: a held tween is not applied every frame).</summary>
    private static void Hold(Tweener t)
    {
        // A tween still in its delay is left as it is, and the delay does not run down while held.
        if (t.Delay > 0 || (t.Elapsed == 0 && !t.Reversed && t.Started)) return;
        t.Started = true;
        t.Elapsed = 0;
        t.Reversed = false;
        t.Value = t.From;
        Apply(t);
        Notify(t);
    }

    private static void Step(Tweener t, float dt)
    {
        // A disposed target ends the tween without calling OnComplete.
        if (t.Target is { IsDisposed: true })
        {
            t.Killed = true;
            return;
        }
        if (t.Delay > 0)
        {
            t.Delay -= dt;
            if (t.Delay > 0) return;
            // Time left over from the delay counts towards the tween: a delay of 0.1 and a step of
            // 0.25 leave 0.15.
            dt = -t.Delay;
            t.Delay = 0;
        }
        t.Started = true;
        t.Elapsed += dt;
        // With a duration of 0 the loop would subtract nothing and never end for an endless tween,
        // so repeats are skipped.
        if (t.Duration > 0)
        {
            // One long frame can use up several rounds. With duration 1, elapsed 2.3, one repeat
            // and yoyo, one round is taken off, leaving 1.3 and a reversed tween that finishes at
            // From.
            while (t.Elapsed >= t.Duration && t.Repeat != 0)
            {
                t.Elapsed -= t.Duration;
                if (t.Repeat > 0) t.Repeat--;
                if (t.Yoyo) t.Reversed = !t.Reversed;
            }
        }
        if (t.Elapsed >= t.Duration)
        {
            Finish(t);
            return;
        }
        float p = t.Elapsed / t.Duration;
        // A reversed round feeds the curve backwards, so it retraces the forward motion instead of
        // easing afresh from the other end.
        float e = Ease.Evaluate(t.Ease, t.Reversed ? 1 - p : p);
        // The eased value is not clamped, which lets Back and Elastic curves go past From and To.
        t.Value = t.From + (t.To - t.From) * e;
        Apply(t);
        Notify(t);
    }

    private static void Notify(Tweener t)
    {
        if (t.OnUpdate == null) return;
        try
        {
            t.OnUpdate(new TweenHandle(t));
        }
        catch (Exception e)
        {
            UILog.Exception(e);
        }
    }

    private static void Finish(Tweener t)
    {
        t.Value = t.Reversed ? t.From : t.To;
        Apply(t);
        Notify(t);
        // If OnUpdate killed the tween just before, Complete returns at once and OnComplete is not
        // called.
        Complete(t);
    }

    private static void Complete(Tweener t)
    {
        if (t.Killed) return;
        // Marked and detached before the callback runs, so a callback that kills the same tween
        // cannot complete it twice.
        t.Killed = true;
        Action? done = t.OnComplete;
        t.OnComplete = null;
        if (done == null) return;
        try
        {
            done();
        }
        catch (Exception e)
        {
            UILog.Exception(e);
        }
    }

    /// <summary>
    /// Completing jumps to the end of the current direction, ignoring remaining delay and repeats,
    /// and skips OnUpdate. OnComplete still runs when the target is disposed; only the value is not
    /// applied.
    /// </summary>
    internal static void KillTween(Tweener t, bool complete)
    {
        if (t.Killed) return;
        if (!complete)
        {
            t.Killed = true;
            return;
        }
        t.Value = t.Reversed ? t.From : t.To;
        if (t.Target is not { IsDisposed: true }) Apply(t);
        Complete(t);
    }

    internal static void Apply(Tweener t) => ApplyValue(t.Target, t.Property, t.Value);

    /// <summary>
    /// Single-number properties read the X component, Y included. Color and Progress do nothing on
    /// a target of another type.
    /// </summary>
    internal static void ApplyValue(UIObject? o, TweenProperty property, Vector4 v)
    {
        if (o == null || o.IsDisposed) return;
        switch (property)
        {
            case TweenProperty.X: o.X = v.X; break;
            case TweenProperty.Y: o.Y = v.X; break;
            case TweenProperty.XY: o.SetXY(v.X, v.Y); break;
            case TweenProperty.Size: o.SetSize(v.X, v.Y); break;
            case TweenProperty.Scale: o.SetScale(v.X, v.Y); break;
            case TweenProperty.Rotation: o.Rotation = v.X; break;
            case TweenProperty.Alpha: o.Alpha = v.X; break;
            case TweenProperty.Color:
                if (o is ITintable tint) tint.Color = ToColor(v);
                break;
            case TweenProperty.Progress:
                if (o is UIProgressBar bar) bar.Value = v.X;
                break;
            // Two pairs share one vector: size in X and Y, scale in Z and W.
            case TweenProperty.SizeAndScale:
                o.SetSize(v.X, v.Y);
                o.SetScale(v.Z, v.W);
                break;
            case TweenProperty.AlphaAndRotation:
                o.Alpha = v.X;
                o.Rotation = v.Y;
                break;
        }
    }

    internal static Vector4 FromColor(UIColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Rounding and clamping matter because an overshooting ease can leave the byte range: 270
    /// becomes 255 instead of wrapping.
    /// </summary>
    internal static UIColor ToColor(Vector4 v) => new(
        (byte)Math.Clamp(MathF.Round(v.X), 0, 255), (byte)Math.Clamp(MathF.Round(v.Y), 0, 255),
        (byte)Math.Clamp(MathF.Round(v.Z), 0, 255), (byte)Math.Clamp(MathF.Round(v.W), 0, 255));
}
