using SkiaSharp;

namespace Tessaly.ArtForge.Drawing;

/// <summary>The gift windows' own pieces: parachutes for the falling gifts, the sign-in calendar page, the coin spill of an opened gift, the welcome-back moon.</summary>
public static class Gifts
{
    /// <summary>A striped parachute canopy whose strings meet at the bottom centre (where the gift hangs).</summary>
    public static void Parachute(SKCanvas c, float w, float h, SKColor colour)
    {
        var cx = w / 2;
        var top = h * 0.04f;
        var rim = h * 0.5f;
        var half = w * 0.46f;
        var knot = new SKPoint(cx, h - 3);
        // Strings first, behind the canopy.
        using (var s = Paints.Stroke(Tint.Alpha(Ink.Outline, 0.75f), 2.4f))
        {
            foreach (var f in new[] { -1f, -0.45f, 0.45f, 1f })
                c.DrawLine(cx + f * half * 0.96f, rim - 2, knot.X, knot.Y, s);
        }
        using var canopy = new SKPath();
        canopy.MoveTo(cx - half, rim);
        canopy.CubicTo(cx - half, top - h * 0.02f, cx + half, top - h * 0.02f, cx + half, rim);
        // A scalloped lower edge: four bulges.
        var lobe = 2 * half / 4;
        for (var i = 3; i >= 0; i--)
            canopy.QuadTo(cx - half + lobe * (i + 0.5f), rim - h * 0.09f, cx - half + lobe * i, rim);
        canopy.Close();
        Ink.Shadow(c, canopy, 0, 3, 3, 0.4f);
        Ink.Glossy(c, canopy, colour, 2.2f, 0.45f);
        // White stripes between the lobes.
        c.Save();
        c.ClipPath(canopy, SKClipOperation.Intersect, true);
        using (var stripe = Paints.Fill(Tint.Alpha(SKColors.White, 0.78f)))
        {
            foreach (var i in new[] { 1, 3 })
            {
                var x0 = cx - half + lobe * i;
                using var wedge = new SKPath();
                wedge.MoveTo(cx, top);
                wedge.LineTo(x0, rim + 4);
                wedge.LineTo(x0 + lobe, rim + 4);
                wedge.Close();
                c.DrawPath(wedge, stripe);
            }
        }
        c.Restore();
        Ink.Stroke(c, canopy, Tint.Shade(colour, 0.6f), 2.2f);
        using var k = Shapes.Circle(knot.X, knot.Y - 1, 4);
        Ink.Glossy(c, k, Palette.Gold, 1.4f, 0.4f);
    }

    /// <summary>A tear-off calendar page with a gift on it: the daily sign-in.</summary>
    public static void CalendarPage(SKCanvas c, float w, float h)
    {
        var page = new SKRect(w * 0.1f, h * 0.14f, w * 0.9f, h * 0.94f);
        using var body = Shapes.RoundRect(page, 22);
        Ink.Shadow(c, body, 0, 6, 5, 0.45f);
        using (var f = Paints.Vertical(page.Top, page.Bottom, [Palette.PanelTop, Palette.PanelBottom]))
            c.DrawPath(body, f);
        Ink.Stroke(c, body, Tint.Shade(Panels.Frame, 0.3f), 3f);
        // The red header with two rings.
        var head = new SKRect(page.Left, page.Top, page.Right, page.Top + page.Height * 0.26f);
        using var header = Shapes.RoundRect(head, 22, 4);
        Ink.Glossy(c, header, Palette.Red, 3f, 0.45f);
        foreach (var x in new[] { 0.32f, 0.68f })
        {
            using var ring = Shapes.RoundRect(new SKRect(w * x - 7, h * 0.06f, w * x + 7, head.Top + head.Height * 0.5f), 7);
            Ink.Glossy(c, ring, Tint.Hex("#C9CCE0"), 2f, 0.5f);
        }
        // Day grid: faint dots, today ringed in gold.
        using (var dot = Paints.Fill(Tint.Alpha(Panels.Frame, 0.22f)))
        {
            for (var row = 0; row < 2; row++)
            {
                for (var col = 0; col < 4; col++)
                    c.DrawCircle(page.Left + page.Width * (0.17f + 0.22f * col), head.Bottom + page.Height * (0.1f + 0.1f * row), w * 0.025f, dot);
            }
        }
        var gift = new SKRect(w * 0.3f, h * 0.5f, w * 0.7f, h * 0.9f);
        c.Save();
        c.Translate(gift.Left, gift.Top);
        Rewards.Gift(c, gift.Width, gift.Height, Tint.Hex("#8A5CFF"), Palette.Gold);
        c.Restore();
        Blocks.Twinkle(c, w * 0.78f, h * 0.58f, w * 0.05f);
        Blocks.Twinkle(c, w * 0.22f, h * 0.66f, w * 0.035f);
    }

    /// <summary>The gift picture that flies to the coin button with the sign-in coins: a small glowing gift.</summary>
    public static void FlyingGift(SKCanvas c, float size)
    {
        Rewards.Glow(c, size, Tint.Alpha(Palette.Gold, 0.8f));
        c.Save();
        c.Translate(size * 0.12f, size * 0.1f);
        Rewards.Gift(c, size * 0.76f, size * 0.76f, Tint.Hex("#FF4D6D"), Palette.Gold);
        c.Restore();
    }

