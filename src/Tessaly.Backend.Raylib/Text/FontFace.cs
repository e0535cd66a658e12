namespace Tessaly.Backend.Raylib.Text;

/// <summary>One font file of the fallback chain, its weight, and the codepoints it draws for the chain.</summary>
public sealed class FontFace
{
    public FontFace(OpenTypeFont font, bool bold, IEnumerable<int> codepoints)
    {
        Font = font;
        Bold = bold;
        Codepoints = codepoints.Order().ToArray();
    }

    public OpenTypeFont Font { get; }
    public bool Bold { get; }
    public IReadOnlyList<int> Codepoints { get; }
}
