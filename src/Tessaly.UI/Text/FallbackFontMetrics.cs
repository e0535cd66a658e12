namespace Tessaly.UI.Text;

/// <summary>
/// Deterministic metrics for headless runs and tests: a space is 0.3 em, ASCII is 0.5 em,
/// CJK, kana, Hangul and full-width forms are 1 em, everything else 0.6 em; lines are
/// 1.25 em apart with the baseline 1 em below the line's top.
/// </summary>
public sealed class FallbackFontMetrics : IFontMetrics
{
    public static readonly FallbackFontMetrics Instance = new();

    public float Advance(int codepoint, float size)
    {
        if (codepoint == ' ') return 0.3f * size;
        if (codepoint < 0x80) return 0.5f * size;
        if (TextClass.IsWide(codepoint)) return size;
        return 0.6f * size;
    }

    public float LineHeight(float size) => 1.25f * size;

    public float Ascent(float size) => size;
}
