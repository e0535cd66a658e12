/*
 * Registers the pictures of the selectable themes and draws the small previews of them.
 * DeclareThemes runs through jewel colours, bottle styles, backdrops, icons and window parts,
 * pairing names with callbacks. BottleIcon, BackgroundIcon and ColourSetIcon each fit a preview
 * into a given rectangle, so the same code serves the plain icon and the larger item picture,
 * where Framed paints a tile and passes on the space inside it. The picture names carry item
 * numbers, so the offsets in the loops matter as much as the drawing.
 */
using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.Packages;

/// <summary>
/// Package "Themes": bottle styles 2-6, backgrounds 102-110 and the jewel colour set, with the theme
/// window's icons, the item pictures of its sale and unlock windows and its cards. They have a package
/// of their own so the board's pictures in "Game" still pack into one atlas page.
/// </summary>
public sealed class ThemeArt : IArtPackage
{
    public string Name => "Themes";

    public void Declare(PictureList p) => DeclareThemes(p);

    private const int BottleIconW = 120, BottleIconH = 180;
    /// <summary>
    /// 120 by 213 is close to the 720 by 1280 shape of the backgrounds (0.563 against 0.5625), so
    /// the reduced picture is hardly distorted.
    /// </summary>
    private const int BgIconW = 120, BgIconH = 213;
    private const int SetIcon = 150;
    /// <summary>
    /// Framed reads this size too, so a picture drawn through it has to be declared as a square of
    /// this side.
    /// </summary>
    private const int ItemPicture = 200;

    private static void DeclareThemes(PictureList p)
    {
        const int bw = BoardMetrics.BlockWidth, bh = BoardMetrics.BlockHeight, gm = BoardMetrics.GlowMargin;
        for (var n = 1; n <= 10; n++)
        {
            // A for loop has one variable shared by its lambdas, so a callback run after the loop
            // would see n as 11; the copy keeps this round's number.
            var k = n;
            var colour = Palette.JewelBlock(n);
            var name = Palette.JewelNames[n - 1];
            p.Add($"gem_{n}_1", bw, bh, $"jewel block, colour {n} ({name})", c => GemBlocks.Normal(c, colour));
            p.Add($"gem_{n}_2", bw, bh, $"jewel block in a completed bottle, colour {n}", c => GemBlocks.Completed(c, colour));
            // The halo spreads past the block, so the canvas grows by the glow margin on both
            // sides in each direction.
            p.Add($"gem_{n}_3", bw + 2 * gm, bh + 2 * gm, $"halo of a flying jewel block, colour {n}", c => Blocks.FlyingGlow(c, colour));
            p.Add($"gem_{n}_1s", bw, bh, $"jewel block of colour {n} with its symbol", c => GameArt.WithSymbol(c, k, () => GemBlocks.Normal(c, colour)));
            p.Add($"gem_{n}_2s", bw, bh, $"completed jewel block of colour {n} with its symbol", c => GameArt.WithSymbol(c, k, () => GemBlocks.Completed(c, colour)));
        }

        // Starts at 2, so style 1 gets no bottle pictures here, though the icon loop further down
        // includes it. Style numbers count from 1 and the array from 0, hence s - 1.
        for (var s = 2; s <= BottleStyle.All.Length; s++)
        {
            var style = BottleStyle.All[s - 1];
            foreach (var cap in new[] { 4, 5, 6 })
            {
                var h = BoardMetrics.BottleHeight(cap);
                var k = cap;
                const int w = BoardMetrics.BottleWidth;
                p.Add($"bottle{cap}_s{s}", w, h, $"bottle style {s} ({style.Name}), {cap} slots, behind the blocks", c => Bottles.Back(c, k, Bottles.Look.Normal, style));
                // Front takes no style, so this gloss is the same drawing for each style and
                // differs only with the capacity.
                p.Add($"bottle{cap}_front_s{s}", w, h, $"gloss of bottle style {s}, {cap} slots, over the blocks (the first gloss, kept beside its glass)", c => Bottles.Front(c, k, Bottles.Look.Normal));
                p.Add($"bottle{cap}_done_s{s}", w, h, $"completed bottle of style {s}, {cap} slots", c => Bottles.Back(c, k, Bottles.Look.Completed, style));
                p.Add($"bottle{cap}_extra_s{s}", w, h, $"extra bottle of style {s}, {cap} slots", c => Bottles.Back(c, k, Bottles.Look.Extra, style));
            }
        }

        p.Add("bottle_shadow", 124, 30, "soft shadow under a bottle of styles 2-6 (the first one, kept beside their glass)", c => Bottles.BaseShadow(c, 124, 30));

        foreach (var b in ThemeBackdrops.All)
        {
            var backdrop = b;
            p.Add($"game_bg_{b.Key}", 720, 1280, $"game background {b.Key}: {b.Name}", c => ThemeBackdrops.Draw(c, 720, 1280, backdrop));
        }

        // The theme window's icons, and the same items as the big pictures of the sale and unlock windows.
        for (var i = 0; i < BottleStyle.All.Length; i++)
        {
            var style = BottleStyle.All[i];
            p.Add($"ztpingzi{i + 1}", BottleIconW, BottleIconH, $"theme icon: bottle style {i + 1}", c => BottleIcon(c, BottleIconW, BottleIconH, style));
            // Item pictures are numbered one above the item's key: style 1 gives theme_bj_tu_2,
            // background 101 gives theme_bj_tu_102 and colour set 201 gives theme_bj_tu_202. The
            // three ranges share one prefix, so a new item must not run into the next range.
            p.Add($"theme_bj_tu_{i + 2}", ItemPicture, ItemPicture, $"item picture of bottle style {i + 1} (key {i + 1})", c => Framed(c, r => BottleIcon(c, r, style)));
        }
        for (var i = 0; i < 10; i++)
        {
            // Taken inside the loop body, so each callback keeps its own key; i itself would have
            // moved on.
            var key = 101 + i;
            p.Add($"ztbj{i + 1}", BgIconW, BgIconH, $"theme icon: background {key}", c => BackgroundIcon(c, new SKRect(0, 0, BgIconW, BgIconH), key));
            // Half the width is 0.28 of the height, which makes a centred box 0.56 as wide as it
            // is high, close to the 9:16 of the background.
            p.Add($"theme_bj_tu_{key + 1}", ItemPicture, ItemPicture, $"item picture of background {key}", c => Framed(c, r => BackgroundIcon(c, new SKRect(r.MidX - r.Height * 0.28f, r.Top, r.MidX + r.Height * 0.28f, r.Bottom), key)));
        }
        for (var i = 0; i < 2; i++)
        {
            var jewel = i == 1;
            p.Add($"se{i + 1}", SetIcon, SetIcon, $"theme icon: colour set {201 + i}", c => ColourSetIcon(c, new SKRect(0, 0, SetIcon, SetIcon), jewel));
            p.Add($"theme_bj_tu_{202 + i}", ItemPicture, ItemPicture, $"item picture of colour set {201 + i}", c => Framed(c, r => ColourSetIcon(c, r, jewel)));
        }

        // The insets must cover the rounded corners: Card leaves a margin of 6 and a radius of 24,
        // so 30 fits within 36, and at the bottom 8 + 24 = 32 fits within 40.
        p.Add("theme_card", 120, 120, "card of a theme item", c => Card(c, 120, 120, false), new NineGrid(36, 36, 36, 40));
        p.Add("theme_card_on", 120, 120, "card of the chosen theme item (green glow)", c => Card(c, 120, 120, true), new NineGrid(36, 36, 36, 40));
        // Tab has a margin of 4 and a radius of 26, so its upper corners end at 30, exactly the
        // top inset; the lower ones need 8 + 26 = 34 of the 36.
        p.Add("theme_tab", 200, 84, "tab of the theme window", c => Tab(c, 200, 84, false), new NineGrid(36, 30, 36, 36));
        p.Add("theme_tab_on", 200, 84, "chosen tab of the theme window", c => Tab(c, 200, 84, true), new NineGrid(36, 30, 36, 36));
        p.Add("theme_price", 120, 48, "dark plate of an item's price", c => Panels.Plate(c, 120, 48, 0.78f), new NineGrid(24, 22, 24, 22));
        p.Add("theme_light", 400, 400, "soft golden light behind a bought item", c => Rewards.Glow(c, 400, Tint.Hex("#FFE27A")));
    }

