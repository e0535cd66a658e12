/*
 * Turns a tween's linear progress into eased progress without keeping any state. Evaluate settles
 * the two ends first, then picks one formula per curve, and the three bounce curves share
 * BounceOut. TweenEngine.Step calls Evaluate once for each tween it moves and blends From and To
 * by the result. TryParse finds a curve by its enum name, ignoring case.
 */
namespace Tessaly.UI.Tweening;

/// <summary>The easing curves: progress 0..1 in, eased progress out (0 → 0, 1 → 1).</summary>
public static class Ease
{
    /// <summary>The toolkit's default ease for tweens that name none.</summary>
    public const EaseType Default = EaseType.QuadOut;

    /// <summary>
    /// Sets how far the Back curves overshoot: with this value BackIn dips to about -0.1 near t =
    /// 0.42 before it rises.
    /// </summary>
    private const float BackS = 1.70158f;

    public static float Evaluate(EaseType ease, float t)
    {
        // The ends are returned exactly because some formulas miss them: ExpoIn would give 2^-10,
        // about 0.001, at t = 0. This also keeps the square roots of the Circ curves off negative
        // numbers.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        switch (ease)
        {
            case EaseType.Linear: return t;
            case EaseType.QuadIn: return t * t;
            case EaseType.QuadOut: return -t * (t - 2);
            case EaseType.QuadInOut: return t < 0.5f ? 2 * t * t : -1 + (4 - 2 * t) * t;
            case EaseType.CubicIn: return t * t * t;
            case EaseType.CubicOut: { float u = t - 1; return u * u * u + 1; }
            case EaseType.CubicInOut: return t < 0.5f ? 4 * t * t * t : 1 + 4 * (t - 1) * (t - 1) * (t - 1);
            case EaseType.QuartIn: return t * t * t * t;
            case EaseType.QuartOut: { float u = t - 1; return 1 - u * u * u * u; }
            case EaseType.QuartInOut: { if (t < 0.5f) return 8 * t * t * t * t; float u = t - 1; return 1 - 8 * u * u * u * u; }
            case EaseType.SineIn: return 1 - MathF.Cos(t * MathF.PI / 2);
            case EaseType.SineOut: return MathF.Sin(t * MathF.PI / 2);
            case EaseType.SineInOut: return -0.5f * (MathF.Cos(MathF.PI * t) - 1);
            case EaseType.CircIn: return 1 - MathF.Sqrt(1 - t * t);
            case EaseType.CircOut: { float u = t - 1; return MathF.Sqrt(1 - u * u); }
            case EaseType.CircInOut:
                return t < 0.5f ? 0.5f * (1 - MathF.Sqrt(1 - 4 * t * t)) : 0.5f * (MathF.Sqrt(1 - (2 * t - 2) * (2 * t - 2)) + 1);
            case EaseType.ExpoIn: return MathF.Pow(2, 10 * (t - 1));
            case EaseType.ExpoOut: return 1 - MathF.Pow(2, -10 * t);
            case EaseType.ExpoInOut: return t < 0.5f ? 0.5f * MathF.Pow(2, 20 * t - 10) : 1 - 0.5f * MathF.Pow(2, -20 * t + 10);
            case EaseType.BackIn: return t * t * ((BackS + 1) * t - BackS);
            case EaseType.BackOut: { float u = t - 1; return u * u * ((BackS + 1) * u + BackS) + 1; }
            case EaseType.BackInOut:
                {
                    // Each half is scaled by 0.5 below, so the larger factor keeps the overshoot
                    // at about 0.1, as in BackIn.
                    const float s = BackS * 1.525f;
                    float u = t * 2;
                    if (u < 1) return 0.5f * (u * u * ((s + 1) * u - s));
                    u -= 2;
                    return 0.5f * (u * u * ((s + 1) * u + s) + 2);
                }
            // The sine repeats every 0.3 of progress while the power of two grows the swing
            // towards the end.
            case EaseType.ElasticIn: return -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * (2 * MathF.PI / 3));
            case EaseType.ElasticOut: return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case EaseType.ElasticInOut:
                {
                    const float c = 2 * MathF.PI / 4.5f;
                    return t < 0.5f
                        ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * c)) / 2
                        : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * c) / 2 + 1;
                }
            // The bounce is written once, as an out curve; the in curve is that one turned round
            // in both time and value.
            case EaseType.BounceIn: return 1 - BounceOut(1 - t);
            case EaseType.BounceOut: return BounceOut(t);
            case EaseType.BounceInOut: return t < 0.5f ? (1 - BounceOut(1 - 2 * t)) / 2 : (1 + BounceOut(2 * t - 1)) / 2;
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas of equal steepness, each shifted so that its lowest point lies mid-arc. For t
    /// = 0.5 the second applies: t becomes about -0.045, and 7.5625 * t * t + 0.75 gives about
    /// 0.766.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>Parses an ease name as package files write it ("QuadOut", "Linear"); unknown → false.</summary>
    public static bool TryParse(string? name, out EaseType ease) =>
        Enum.TryParse(name, true, out ease) && Enum.IsDefined(ease);
}
