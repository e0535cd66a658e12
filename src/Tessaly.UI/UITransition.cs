/*
 * Runs a list of timed items against one clock, _elapsed. Play finds the targets, resets the items
 * and registers with the tween engine; Tick uses up the delay and hands the remaining time to
 * Advance, which starts, tweens and finishes items, then loops or completes. Progress flags,
 * targets and start values live in the items themselves, so a transition can have only one play
 * under way. Stop and completion both clear the callback before running it.
 */
using System.Numerics;
using Tessaly.UI.Internal;
using Tessaly.UI.Tweening;

namespace Tessaly.UI;

/// <summary>
/// A named animation of a component: timed items that tween its children's properties or
/// fire actions. Plays a number of times (−1 = forever) after an optional delay; the
/// completion callback runs once, after the last play.
/// </summary>
public sealed class UITransition : ITicker
{
    /// <summary>
    /// Sorted by Time, with equal times in the order added; Advance relies on this to stop at the
    /// first item not yet due.
    /// </summary>
    private readonly List<TransitionItem> _items = [];
    private float _elapsed, _delay;
    /// <summary>
    /// Plays left, counting the present one; a negative number is not counted down.
    /// </summary>
    private int _timesLeft;
    /// <summary>
    /// Set once Hold has shown the first pose, so later held ticks do nothing.
    /// </summary>
    private bool _held;
    private Action? _onComplete;

    public UITransition(string name) => Name = name;

    public string Name { get; }
    public UIComponent? Owner { get; internal set; }
    public IReadOnlyList<TransitionItem> Items => _items;
    public bool Playing { get; private set; }
    /// <summary>Starts by itself when the component is built.</summary>
    public bool AutoPlay { get; set; }
    public int AutoPlayTimes { get; set; } = 1;
    public float AutoPlayDelay { get; set; }

    /// <summary>Length of one play: the end of the last item.</summary>
    public float TotalDuration { get; private set; }

    bool ITicker.Ticking { get; set; }

    public void AddItem(TransitionItem item)
    {
        // Searching from the back puts an item after others of equal time: with times 0, 1, 1, a
        // new 1 goes last and 0.5 goes to index 1.
        int i = _items.Count;
        while (i > 0 && _items[i - 1].Time > item.Time) i--;
        _items.Insert(i, item);
        // The item that starts last need not end last: ends of 2 and 1.5 give 2.
        TotalDuration = MathF.Max(TotalDuration, item.End);
    }

    public void Play(Action? onComplete = null) => Play(1, 0, onComplete);

    /// <summary>
    /// Plays <paramref name="times"/> times (−1 = forever) after <paramref name="delay"/> seconds.
    /// Playing again while it plays restarts it; the earlier callback is dropped.
    /// </summary>
    public void Play(int times, float delay, Action? onComplete)
    {
        // Without a live owner nothing plays and the callback is not run.
        if (Owner == null || Owner.IsDisposed) return;
        if (times == 0) times = 1;
        if (Playing) Stop(false, false);
        foreach (TransitionItem item in _items)
        {
            // Looked up on each play, so children added or replaced since the last one are found.
            // A missing target only warns: its item still takes its time but changes nothing.
            item.Target = string.IsNullOrEmpty(item.TargetName) ? Owner : Owner.GetChild(item.TargetName);
            if (item.Target == null) UILog.Warning($"Transition \"{Name}\": no child \"{item.TargetName}\".");
            item.Started = item.Done = false;
        }
        _timesLeft = times;
        _delay = MathF.Max(0, delay);
        _elapsed = 0;
        _onComplete = onComplete;
        Playing = true;
        TweenEngine engine = Owner.Root?.Tweens ?? TweenEngine.Current;
        // Registered before Advance, which can complete a zero-length play at once and remove the
        // ticker again.
        engine.AddTicker(this);
        // Shows the first pose before Play returns. If all items are instant, the callback may
        // also run before it returns.
        if (_delay <= 0) Advance(0);
    }