    /// <summary>Coins spilling up out of an opened gift, with sparkles.</summary>
    public static void CoinSpill(SKCanvas c, float w, float h)
    {
        var r = w * 0.13f;
        (float X, float Y, float S)[] coins =
        [
            (0.5f, 0.3f, 1.1f), (0.28f, 0.46f, 0.9f), (0.72f, 0.44f, 0.95f),
            (0.38f, 0.7f, 0.85f), (0.63f, 0.72f, 0.9f), (0.16f, 0.74f, 0.7f), (0.85f, 0.7f, 0.72f),
        ];
        foreach (var (x, y, s) in coins)
            Rewards.Coin(c, w * x, h * y, r * s);
        Blocks.Twinkle(c, w * 0.2f, h * 0.22f, w * 0.06f);
        Blocks.Twinkle(c, w * 0.84f, h * 0.2f, w * 0.05f);
        Blocks.Sparkle(c, w * 0.5f, h * 0.08f, w * 0.03f, 0.9f);
    }

    /// <summary>A round clock face (the timed gift's wait).</summary>
    public static void Clock(SKCanvas c, float size)
    {
        var cx = size / 2;
        using var face = Shapes.Circle(cx, cx, size * 0.42f);
        Ink.Shadow(c, face, 0, 2, 2, 0.4f);
        Ink.Glossy(c, face, Palette.Orange, 2f, 0.5f);
        using var inner = Shapes.Circle(cx, cx, size * 0.3f);
        Ink.Fill(c, inner, Tint.Hex("#FFF8E6"));
        Ink.Stroke(c, inner, Tint.Shade(Palette.Orange, 0.4f), 1.5f);
        using var hands = Shapes.Outline(Shapes.Line(new(cx, cx - size * 0.2f), new(cx, cx), new(cx + size * 0.14f, cx + size * 0.06f)), size * 0.07f);
        Ink.Fill(c, hands, Ink.Outline);
    }

    /// <summary>A sleepy crescent moon in a night disc with stars: the welcome back after the screen dimmed.</summary>
    public static void Moon(SKCanvas c, float size)
    {
        var cx = size / 2;
        using var sky = Shapes.Circle(cx, cx, size * 0.46f);
        Ink.Shadow(c, sky, 0, 6, 5, 0.45f);
        using (var f = Paints.Radial(new SKPoint(cx, cx * 0.8f), size * 0.55f, [Tint.Hex("#6C5CE0"), Tint.Hex("#3A2A8C"), Tint.Hex("#241660")], [0, 0.6f, 1]))
            c.DrawPath(sky, f);
        Ink.Stroke(c, sky, Tint.Hex("#B8ABFF"), size * 0.02f);
        using var full = Shapes.Circle(cx - size * 0.04f, cx, size * 0.3f);
        using var bite = Shapes.Circle(cx + size * 0.1f, cx - size * 0.08f, size * 0.26f);
        using var moon = Shapes.Subtract(full, bite);
        Ink.Glow(c, moon, Tint.Alpha(Tint.Hex("#FFE27A"), 0.7f), size * 0.04f);
        Ink.Glossy(c, moon, Tint.Hex("#FFD54A"), size * 0.012f, 0.4f);
        // A closed, smiling eye on the crescent.
        using var eye = new SKPath();
        eye.MoveTo(cx - size * 0.2f, cx + size * 0.02f);
        eye.QuadTo(cx - size * 0.16f, cx + size * 0.07f, cx - size * 0.11f, cx + size * 0.03f);
        using (var e = Paints.Stroke(Tint.Hex("#8A4A05"), size * 0.018f))
            c.DrawPath(eye, e);
        foreach (var (x, y, r) in new[] { (0.7f, 0.28f, 0.05f), (0.78f, 0.55f, 0.035f), (0.6f, 0.75f, 0.03f), (0.3f, 0.22f, 0.028f) })
            Blocks.Twinkle(c, size * x, size * y, size * r);
    }

    /// <summary>A soft white cloud for the falling gifts' sky.</summary>
    public static void Cloud(SKCanvas c, float w, float h)
    {
        using var a = Shapes.Circle(w * 0.3f, h * 0.6f, h * 0.3f);
        using var b = Shapes.Circle(w * 0.5f, h * 0.42f, h * 0.38f);
        using var d = Shapes.Circle(w * 0.72f, h * 0.58f, h * 0.3f);
        using var base_ = Shapes.RoundRect(new SKRect(w * 0.14f, h * 0.5f, w * 0.88f, h * 0.9f), h * 0.2f);
        using var cloud = Shapes.Union(a, b, d, base_);
        using (var f = Paints.Vertical(h * 0.05f, h * 0.9f, [Tint.Alpha(SKColors.White, 0.9f), Tint.Alpha(Tint.Hex("#D8D2FF"), 0.8f)]))
            c.DrawPath(cloud, f);
    }

    /// <summary>The plate that carries a gift's amount.</summary>
    public static void Tag(SKCanvas c, float w, float h)
    {
        using var r = Shapes.RoundRect(new SKRect(2, 2, w - 2, h - 4), (h - 6) / 2);
        Ink.Shadow(c, r, 0, 2, 2, 0.4f);
        Ink.Glossy(c, r, Tint.Hex("#3A2A8C"), 2f, 0.3f);
    }
}
