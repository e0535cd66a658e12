using System.Numerics;
using Tessaly.UI.Tweening;

namespace Tessaly.UI;

/// <summary>
/// One timed item of a transition: at <see cref="Time"/> seconds it starts tweening a
/// property of its target over <see cref="Duration"/> seconds (0 = set at once), or fires
/// an action (visibility, page, sound, child transition, movie).
/// </summary>
public sealed class TransitionItem
{
    public TransitionItem(TransitionItemKind kind, float time, string targetName = "")
    {
        Kind = kind;
        Time = MathF.Max(0, time);
        TargetName = targetName;
    }

    public TransitionItemKind Kind { get; }
    public float Time { get; }
    /// <summary>Child name or "a.b" path inside the owner; empty = the owner itself.</summary>
    public string TargetName { get; }
    public float Duration { get; set; }
    public EaseType Ease { get; set; } = Tweening.Ease.Default;
    /// <summary>Start value; when absent the target's value at the item's start is used.</summary>
    public Vector4? From { get; set; }
    public Vector4 To { get; set; }
    /// <summary>Sound name, transition name or controller name.</summary>
    public string Value { get; set; } = "";
    /// <summary>Page index for <see cref="TransitionItemKind.Page"/>, or the name in <see cref="PageName"/>.</summary>
    public int Page { get; set; }
    public string? PageName { get; set; }
    public bool Show { get; set; } = true;
    /// <summary>Play times of a child transition or movie (−1 = forever).</summary>
    public int Times { get; set; } = 1;

    public float End => Time + Duration;

    internal bool IsTween => Kind <= TransitionItemKind.Color;

    // Per-play state.
    internal UIObject? Target;
    internal bool Started, Done;
    internal Vector4 StartValue;
}
