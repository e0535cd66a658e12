/*
 * Holds the state of one tween, which TweenHandle reads and sets directly, until Reset returns it
 * to defaults for another use.
 */
using System.Numerics;

namespace Tessaly.UI.Tweening;

/// <summary>One pooled tween or delayed call. Handles reach it through its version.</summary>
internal sealed class Tweener
{
    /// <summary>
    /// A handle copies this number when created and acts only while both still match and Killed is
    /// false.
    /// </summary>
    public int Version;
    public UIObject? Target;
    public TweenProperty Property;
    public Vector4 From, To, Value;
    public float Duration, Delay, Elapsed;
    public EaseType Ease = Tweening.Ease.Default;
    public int Repeat;
    public bool Yoyo;
    public bool UseRealTime;
    public bool Killed;
    public bool Started;
    public bool Reversed;
    public Action? OnComplete;
    public Action<TweenHandle>? OnUpdate;
    public object? UserData;

    public void Reset()
    {
        // Counts up rather than clearing, so a handle that stored 3 goes inert once this is 4.
        Version++;
        Target = null;
        Property = TweenProperty.None;
        From = To = Value = Vector4.Zero;
        Duration = Delay = Elapsed = 0;
        Ease = Tweening.Ease.Default;
        Repeat = 0;
        Yoyo = false;
        UseRealTime = false;
        Killed = false;
        Started = false;
        Reversed = false;
        // Clearing the delegates also releases whatever objects they captured.
        OnComplete = null;
        OnUpdate = null;
        UserData = null;
    }
}
