using System.Numerics;

namespace Tessaly.UI.Tweening;

/// <summary>
/// Starting tweens and delayed calls on the current UI root's engine. Every tween has the
/// default ease (<see cref="Ease.Default"/>) until told otherwise.
/// </summary>
public static class UITween
{
    public static TweenHandle To(UIObject target, TweenProperty property, Vector4 from, Vector4 to, float duration) =>
        TweenEngine.Current.Add(target, property, from, to, duration);

    /// <summary>A value tween with no target: read <see cref="TweenHandle.Value"/> in its update callback.</summary>
    public static TweenHandle To(float from, float to, float duration) =>
        TweenEngine.Current.Add(null, TweenProperty.None, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    public static TweenHandle To(Vector2 from, Vector2 to, float duration) =>
        TweenEngine.Current.Add(null, TweenProperty.None, new Vector4(from, 0, 0), new Vector4(to, 0, 0), duration);

    /// <summary>Tweens the tint of an image, text, loader, movie clip or graph.</summary>
    public static TweenHandle ToColor(UIObject target, UIColor to, float duration)
    {
        UIColor from = target is ITintable t ? t.Color : UIColor.White;
        return TweenEngine.Current.Add(target, TweenProperty.Color, TweenEngine.FromColor(from), TweenEngine.FromColor(to), duration);
    }

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="seconds"/> of frame time.</summary>
    public static TweenHandle DelayedCall(float seconds, Action callback) =>
        TweenEngine.Current.Add(null, TweenProperty.None, Vector4.Zero, Vector4.Zero, seconds).SetEase(EaseType.Linear).OnComplete(callback);

    /// <summary>A delayed call tied to an object: it is dropped if the object is disposed first.</summary>
    public static TweenHandle DelayedCall(UIObject owner, float seconds, Action callback) =>
        TweenEngine.Current.Add(owner, TweenProperty.None, Vector4.Zero, Vector4.Zero, seconds).SetEase(EaseType.Linear).OnComplete(callback);

    public static void Kill(UIObject target, bool complete = false) => TweenEngine.Current.KillTweens(target, complete);

    public static bool IsTweening(UIObject target) => TweenEngine.Current.IsTweening(target);
}