    /// <summary>
    /// Stops playing. With <paramref name="setToEnd"/> every item not yet finished jumps to its
    /// end value (sounds are not played); with <paramref name="processCallback"/> the completion runs.
    /// </summary>
    public void Stop(bool setToEnd = true, bool processCallback = false)
    {
        if (!Playing) return;
        // Cleared before the items are finished, so a Stop that comes back here through a nested
        // transition returns at once instead of recursing.
        Playing = false;
        TweenEngine.RemoveTicker(this);
        if (setToEnd)
        {
            foreach (TransitionItem item in _items)
                if (!item.Done) Finish(item, false);
        }
        // Taken and cleared first, so the callback can call Play with a new callback without
        // losing it.
        Action? done = _onComplete;
        _onComplete = null;
        if (processCallback) done?.Invoke();
    }

    bool ITicker.Tick(float deltaSeconds)
    {
        if (!Playing) return false;
        if (Owner == null || Owner.IsDisposed)
        {
            // A disposed owner ends the play silently: no end values and no callback.
            Playing = false;
            _onComplete = null;
            return false;
        }
        if (_timesLeft < 0 && (Owner.Root?.Tweens ?? TweenEngine.Current).HoldEndlessLoops)
        {
            Hold();
            return Playing;
        }
        // Lets a later hold rewind to the first pose again.
        _held = false;
        if (_delay > 0)
        {
            _delay -= deltaSeconds;
            if (_delay > 0) return true;
            // The time left over after the delay counts towards the play: a delay of 0.1 and a
            // step of 0.25 advance it by 0.15.
            deltaSeconds = -_delay;
            _delay = 0;
        }
        Advance(deltaSeconds);
        return Playing;
    }

    /// <summary>Reduce motion: an endless play goes back to its first pose and waits there (see <see cref="TweenEngine.HoldEndlessLoops"/>).</summary>
    private void Hold()
    {
        if (_held) return;
        _held = true;
        // The delay is dropped too, so once holding ends the play runs on from its start without
        // waiting.
        _delay = 0;
        _elapsed = 0;
        foreach (TransitionItem item in _items) item.Started = item.Done = false;
        Advance(0);
    }

    /// <summary>
    /// Applies all that is due after dt seconds. One long step can cross several plays, hence the
    /// outer loop.
    /// </summary>
    private void Advance(float dt)
    {
        _elapsed += dt;
        while (true)
        {
            foreach (TransitionItem item in _items)
            {
                // An item's action may have stopped this transition; the remaining items must then
                // be left alone.
                if (!Playing) return;
                if (item.Done) continue;
                if (_elapsed < item.Time) break;
                if (!item.Started) StartItem(item);
                // StartItem already finishes actions and zero-length tweens; going on would fire
                // them twice.
                if (item.Done) continue;
                if (_elapsed >= item.End) Finish(item, true);
                else ApplyTween(item, (_elapsed - item.Time) / item.Duration);
            }
            if (!Playing || _elapsed < TotalDuration) return;

            if (_timesLeft > 0) _timesLeft--;
            // A zero-length play ends even when endless, since subtracting a duration of 0 would
            // keep this loop running forever.
            if (_timesLeft == 0 || TotalDuration <= 0)
            {
                Playing = false;
                TweenEngine.RemoveTicker(this);
                Action? done = _onComplete;
                _onComplete = null;
                done?.Invoke();
                return;
            }
            // Carries the overshoot into the next play: with a duration of 2, reaching 2.2 goes on
            // at 0.2, so loops don't drift.
            _elapsed -= TotalDuration;
            foreach (TransitionItem item in _items) item.Started = item.Done = false;
        }
    }

