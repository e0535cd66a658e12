using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.Packages;

/// <summary>Package "Game": the board (blocks, bottles, tools, obstacles), the HUD, the tutorial and the end-of-level windows.</summary>
public sealed class GameArt : IArtPackage
{
    public string Name => "Game";

    public void Declare(PictureList p)
    {
        const int bw = BoardMetrics.BlockWidth, bh = BoardMetrics.BlockHeight, gm = BoardMetrics.GlowMargin;

        // Blocks: fk_{colour}_{look}, look 1 normal, 2 completed bottle, 3 flying glow.
        for (var n = 1; n <= 10; n++)
        {
            var colour = Palette.Block(n);
            var name = Palette.Names[n - 1];
            p.Add($"fk_{n}_1", bw, bh, $"block, colour {n} ({name})", c => Blocks.Normal(c, colour));
            p.Add($"fk_{n}_2", bw, bh, $"block in a completed bottle, colour {n}", c => Blocks.Completed(c, colour));
            p.Add($"fk_{n}_3", bw + 2 * gm, bh + 2 * gm, $"halo of a flying block, colour {n}; centred on the block", c => Blocks.FlyingGlow(c, colour));
        }
        for (var n = 1; n <= 10; n++)
        {
            var k = n;
            p.Add($"sym_{n}", 32, 32, $"colour-blind symbol of colour {n} ({Symbols.Names[n - 1]})", c => Symbols.Draw(c, k, 32));
        }

        // Bottles for the three capacities.
        foreach (var cap in new[] { 4, 5, 6 })
        {
            var h = BoardMetrics.BottleHeight(cap);
            var k = cap;
            const int w = BoardMetrics.BottleWidth, m = BoardMetrics.BottleGlowMargin;
            p.Add($"bottle{cap}", w, h, $"glass bottle of {cap} slots, behind the blocks", c => Bottles.Back(c, k, Bottles.Look.Normal));
            p.Add($"bottle{cap}_front", w, h, $"gloss of the {cap}-slot bottle, over the blocks", c => Bottles.Front(c, k, Bottles.Look.Normal));
            p.Add($"bottle{cap}_done", w, h, $"completed {cap}-slot bottle with the golden rim, behind the blocks", c => Bottles.Back(c, k, Bottles.Look.Completed));
            p.Add($"bottle{cap}_done_front", w, h, $"gloss of a completed {cap}-slot bottle, over the blocks", c => Bottles.Front(c, k, Bottles.Look.Completed));
            p.Add($"bottle{cap}_extra", w, h, $"the extra bottle of {cap} slots (dashed mint rim)", c => Bottles.Back(c, k, Bottles.Look.Extra));
            p.Add($"bottle{cap}_glow", w + 2 * m, h + 2 * m, $"selection glow of the {cap}-slot bottle; centred on it", c => Bottles.Glow(c, k, Bottles.SelectGlow));
        }
        p.Add("bottle_shadow", 124, 30, "soft shadow under a bottle's base", c => Bottles.BaseShadow(c, 124, 30));
        p.Add("bottle_cap", BoardMetrics.BottleWidth, 30, "golden cork on a completed bottle", Bottles.Cap);

        // Screen.
        p.Add("game_bg", 720, 1280, "game background (stretch to fill)", c => Backdrops.Screen(c, 720, 1280, 7));
    }
}