    private static void BottleIcon(SKCanvas c, float w, float h, BottleStyle style) => BottleIcon(c, new SKRect(0, 0, w, h), style);

    /// <summary>A 4-slot bottle of the style holding three blocks, fitted into <paramref name="box"/>.</summary>
    private static void BottleIcon(SKCanvas c, SKRect box, BottleStyle style)
    {
        var bh = BoardMetrics.BottleHeight(4);
        // The smaller ratio keeps the whole bottle inside the box, and the added 10 leaves about 5
        // bottle units free on each side of the tighter direction.
        var scale = MathF.Min(box.Width / (BoardMetrics.BottleWidth + 10), box.Height / (bh + 10f));
        c.Save();
        // The offset uses the scaled size because the translation is applied in the box's units,
        // before the scale.
        c.Translate(box.MidX - BoardMetrics.BottleWidth * scale / 2, box.MidY - bh * scale / 2);
        c.Scale(scale);
        Bottles.Back(c, 4, Bottles.Look.Normal, style);
        int[] colours = [3, 5, 8];
        for (var i = 0; i < colours.Length; i++)
        {
            c.Save();
            // Blocks stack upwards in steps of 44, at bh - 58, bh - 102 and bh - 146, so colour 3
            // lies lowest and the top slot stays empty. They come after the back and before the
            // front, which puts the gloss over them.
            c.Translate(8, bh - 58 - 44 * i);
            Blocks.Normal(c, Palette.Block(colours[i]));
            c.Restore();
        }
        Bottles.Front(c, 4, Bottles.Look.Normal);
        c.Restore();
    }