    private static void StartItem(TransitionItem item)
    {
        item.Started = true;
        if (item.IsTween)
        {
            // Without a From value the tween starts from what the target shows when the item
            // begins, not when Play was called, so it follows on from earlier items.
            item.StartValue = item.From is { } from ? Placed(item, from) : Read(item);
            if (item.Duration <= 0) Finish(item, true);
            return;
        }
        Finish(item, true);
    }

    private static void Finish(TransitionItem item, bool fireActions)
    {
        // Marked before acting, so a Stop caused by the action does not finish this item again.
        item.Started = item.Done = true;
        UIObject? t = item.Target;
        if (t == null || t.IsDisposed) return;
        switch (item.Kind)
        {
            case TransitionItemKind.Visible:
                t.Visible = item.Show;
                break;
            case TransitionItemKind.Page:
                if ((t as UIComponent)?.GetController(item.Value) is { } c)
                {
                    if (item.PageName != null) c.SelectedPage = item.PageName;
                    else c.SelectedIndex = item.Page;
                }
                break;
            case TransitionItemKind.Sound:
                if (fireActions) t.Root?.PlaySound(item.Value);
                break;
            case TransitionItemKind.Transition:
                if ((t as UIComponent)?.GetTransition(item.Value) is { } tr)
                {
                    // When jumping to the end, a nested transition is not started; if it is
                    // playing, it jumps to its own end.
                    if (fireActions) tr.Play(item.Times, 0, null);
                    else tr.Stop(true, false);
                }
                break;
            case TransitionItemKind.Movie:
                if (fireActions && t is UIMovieClip movie) movie.Play(item.Times, null);
                break;
            default:
                ApplyTween(item, 1);
                break;
        }
    }

    private static void ApplyTween(TransitionItem item, float progress)
    {
        UIObject? t = item.Target;
        if (t == null || t.IsDisposed) return;
        float e = item.Duration <= 0 ? 1 : Tweening.Ease.Evaluate(item.Ease, progress);
        // The end value is placed anew on each step, so it follows a parent resized during the
        // tween. From 10 to 30 with e = 0.25 gives 15.
        Vector4 v = item.StartValue + (Placed(item, item.To) - item.StartValue) * e;
        TweenEngine.ApplyValue(t, Property(item.Kind), v);
    }

    /// <summary>A position from the package file, moved with its object's fit to the parent's present size.</summary>
    private static Vector4 Placed(TransitionItem item, Vector4 value)
    {
        // Only positions depend on the parent's size; other kinds pass unchanged.
        if (item.Kind != TransitionItemKind.XY || item.Target is not { } t) return value;
        Vector2 p = FitLayout.Designed(t, new Vector2(value.X, value.Y));
        return new Vector4(p.X, p.Y, value.Z, value.W);
    }

    private static TweenProperty Property(TransitionItemKind kind) => kind switch
    {
        TransitionItemKind.XY => TweenProperty.XY,
        TransitionItemKind.Size => TweenProperty.Size,
        TransitionItemKind.Scale => TweenProperty.Scale,
        TransitionItemKind.Rotation => TweenProperty.Rotation,
        TransitionItemKind.Alpha => TweenProperty.Alpha,
        _ => TweenProperty.Color,
    };

    private static Vector4 Read(TransitionItem item)
    {
        UIObject? t = item.Target;
        if (t == null) return item.To;
        // Components must sit where the item's To value has them, as ApplyTween blends the two
        // vectors. A target that can't be tinted counts as white.
        return item.Kind switch
        {
            TransitionItemKind.XY => new Vector4(t.X, t.Y, 0, 0),
            TransitionItemKind.Size => new Vector4(t.Width, t.Height, 0, 0),
            TransitionItemKind.Scale => new Vector4(t.ScaleX, t.ScaleY, 0, 0),
            TransitionItemKind.Rotation => new Vector4(t.Rotation, 0, 0, 0),
            TransitionItemKind.Alpha => new Vector4(t.Alpha, 0, 0, 0),
            _ => TweenEngine.FromColor(t is ITintable tint ? tint.Color : UIColor.White),
        };
    }
}
