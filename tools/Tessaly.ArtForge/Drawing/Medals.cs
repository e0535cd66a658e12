using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>Achievement medals and what goes around them: the mask over an unfinished medal, the cards, lamps and the level-up emblem.</summary>
public static class Medals
{
    private static readonly SKColor GoldRim = Tint.Hex("#FFC93C");

    /// <summary>Radius of a medal's gold ring in a picture of side <paramref name="size"/> (the mask covers exactly this disc).</summary>
    public static float Radius(float size) => size * 0.46f;

    /// <summary>A round medal: a glossy gold ring around a coloured face carrying <paramref name="glyph"/> as a white sticker.</summary>
    public static void Medal(SKCanvas c, float size, SKColor face, SKPath glyph) =>
        Medal(c, size, face, box => Buttons.Glyph(c, glyph, box, Tint.Shade(face, 0.6f)));

    /// <summary>A round medal whose face shows whatever <paramref name="emblem"/> draws into the given box.</summary>
    public static void Medal(SKCanvas c, float size, SKColor face, Action<SKRect> emblem)
    {
        ArgumentNullException.ThrowIfNull(emblem);
        var cx = size / 2;
        var r = Radius(size);
        using var ring = Shapes.Circle(cx, cx, r);
        Ink.Shadow(c, ring, 0, size * 0.025f, size * 0.02f, 0.5f);
        using (var gold = Paints.Vertical(cx - r, cx + r, [Tint.Hex("#FFF1A0"), GoldRim, Tint.Hex("#E08A00")], [0, 0.45f, 1]))
            c.DrawPath(ring, gold);
        Ink.Stroke(c, ring, Tint.Hex("#8A4A00"), size * 0.018f);
        // Notches around the ring, like a struck medal.
        using (var notch = Paints.Fill(Tint.Alpha(Tint.Hex("#B86A00"), 0.55f)))
        {
            for (var i = 0; i < 24; i++)
            {
                var p = Shapes.Polar(cx, cx, r * 0.9f, i * 15f);
                c.DrawCircle(p, size * 0.011f, notch);
            }
        }
        var fr = r * 0.78f;
        using var disc = Shapes.Circle(cx, cx, fr);
        using (var f = Paints.Radial(new SKPoint(cx - fr * 0.3f, cx - fr * 0.4f), fr * 1.7f, [Tint.Lighten(face, 0.35f), face, Tint.Shade(face, 0.3f)], [0, 0.5f, 1]))
            c.DrawPath(disc, f);
        Ink.Stroke(c, disc, Tint.Shade(face, 0.55f), size * 0.016f);
        var g = fr * 1.2f;
        emblem(new SKRect(cx - g / 2, cx - g / 2, cx + g / 2, cx + g / 2));
        DiscGloss(c, disc, cx, cx, fr, 0.35f, 0.15f);
        Blocks.Sparkle(c, cx - r * 0.55f, cx - r * 0.58f, size * 0.035f, 0.9f);
    }

    /// <summary>The shade laid over the part of a medal not yet earned: the medal's disc, dark and see-through.</summary>
    public static void Mask(SKCanvas c, float size)
    {
        var cx = size / 2;
        using var disc = Shapes.Circle(cx, cx, Radius(size) + 0.5f);
        using var p = Paints.Vertical(0, size, [Tint.Alpha(Tint.Hex("#241660"), 0.62f), Tint.Alpha(Tint.Hex("#120A30"), 0.7f)]);
        c.DrawPath(disc, p);
    }

    /// <summary>An achievement card: a soft lavender card on a shadow; gold-rimmed for an achievement with every level reached.</summary>
    public static void Card(SKCanvas c, float w, float h, bool gold)
    {
        var r = new SKRect(3, 3, w - 3, h - 8);
        using var card = Shapes.RoundRect(r, 22);
        Ink.Shadow(c, card, 0, 4, 3, 0.45f);
        var top = gold ? Tint.Hex("#FFF8DA") : Palette.PanelTop;
        var bottom = gold ? Tint.Hex("#FFE08A") : Tint.Hex("#DCD5FF");
        using (var f = Paints.Vertical(r.Top, r.Bottom, [top, bottom]))
            c.DrawPath(card, f);
        Ink.Stroke(c, card, gold ? Tint.Hex("#E08A00") : Tint.Alpha(Panels.Frame, 0.55f), gold ? 4 : 2.5f);
        using var hl = Paints.Vertical(r.Top, r.Top + 10, [Tint.Alpha(SKColors.White, 0.8f), Tint.Alpha(SKColors.White, 0)]);
        c.DrawRoundRect(new SKRect(r.Left + 18, r.Top + 3, r.Right - 18, r.Top + 10), 4, 4, hl);
    }