    /// <summary>The background in small, with a rounded edge.</summary>
    private static void BackgroundIcon(SKCanvas c, SKRect box, int key)
    {
        c.Save();
        // The clip has to be set before the move and scale, since its rectangle is in the box's
        // coordinates; it lasts until Restore.
        using (var clip = Shapes.RoundRect(Ink.Inset(box, 3), 14))
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        c.Translate(box.Left, box.Top);
        c.Scale(box.Width / 720f, box.Height / 1280f);
        // Background 101 comes from the general screen backdrop; other keys are looked up in
        // ThemeBackdrops, where First throws if the key has no entry.
        if (key == 101)
            Backdrops.Screen(c, 720, 1280, 7);
        else
            ThemeBackdrops.Draw(c, 720, 1280, ThemeBackdrops.All.First(b => b.Key == key));
        c.Restore();
        // Drawn after Restore, so the clip does not cut off the outer half of the stroke and the
        // scale does not thin it.
        using var rim = Shapes.RoundRect(Ink.Inset(box, 3), 14);
        Ink.Stroke(c, rim, Tint.Alpha(SKColors.White, 0.8f), 3f);
    }

    /// <summary>All ten blocks of the colour set, in two columns of five.</summary>
    private static void ColourSetIcon(SKCanvas c, SKRect box, bool jewel)
    {
        const float rowGap = 6, colGap = 10;
        // Fits two block widths with one gap, and five heights with four gaps, into 90 percent of
        // the box, taking the tighter of the two scales.
        var scale = MathF.Min(box.Width * 0.9f / (2 * BoardMetrics.BlockWidth + colGap), box.Height * 0.9f / (5 * BoardMetrics.BlockHeight + 4 * rowGap));
        var bw = BoardMetrics.BlockWidth * scale;
        var bh = BoardMetrics.BlockHeight * scale;
        var gap = colGap * scale;
        var left = box.MidX - bw - gap / 2;
        var top = box.MidY - (5 * bh + 4 * rowGap * scale) / 2;
        for (var n = 1; n <= 10; n++)
        {
            c.Save();
            // Integer division picks the column and the remainder the row: block 7 gives 6 / 5 = 1
            // and 6 % 5 = 1, the second place in the right column. bw, bh and gap are already
            // scaled, so this move must stay ahead of Scale.
            c.Translate(left + (n - 1) / 5 * (bw + gap), top + (n - 1) % 5 * (bh + rowGap * scale));
            c.Scale(scale);
            if (jewel)
                GemBlocks.Normal(c, Palette.JewelBlock(n));
            else
                Blocks.Normal(c, Palette.Block(n));
            c.Restore();
        }
    }

    /// <summary>An item picture: the icon on a light tile with a soft shadow.</summary>
    private static void Framed(SKCanvas c, Action<SKRect> icon)
    {
        // The tile runs from 8 to 192 across and 8 to 188 down; the deeper bottom margin gives the
        // shadow, which falls 5 lower, room inside the picture.
        var tile = new SKRect(8, 8, ItemPicture - 8, ItemPicture - 12);
        using (var t = Shapes.RoundRect(tile, 30))
        {
            Ink.Shadow(c, t, 0, 5, 5, 0.45f);
            using var f = Paints.Vertical(tile.Top, tile.Bottom, [Tint.Hex("#6A55D8"), Tint.Hex("#3A2A9A")]);
            c.DrawPath(t, f);
            Ink.Stroke(c, t, Tint.Alpha(SKColors.White, 0.7f), 3f);
        }
        icon(Ink.Inset(tile, 16));
    }

    private static void Card(SKCanvas c, float w, float h, bool chosen)
    {
        var r = new SKRect(6, 6, w - 6, h - 8);
        using var card = Shapes.RoundRect(r, 24);
        // The glow goes beneath the shadow and the fill, so the card covers its middle and only
        // the rim of light remains visible.
        if (chosen)
            Ink.Glow(c, card, Tint.Hex("#6BFF8A"), 5f);
        Ink.Shadow(c, card, 0, 3, 3, 0.4f);
        using (var f = Paints.Vertical(r.Top, r.Bottom, [Tint.Hex(chosen ? "#5E4BE0" : "#4A3CB8"), Tint.Hex(chosen ? "#3B2B9E" : "#2C2080")]))
            c.DrawPath(card, f);
        Ink.Stroke(c, card, chosen ? Tint.Hex("#7CFF9A") : Tint.Alpha(SKColors.White, 0.35f), chosen ? 4f : 2f);
    }

    private static void Tab(SKCanvas c, float w, float h, bool on)
    {
        var r = new SKRect(4, 4, w - 4, h - 8);
        using var tab = Shapes.RoundRect(r, 26);
        if (on)
        {
            // Chunky paints the chosen tab from the rectangle alone; returning here keeps the flat
            // fill and thin outline below from being painted over it.
            Ink.Chunky(c, r, 26, Palette.Orange, 6, 2f, 0.5f);
            return;
        }
        Ink.Shadow(c, tab, 0, 3, 3, 0.35f);
        using var f = Paints.Vertical(r.Top, r.Bottom, [Tint.Hex("#5446B0"), Tint.Hex("#3A2E86")]);
        c.DrawPath(tab, f);
        Ink.Stroke(c, tab, Tint.Alpha(SKColors.White, 0.3f), 2f);
    }
}
