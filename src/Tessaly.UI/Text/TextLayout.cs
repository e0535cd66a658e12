namespace Tessaly.UI.Text;

/// <summary>
/// Lays out a text: markup, Arabic shaping, line breaking (at spaces, around pictures and
/// between CJK characters), shrinking, alignment and right-to-left line order. The result
/// (glyphs in local coordinates) is kept until the text, style or box changes; its buffers
/// are reused, so laying out again allocates nothing once they have grown.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextChar> _chars = [];
    private readonly List<TextLine> _lines = [];
    private readonly List<LaidGlyph> _glyphs = [];
    private int[] _order = new int[64];
    private byte[] _levels = new byte[64];

    public IReadOnlyList<LaidGlyph> Glyphs => _glyphs;
    public IReadOnlyList<TextLine> Lines => _lines;
    public List<TextChar> Chars => _chars;
    public float TextWidth { get; private set; }
    public float TextHeight { get; private set; }
    /// <summary>How much a shrinking text was scaled down (1 = not at all).</summary>
    public float FontScale { get; private set; } = 1;

    /// <summary>
    /// Whether a wrapped line ends inside a word: a word wider than the box, or a short label
    /// without spaces (a word of a language written without them) split across lines. A shrinking
    /// text is made smaller until this is false.
    /// </summary>
    public bool BreaksInsideWord { get; private set; }

    /// <summary>The middle of the letters above the baseline, as a share of the font's ascent (about half the x-height).</summary>
    private const float ImageMidOfAscent = 0.35f;

    /// <summary>Texts without spaces up to this many characters are one word: they shrink rather than wrap.</summary>
    private const int ShortLabel = 6;

    public void Build(string text, TextStyle style, bool markup, bool images, float boxWidth, float boxHeight,
        TextAutoSize autoSize, bool singleLine, IFontMetrics metrics)
    {
        RichTextParser.Parse(text, markup, images, style.FontSize, _chars);
        if (ArabicShaper.NeedsShaping(_chars)) ArabicShaper.Shape(_chars);

        bool wrap = !singleLine && autoSize != TextAutoSize.Both;
        float scale = 1;
        if (autoSize != TextAutoSize.Shrink)
            BreakLines(style, scale, wrap ? MathF.Max(1, boxWidth) : float.PositiveInfinity, metrics);
        else
        {
            scale = ShrinkToFit(style, wrap, boxWidth, boxHeight, metrics);
            // A one-line label that would end too small to read takes a second line when its box has
            // the height for one: two readable lines beat one that cannot be read.
            if (singleLine && style.FontSize * scale < ReadableSize(style.FontSize))
            {
                float wrapped = ShrinkToFit(style, true, boxWidth, boxHeight, metrics);
                if (wrapped > scale)
                {
                    scale = wrapped;
                    wrap = true;
                }
                else BreakLines(style, scale, float.PositiveInfinity, metrics);
            }
        }
        FontScale = scale;
        if (wrap && style.Align == HorizontalAlign.Center)
            Balance(style, scale, MathF.Max(1, boxWidth), metrics);
        else if (wrap)
            AvoidShortCjkLastLine(style, scale, MathF.Max(1, boxWidth), metrics);

        float areaW = autoSize == TextAutoSize.Both ? TextWidth : boxWidth;
        float offsetY = autoSize is TextAutoSize.None or TextAutoSize.Shrink
            ? style.VerticalAlign switch
            {
                VerticalAlign.Middle => (boxHeight - TextHeight) / 2,
                VerticalAlign.Bottom => boxHeight - TextHeight,
                _ => 0,
            }
            : 0;
        PlaceGlyphs(style, areaW, offsetY, scale);
    }

    private bool Fits(float w, float h) => TextWidth <= w + 0.01f && TextHeight <= h + 0.01f && !BreaksInsideWord;

    /// <summary>
    /// The smallest size a shrinking text of design size <paramref name="fontSize"/> may end at and still be
    /// read comfortably: 60 % of its design size, and never below 18 units (about 11 pixels in the smallest
    /// window) unless it was designed smaller.
    /// </summary>
    public static float ReadableSize(float fontSize) => MathF.Min(fontSize, MathF.Max(ReadableShare * fontSize, ReadableFloor));

    private const float ReadableShare = 0.6f;
    private const float ReadableFloor = 18;
    private const float MinScale = 0.1f;

    /// <summary>
    /// Lays the text out at the largest scale at which it fits the box (lines wrapped at the box's width when
    /// <paramref name="wrap"/>) and returns that scale. Wrapping makes the fit only nearly monotonic in the
    /// scale, so coarse steps down find the first fit and a few halvings between it and the last miss refine it.
    /// </summary>
    private float ShrinkToFit(TextStyle style, bool wrap, float boxWidth, float boxHeight, IFontMetrics m)
    {
        float wrapWidth = wrap ? MathF.Max(1, boxWidth) : float.PositiveInfinity;
        BreakLines(style, 1, wrapWidth, m);
        if (Fits(boxWidth, boxHeight)) return 1;
        // One line shrinks in proportion, so its fit is known at once; wrapped lines start just below full size.
        float miss = 1;
        float scale = wrap ? 0.95f
            : MathF.Min(0.999f, MathF.Min(boxWidth / MathF.Max(1, TextWidth), boxHeight / MathF.Max(1, TextHeight)));
        scale = MathF.Max(scale, MinScale);
        while (true)
        {
            BreakLines(style, scale, wrapWidth, m);
            if (Fits(boxWidth, boxHeight)) break;
            if (scale <= MinScale) return scale;
            miss = scale;
            scale = MathF.Max(MinScale, scale * 0.95f);
        }
        bool laidAtScale = true;
        for (int i = 0; i < 4 && miss - scale > 0.004f; i++)
        {
            float mid = (scale + miss) / 2;
            BreakLines(style, mid, wrapWidth, m);
            laidAtScale = Fits(boxWidth, boxHeight);
            if (laidAtScale) scale = mid;
            else miss = mid;
        }
        if (!laidAtScale) BreakLines(style, scale, wrapWidth, m);
        return scale;
    }

    /// <summary>
    /// A centred text that wraps gets lines of even length: the narrowest wrap width that keeps its number of
    /// lines, so a last word is not left alone under a long line ("… lassen sich nicht / bewegen!").
    /// </summary>
    private void Balance(TextStyle style, float scale, float wrapWidth, IFontMetrics m)
    {
        int lines = _lines.Count;
        if (lines < 2 || lines == Paragraphs() || BreaksInsideWord) return;
        float fits = wrapWidth, misses = wrapWidth / 2;
        for (int i = 0; i < 8 && fits - misses > 1; i++)
        {
            float mid = (fits + misses) / 2;
            BreakLines(style, scale, mid, m);
            if (_lines.Count == lines && !BreaksInsideWord) fits = mid;
            else misses = mid;
        }
        // Chinese and Japanese read better broken after a comma or a full stop ("…受け取れます。" / "運試しを…"
        // rather than "…受け取れま" / "す。…"), or else where Japanese kana give way to the next word's kanji or
        // katakana ("…すると" / "広告が…"): a little wider than balanced is taken when every line then ends so.
        if (HasCjkBreaks())
        {
            float step = style.FontSize * scale / 2;
            for (int pass = 0; pass < 2; pass++)
            {
                for (float w = fits; w <= wrapWidth + 0.01f; w += step)
                {
                    BreakLines(style, scale, MathF.Min(w, wrapWidth), m);
                    if (_lines.Count == lines && !BreaksInsideWord && LinesEndWell(pass == 1)) return;
                }
            }
        }
        BreakLines(style, scale, fits, m);
    }

    private bool HasCjkBreaks()
    {
        foreach (TextChar c in _chars)
            if (TextClass.BreaksAround(c.Code)) return true;
        return false;
    }

    /// <summary>
    /// Whether every line that wraps ends at punctuation or before a space, or (with <paramref name="atKana"/>)
    /// after kana that a kanji or katakana follows; the last line of a paragraph may end anywhere.
    /// </summary>
    private bool LinesEndWell(bool atKana)
    {
        for (int i = 0; i < _lines.Count - 1; i++)
        {
            TextLine line = _lines[i];
            if (line.End <= line.Start) continue;
            int next = _lines[i + 1].Start;
            if (next > 0 && _chars[next - 1].IsBreak) continue;
            int last = _chars[line.End - 1].Code;
            if (line.End < next || TextClass.EndsPhrase(last)) continue;
            if (atKana && TextClass.IsHiragana(last) && next < _chars.Count && TextClass.StartsJapaneseWord(_chars[next].Code)) continue;
            return false;
        }
        return true;
    }

    /// <summary>
    /// Chinese and Japanese wrap between any two characters, which can leave one or two of them alone on the
    /// last line ("…这个水" / "平!"): the lines are narrowed by a character or three until the last line holds
    /// at least three, as long as the number of lines stays.
    /// </summary>
    private void AvoidShortCjkLastLine(TextStyle style, float scale, float wrapWidth, IFontMetrics m)
    {
        int lines = _lines.Count;
        if (lines < 2 || BreaksInsideWord || !IsShortCjkLine(_lines[lines - 1]))
            return;
        // Only when the last line was made by wrapping between two characters, not by a line break.
        TextLine before = _lines[lines - 2];
        int start = _lines[lines - 1].Start;
        if (before.End <= before.Start || start == 0 || _chars[start - 1].IsBreak || !TextClass.BreaksAround(_chars[before.End - 1].Code))
            return;
        float em = style.FontSize * scale;
        for (int k = 1; k <= 3; k++)
        {
            BreakLines(style, scale, wrapWidth - (k * em), m);
            if (_lines.Count != lines || BreaksInsideWord) break;
            if (!IsShortCjkLine(_lines[lines - 1])) return;
        }
        BreakLines(style, scale, wrapWidth, m);
    }

    /// <summary>A line of at most two wide characters besides punctuation, and nothing else.</summary>
    private bool IsShortCjkLine(TextLine line)
    {
        int wide = 0;
        for (int i = line.Start; i < line.End; i++)
        {
            TextChar c = _chars[i];
            if (c.IsImage || TextClass.IsNoBreakBefore(c.Code) || TextClass.IsSpacedClosing(c.Code) || c.Code is '.' or ',') continue;
            if (!TextClass.BreaksAround(c.Code)) return false;
            wide++;
        }
        return wide is > 0 and <= 2;
    }

    private int Paragraphs()
    {
        int n = 1;
        foreach (TextChar c in _chars)
            if (c.IsBreak) n++;
        return n;
    }

    private void BreakLines(TextStyle style, float scale, float wrapWidth, IFontMetrics m)
    {
        float letter = style.LetterSpacing * scale;
        for (int i = 0; i < _chars.Count; i++)
        {
            TextChar c = _chars[i];
            c.Advance = c.IsBreak ? 0
                : c.IsImage ? (c.Image != null ? c.Image.Width * scale : 0) + letter
                : m.Advance(c.Code, c.Size * scale) + letter;
            _chars[i] = c;
        }

        _lines.Clear();
        BreaksInsideWord = false;
        bool shortLabel = IsShortLabel();
        int lineStart = 0, lastBreak = -1;
        float width = 0;
        for (int i = 0; i < _chars.Count; i++)
        {
            TextChar c = _chars[i];
            if (c.IsBreak)
            {
                AddLine(lineStart, i, style, scale, m);
                lineStart = i + 1;
                width = 0;
                lastBreak = -1;
                continue;
            }
            if (i > lineStart && CanBreakBefore(i)) lastBreak = i;
            if (width + c.Advance > wrapWidth && i > lineStart && !TextClass.IsSpace(c.Code))
            {
                int brk = lastBreak > lineStart ? lastBreak : i;
                BreaksInsideWord |= lastBreak <= lineStart || (shortLabel && !TextClass.IsSpace(_chars[brk - 1].Code));
                AddLine(lineStart, brk, style, scale, m);
                lineStart = brk;
                width = 0;
                lastBreak = -1;
                for (int k = brk; k < i; k++)
                {
                    if (k > lineStart && CanBreakBefore(k)) lastBreak = k;
                    width += _chars[k].Advance;
                }
                if (i > lineStart && CanBreakBefore(i)) lastBreak = i;
            }
            width += c.Advance;
        }
        AddLine(lineStart, _chars.Count, style, scale, m);

        float y = 0, maxW = 0;
        for (int i = 0; i < _lines.Count; i++)
        {
            TextLine l = _lines[i];
            l.Y = y;
            y += l.Height + (i < _lines.Count - 1 ? style.LineSpacing * scale : 0);
            maxW = MathF.Max(maxW, l.Width);
            _lines[i] = l;
        }
        TextWidth = maxW;
        TextHeight = y;
    }

    /// <summary>
    /// Whether the word starting at <paramref name="start"/> is a number ("1", "20", "3/5"): it stays on the
    /// line of the word before it ("на 1", "Level 12"), so a count is never left alone on a line.
    /// </summary>
    private bool IsNumberToken(int start)
    {
        int i = start;
        for (; i < _chars.Count; i++)
        {
            TextChar c = _chars[i];
            if (c.IsBreak || c.IsImage || TextClass.IsSpace(c.Code)) break;
            if (!TextClass.IsDigit(c.Code) && c.Code is not ('/' or '%' or '.' or ',')) return false;
        }
        return i > start;
    }

    /// <summary>Whether the spaces before <paramref name="i"/> follow an opening guillemet ("« oui").</summary>
    private bool AfterSpacedOpening(int i)
    {
        int k = i - 1;
        while (k >= 0 && TextClass.IsSpace(_chars[k].Code)) k--;
        return k >= 0 && TextClass.IsSpacedOpening(_chars[k].Code);
    }

    /// <summary>A few characters with no space between them: one word even in a language that breaks between characters.</summary>
    private bool IsShortLabel()
    {
        int letters = 0;
        foreach (TextChar c in _chars)
        {
            if (c.IsBreak || TextClass.IsSpace(c.Code)) return false;
            if (!c.IsImage && ++letters > ShortLabel) return false;
        }
        return true;
    }

    private bool CanBreakBefore(int i)
    {
        TextChar prev = _chars[i - 1], cur = _chars[i];
        if (TextClass.IsSpace(cur.Code)) return false;
        if (TextClass.IsSpace(prev.Code))
            return !IsNumberToken(i) && !TextClass.IsSpacedClosing(cur.Code) && !AfterSpacedOpening(i);
        if (TextClass.IsNoBreakBefore(cur.Code) || TextClass.IsNoBreakAfter(prev.Code)) return false;
        if (cur.IsImage || prev.IsImage) return true;
        return TextClass.BreaksAround(cur.Code) || TextClass.BreaksAround(prev.Code);
    }

    private void AddLine(int start, int end, TextStyle style, float scale, IFontMetrics m)
    {
        int trimmed = end;
        while (trimmed > start && TextClass.IsSpace(_chars[trimmed - 1].Code)) trimmed--;
        float width = 0, ascent = 0, descent = 0;
        for (int i = start; i < trimmed; i++) width += _chars[i].Advance;
        if (trimmed > start) width -= style.LetterSpacing * scale;
        float textSize = 0;
        for (int i = start; i < end; i++)
        {
            TextChar c = _chars[i];
            if (c.IsImage) continue;
            float size = c.Size * scale;
            float a = m.Ascent(size);
            ascent = MathF.Max(ascent, a);
            descent = MathF.Max(descent, m.LineHeight(size) - a);
            textSize = MathF.Max(textSize, size);
        }
        if (ascent == 0 && descent == 0)
        {
            float size = style.FontSize * scale;
            ascent = m.Ascent(size);
            descent = m.LineHeight(size) - ascent;
            textSize = size;
        }
        // Inline pictures are centred on the middle of the letters (a little above the baseline), as a
        // word would be, instead of standing on the baseline and pushing up into the line above.
        float imageMid = m.Ascent(textSize) * ImageMidOfAscent;
        for (int i = start; i < end; i++)
        {
            TextChar c = _chars[i];
            if (!c.IsImage || c.Image == null) continue;
            float h = c.Image.Height * scale;
            ascent = MathF.Max(ascent, (h / 2) + imageMid);
            descent = MathF.Max(descent, (h / 2) - imageMid);
        }
        _lines.Add(new TextLine
        {
            Start = start,
            End = trimmed,
            Width = MathF.Max(0, width),
            Ascent = ascent,
            Height = ascent + descent,
            Rtl = BidiOrder.IsRtlParagraph(_chars, ParagraphStart(start)),
            ImageMid = imageMid,
        });
    }

    private int ParagraphStart(int i)
    {
        while (i > 0 && !_chars[i - 1].IsBreak) i--;
        return i;
    }

    private void PlaceGlyphs(TextStyle style, float areaWidth, float offsetY, float scale)
    {
        _glyphs.Clear();
        for (int li = 0; li < _lines.Count; li++)
        {
            TextLine line = _lines[li];
            int count = line.End - line.Start;
            if (count <= 0) continue;
            if (_order.Length < count)
            {
                _order = new int[Math.Max(count, _order.Length * 2)];
                _levels = new byte[_order.Length];
            }
            Span<int> order = _order.AsSpan(0, count);
            Span<byte> levels = _levels.AsSpan(0, count);
            BidiOrder.Order(_chars, line.Start, count, line.Rtl, order, levels);

            HorizontalAlign align = style.Align;
            if (line.Rtl && align != HorizontalAlign.Center)
                align = align == HorizontalAlign.Left ? HorizontalAlign.Right : HorizontalAlign.Left;
            float x = align switch
            {
                HorizontalAlign.Center => (areaWidth - line.Width) / 2,
                HorizontalAlign.Right => areaWidth - line.Width,
                _ => 0,
            };
            float top = line.Y + offsetY, baseline = top + line.Ascent;
            for (int k = 0; k < count; k++)
            {
                int idx = order[k];
                TextChar c = _chars[idx];
                if (c.IsImage)
                {
                    if (c.Image != null)
                    {
                        float w = c.Image.Width * scale, h = c.Image.Height * scale;
                        _glyphs.Add(new LaidGlyph
                        {
                            Code = TextChar.ImageCode,
                            Image = c.Image,
                            X = x,
                            Y = baseline - line.ImageMid - (h / 2),
                            Width = w,
                            Height = h,
                            Color = UIColor.White,
                            CharIndex = idx,
                            Line = li,
                        });
                    }
                }
                else if (!TextClass.IsSpace(c.Code))
                {
                    _glyphs.Add(new LaidGlyph
                    {
                        Code = (levels[k] & 1) == 1 ? TextClass.Mirror(c.Code) : c.Code,
                        X = x,
                        Y = baseline,
                        Size = c.Size * scale,
                        Width = c.Advance,
                        Color = c.Color,
                        Styled = c.Styled,
                        CharIndex = idx,
                        Line = li,
                    });
                }
                x += c.Advance;
            }
        }
    }
}