    /// <summary>A small gold crown, for an achievement at its last level.</summary>
    public static void Crown(SKCanvas c, float w, float h)
    {
        using var crown = Shapes.RoundedPolygon(
            [new(w * 0.08f, h * 0.3f), new(w * 0.3f, h * 0.55f), new(w * 0.5f, h * 0.08f), new(w * 0.7f, h * 0.55f), new(w * 0.92f, h * 0.3f),
             new(w * 0.84f, h * 0.9f), new(w * 0.16f, h * 0.9f)], 0.12f);
        Ink.Shadow(c, crown, 0, 2, 1.5f, 0.5f);
        Ink.Glossy(c, crown, GoldRim, 2f, 0.55f);
        using var band = Shapes.RoundRect(new SKRect(w * 0.16f, h * 0.7f, w * 0.84f, h * 0.9f), 2);
        Ink.Fill(c, band, Tint.Alpha(Tint.Hex("#B86A00"), 0.6f));
        foreach (var x in new[] { 0.3f, 0.5f, 0.7f })
        {
            using var gem = Shapes.Circle(w * x, h * 0.8f, h * 0.06f);
            Ink.Glossy(c, gem, x == 0.5f ? Palette.Red : Palette.Blue, 1f, 0.6f);
        }
    }

    /// <summary>A lamp hanging from its stretch of cord; lit ones glow warm gold, unlit ones are dark glass.</summary>
    public static void Lamp(SKCanvas c, float w, float h, bool lit)
    {
        var cx = w / 2;
        // The cord runs edge to edge and dips to the lamp, so lamps side by side make one string.
        using (var cord = new SKPath())
        {
            cord.MoveTo(0, 12);
            cord.QuadTo(cx, 26, w, 12);
            Ink.Stroke(c, cord, Tint.Hex("#0C0626"), 3.2f);
            Ink.Stroke(c, cord, Tint.Hex("#4A3A8C"), 1.4f);
        }
        var bulbTop = 34f;
        var bulbBottom = h - 14;
        var bw = w * 0.36f;
        using var bulb = new SKPath();
        bulb.MoveTo(cx - bw * 0.45f, bulbTop);
        bulb.CubicTo(cx - bw * 0.5f, bulbTop + 16, cx - bw * 1.1f, bulbTop + 30, cx - bw * 1.05f, bulbBottom - bw * 0.95f);
        bulb.CubicTo(cx - bw * 1.0f, bulbBottom + 2, cx + bw * 1.0f, bulbBottom + 2, cx + bw * 1.05f, bulbBottom - bw * 0.95f);
        bulb.CubicTo(cx + bw * 1.1f, bulbTop + 30, cx + bw * 0.5f, bulbTop + 16, cx + bw * 0.45f, bulbTop);
        bulb.Close();
        if (lit)
        {
            var glowCentre = new SKPoint(cx, bulbBottom - bw);
            using var halo = Paints.Radial(glowCentre, w * 0.5f, [Tint.Alpha(Tint.Hex("#FFE27A"), 0.75f), Tint.Alpha(Tint.Hex("#FFB224"), 0.25f), Tint.Alpha(Tint.Hex("#FF9A00"), 0)], [0, 0.5f, 1]);
            c.DrawCircle(glowCentre, w * 0.5f, halo);
            using (var glass = Paints.Radial(new SKPoint(cx - bw * 0.2f, bulbBottom - bw * 1.2f), bw * 1.6f, [Tint.Hex("#FFFDE8"), Tint.Hex("#FFE45C"), Tint.Hex("#FFA41C")], [0, 0.45f, 1]))
                c.DrawPath(bulb, glass);
            Ink.Stroke(c, bulb, Tint.Hex("#B85A00"), 1.6f);
        }
        else
        {
            using (var glass = Paints.Vertical(bulbTop, bulbBottom, [Tint.Hex("#4B3F86"), Tint.Hex("#2A1F5E")]))
                c.DrawPath(bulb, glass);
            Ink.Stroke(c, bulb, Tint.Hex("#120A30"), 1.6f);
        }
        // The filament, a little zigzag inside the glass.
        using (var wire = Shapes.Line(new(cx - 5, bulbTop + 12), new(cx - 5, bulbBottom - bw * 1.1f), new(cx - 2, bulbBottom - bw * 1.3f),
                   new(cx + 1, bulbBottom - bw * 1.0f), new(cx + 4, bulbBottom - bw * 1.3f), new(cx + 5, bulbBottom - bw * 1.1f), new(cx + 5, bulbTop + 12)))
            Ink.Stroke(c, wire, lit ? Tint.Alpha(Tint.Hex("#FF7A00"), 0.8f) : Tint.Alpha(Tint.Hex("#9A90C8"), 0.55f), 1.3f);
        // A shine on the glass.
        using (var shine = Paints.Stroke(Tint.Alpha(SKColors.White, lit ? 0.85f : 0.35f), 2.6f))
        {
            using var arc = new SKPath();
            arc.AddArc(new SKRect(cx - bw * 0.85f, bulbBottom - bw * 1.9f, cx + bw * 0.4f, bulbBottom - bw * 0.4f), 195, 55);
            c.DrawPath(arc, shine);
        }
        // The socket that holds the bulb on the cord.
        var cap = new SKRect(cx - bw * 0.55f, 18, cx + bw * 0.55f, bulbTop + 3);
        using var socket = Shapes.RoundRect(cap, 3);
        Ink.Glossy(c, socket, lit ? Tint.Hex("#C9A35A") : Tint.Hex("#6E6890"), 1.4f, 0.5f);
        using var ridge = Paints.Stroke(Tint.Alpha(Ink.Outline, 0.45f), 1.2f);
        c.DrawLine(cap.Left + 1, cap.MidY, cap.Right - 1, cap.MidY, ridge);
        if (lit)
            Blocks.Sparkle(c, cx + bw * 0.9f, bulbTop + 14, 3.5f, 0.95f);
    }

