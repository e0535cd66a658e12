/*
 * Renders a fixed sample board and its HUD into a single PNG, using the pictures that a package
 * declares. Write indexes those pictures by name, then paints back to front on one 720 by 1280
 * canvas, so the order of the calls decides what covers what. Put places a picture in unscaled
 * board units and gets its bitmap from Pic, which renders each name once. A name the package lacks
 * throws, as does a name declared twice.
 */
using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.Output;

/// <summary>A review aid: a mock board put together from the Game pictures the way the bottle views stack them.</summary>
public static class BoardPreview
{
    public static void Write(string path, IArtPackage game, int scale)
    {
        var list = new PictureList();
        game.Declare(list);
        var byName = list.Items.ToDictionary(p => p.Name);
        var cache = new Dictionary<string, SKBitmap>();
        SKBitmap Pic(string name)
        {
            if (!cache.TryGetValue(name, out var b))
                cache[name] = b = PictureRenderer.RenderBitmap(byName[name], scale);
            return b;
        }

        using var surface = SKSurface.Create(new SKImageInfo(720 * scale, 1280 * scale));
        var c = surface.Canvas;
        // Drawn before the canvas is scaled, because the bitmap is already rendered at the target
        // scale; after it, the scale would apply twice.
        c.DrawBitmap(Pic("game_bg"), 0, 0);
        c.Scale(scale);
        void Put(string name, float x, float y)
        {
            var p = byName[name];
            c.DrawBitmap(Pic(name), new SKRect(x, y, x + p.Width, y + p.Height));
        }

        int[][] bottles = [[1, 2, 3, 1], [4, 4, 4, 4], [5, 6, 7], [8, 9, 10, 2], [3, 5], []];
        for (var i = 0; i < bottles.Length; i++)
        {
            var cap = 4;
            var x = 40 + i * 110f;
            var y = 360f;
            // An empty bottle fails the length test, so its first block is never read; [1, 2, 3,
            // 1] is full but mixed, so only [4, 4, 4, 4] passes.
            var complete = bottles[i].Length == cap && bottles[i].All(v => v == bottles[i][0]);
            Put("bottle_shadow", x - 12, y + BoardMetrics.BottleHeight(cap) - 16);
            if (i == 2)
                Put($"bottle{cap}_glow", x - BoardMetrics.BottleGlowMargin, y - BoardMetrics.BottleGlowMargin);
            Put(complete ? $"bottle{cap}_done" : i == 5 ? $"bottle{cap}_extra" : $"bottle{cap}", x, y);
            for (var s = 0; s < bottles[i].Length; s++)
            {
                var r = BoardMetrics.Slot(cap, s);
                Put(complete ? $"fk_{bottles[i][s]}_2" : $"fk_{bottles[i][s]}_1", x + r.Left, y + r.Top + (complete ? 10 : 0));
                Put($"sym_{bottles[i][s]}", x + r.MidX - 12, y + r.MidY - 14);
            }
            Put(complete ? $"bottle{cap}_done_front" : $"bottle{cap}_front", x, y);
            if (complete)
                Put("bottle_cap", x, y - 14);
        }
        // A lifted block above bottle 2 with its halo.
        Put("fk_7_3", 40 + 2 * 110f + 8 - BoardMetrics.GlowMargin, 300 - BoardMetrics.GlowMargin);
        // Comes after the halo so the block covers its middle; both sit in the column of bottle
        // index 2.
        Put("fk_7_1", 40 + 2 * 110f + 8, 300);

        for (var i = 0; i < 6; i++)
        {
            var x = 40 + i * 110f;
            var y = 700f;
            Put("bottle6", x, y);
            for (var s = 0; s < 6 - (i % 3); s++)
            {
                var r = BoardMetrics.Slot(6, s);
                // Cycles through 1 to 10: bottle 3 starts at 9 % 10 + 1 = 10, and its next slot
                // wraps to 1.
                var colour = (i * 3 + s) % 10 + 1;
                Put($"fk_{colour}_1", x + r.Left, y + r.Top);
            }
            Put("bottle6_front", x, y);
        }
        // The HUD around the board.
        Put("btn_pause", 24, 40);
        Put("lv_plate", 250, 52);
        Put("btn_replay", 608, 40);
        Put("btn_undo", 180, 1120);
        Put("badge_num", 256, 1112);
        Put("btn_add", 436, 1120);
        Put("badge_video", 500, 1112);
        Put("bubble", 470, 990);
        Put("bubble_tail_r", 520, 1064);
        Put("hand", 60, 540);
        Put("mark_ok", 122, 620);
        foreach (var b in cache.Values)
            b.Dispose();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
