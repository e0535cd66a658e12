using System.Numerics;
using Tessaly.UI.Rendering;
using Tessaly.UI.Text;
using Tessaly.UI.Tweening;

namespace Tessaly.UI;

/// <summary>
/// A text field: font size, colour, outline, bold, alignment, line and letter spacing,
/// auto-size or a fixed box with wrapping or shrinking, and the colour/size markup. The
/// layout is kept until the text, style or size changes.
/// </summary>
public class UIText : UIObject, ITintable
{
    private string _text = "";
    private TextStyle _style = new();
    private TextAutoSize _autoSize = TextAutoSize.Both;
    private bool _singleLine, _markup = true;
    private readonly TextLayout _layout = new();
    private bool _dirty = true, _sizing;
    private IFontMetrics? _laidWith;

    public override string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            Invalidate();
        }
    }

    public TextStyle Style { get => _style; set { _style = value; Invalidate(); } }

    public UIColor Color { get; set; } = UIColor.Black;

    public float FontSize { get => _style.FontSize; set => Style = _style with { FontSize = value }; }
    public HorizontalAlign Align { get => _style.Align; set => Style = _style with { Align = value }; }
    public VerticalAlign VerticalAlign { get => _style.VerticalAlign; set => Style = _style with { VerticalAlign = value }; }
    public bool Bold { get => _style.Bold; set => Style = _style with { Bold = value }; }
    public UIColor OutlineColor { get => _style.OutlineColor; set => Style = _style with { OutlineColor = value }; }
    public float OutlineSize { get => _style.OutlineSize; set => Style = _style with { OutlineSize = value }; }
    public float LineSpacing { get => _style.LineSpacing; set => Style = _style with { LineSpacing = value }; }
    public float LetterSpacing { get => _style.LetterSpacing; set => Style = _style with { LetterSpacing = value }; }

    public TextAutoSize AutoSize { get => _autoSize; set { _autoSize = value; Invalidate(); } }

    /// <summary>No wrapping: lines break only at line breaks.</summary>
    public bool SingleLine { get => _singleLine; set { _singleLine = value; Invalidate(); } }

    /// <summary>Whether "[color]" and "[size]" markup is read (otherwise shown as typed).</summary>
    public bool Markup { get => _markup; set { _markup = value; Invalidate(); } }

    /// <summary>Whether "&lt;img src='…'/&gt;" shows pictures (rich text only).</summary>
    protected virtual bool ImagesEnabled => false;

    /// <summary>Size of the laid-out text (may differ from the box).</summary>
    public float TextWidth { get { EnsureLayout(); return _layout.TextWidth; } }
    public float TextHeight { get { EnsureLayout(); return _layout.TextHeight; } }
    public int LineCount { get { EnsureLayout(); return _layout.Lines.Count; } }
    /// <summary>How far a shrinking text was scaled down (1 = not at all).</summary>
    public float FontScale { get { EnsureLayout(); return _layout.FontScale; } }

    /// <summary>Whether a wrapped line ends inside a word (the box is too narrow for one of its words).</summary>
    public bool BreaksInsideWord { get { EnsureLayout(); return _layout.BreaksInsideWord; } }

    /// <summary>
    /// Whether a shrinking text ended smaller than it can comfortably be read (60 % of its design size,
    /// at least 18 units): its box is too small for it even on two lines.
    /// </summary>
    public bool ShrunkBelowReadable
    {
        get
        {
            EnsureLayout();
            return _autoSize == TextAutoSize.Shrink && FontSize * _layout.FontScale < TextLayout.ReadableSize(FontSize) - 0.01f;
        }
    }

    internal TextLayout Layout { get { EnsureLayout(); return _layout; } }

    /// <summary>The text to lay out (a text input shows its placeholder instead when empty).</summary>
    protected virtual string DisplayText => _text;

    protected virtual UIColor DisplayColor => Color;

    protected void Invalidate()
    {
        _dirty = true;
        if (_autoSize is TextAutoSize.Both or TextAutoSize.Height) EnsureLayout();
    }

    protected override void OnSizeChanged(float oldWidth, float oldHeight)
    {
        if (!_sizing) _dirty = true;
    }

    private IFontMetrics Metrics => Root?.FontMetrics ?? UIRoot.Current?.FontMetrics ?? FallbackFontMetrics.Instance;

    internal void EnsureLayout()
    {
        IFontMetrics m = Metrics;
        if (!_dirty && m == _laidWith) return;
        _dirty = false;
        _laidWith = m;
        _layout.Build(DisplayText, _style, _markup, ImagesEnabled, Width, Height, _autoSize, _singleLine, m);
        if (_autoSize is TextAutoSize.Both or TextAutoSize.Height)
        {
            _sizing = true;
            try
            {
                SetSize(_autoSize == TextAutoSize.Both ? MathF.Ceiling(_layout.TextWidth) : Width, MathF.Ceiling(_layout.TextHeight));
            }
            finally
            {
                _sizing = false;
            }
        }
    }

    internal override void Draw(ref RenderState state)
    {
        EnsureLayout();
        float ps = state.PixelScale;
        if (ps <= 0) return;
        Vector2 ax = Vector2.TransformNormal(Vector2.UnitX, state.World) / ps;
        Vector2 ay = Vector2.TransformNormal(Vector2.UnitY, state.World) / ps;
        UIColor baseColor = DisplayColor;
        UIColor outline = _style.OutlineColor.WithAlpha(state.Alpha);
        float outlineSize = _style.OutlineSize * _layout.FontScale * ps;
        IReadOnlyList<LaidGlyph> glyphs = _layout.Glyphs;
        UIRect cull = state.Cull;
        for (int i = 0; i < glyphs.Count; i++)
        {
            LaidGlyph g = glyphs[i];
            if (g.Image != null)
            {
                PictureDrawer.Draw(ref state, g.Image, new UIRect(g.X, g.Y, g.Width, g.Height), UIColor.White);
                continue;
            }
            Vector2 origin = Vector2.Transform(new Vector2(g.X, g.Y), state.World);
            float size = g.Size * ps;
            if (origin.X < cull.X - 2 * size || origin.X > cull.Right + size || origin.Y < cull.Y - size || origin.Y > cull.Bottom + 2 * size)
                continue;
            UIColor color = (g.Styled ? g.Color : baseColor).WithAlpha(state.Alpha);
            if (color.A == 0) continue;
            state.List.AddGlyph(new GlyphCommand
            {
                Codepoint = g.Code,
                FontSize = size,
                Origin = origin,
                AxisX = ax,
                AxisY = ay,
                Color = color,
                OutlineColor = outline,
                OutlineSize = outlineSize,
                Bold = _style.Bold,
            });
        }
    }
}