    /// <summary>The night-blue inset behind the strings of lamps.</summary>
    public static void NightPanel(SKCanvas c, float w, float h)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        using var p = Shapes.RoundRect(r, 26);
        Panels.Sunken(c, p, Tint.Hex("#1B1150"), Tint.Hex("#2C1E72"), 2.5f, 0.7f, 2, 0.6f);
    }

    /// <summary>The level-up emblem: a big gold star with a violet disc in its middle for the level number.</summary>
    public static void Emblem(SKCanvas c, float size)
    {
        var cx = size / 2;
        var cy = size * 0.515f;
        using var star = Shapes.Star(cx, cy, size * 0.49f, size * 0.33f, 8, 0.2f);
        Ink.Shadow(c, star, 0, size * 0.02f, size * 0.02f, 0.5f);
        using (var o = Paints.Stroke(Tint.Hex("#8A4A00"), size * 0.03f))
            c.DrawPath(star, o);
        using (var f = Paints.Vertical(cy - size * 0.49f, cy + size * 0.49f, [Tint.Hex("#FFF27A"), Tint.Hex("#FFC61A"), Tint.Hex("#FF9A00")], [0, 0.5f, 1]))
            c.DrawPath(star, f);
        var dr = size * 0.29f;
        using var disc = Shapes.Circle(cx, cy, dr);
        Ink.Shadow(c, disc, 0, 2, 2, 0.4f);
        using (var d = Paints.Radial(new SKPoint(cx - dr * 0.3f, cy - dr * 0.4f), dr * 1.7f, [Tint.Hex("#9D7BFF"), Palette.Violet, Tint.Hex("#3A1A8A")], [0, 0.5f, 1]))
            c.DrawPath(disc, d);
        Ink.Stroke(c, disc, Tint.Hex("#FFF1A0"), size * 0.02f);
        Ink.Stroke(c, Shapes.Circle(cx, cy, dr + size * 0.02f), Tint.Hex("#B86A00"), size * 0.008f);
        DiscGloss(c, disc, cx, cy, dr, 0.3f, 0.1f);
        Blocks.Sparkle(c, cx - size * 0.3f, cy - size * 0.3f, size * 0.03f, 0.9f);
        Blocks.Sparkle(c, cx + size * 0.33f, cy + size * 0.2f, size * 0.022f, 0.8f);
    }

    /// <summary>The soft gloss over the upper half of a round face of radius <paramref name="r"/>.</summary>
    private static void DiscGloss(SKCanvas c, SKPath disc, float cx, float cy, float r, float alpha, float reach)
    {
        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        using (var gloss = Paints.Vertical(cy - r, cy, [Tint.Alpha(SKColors.White, alpha), Tint.Alpha(SKColors.White, 0)]))
            c.DrawOval(new SKRect(cx - r * 0.85f, cy - r * 1.05f, cx + r * 0.85f, cy + r * reach), gloss);
        c.Restore();
    }

    /// <summary>A green arrow pointing up: the level went up.</summary>
    public static void UpArrow(SKCanvas c, float w, float h)
    {
        using var arrow = Shapes.RoundedPolygon(
            [new(w * 0.5f, h * 0.06f), new(w * 0.94f, h * 0.56f), new(w * 0.68f, h * 0.56f), new(w * 0.68f, h * 0.94f),
             new(w * 0.32f, h * 0.94f), new(w * 0.32f, h * 0.56f), new(w * 0.06f, h * 0.56f)], 0.1f);
        Ink.Shadow(c, arrow, 0, 2.5f, 2, 0.5f);
        using (var o = Paints.Stroke(Ink.Outline, 4))
            c.DrawPath(arrow, o);
        Ink.Glossy(c, arrow, Palette.Green, 0, 0.55f);
    }
}
