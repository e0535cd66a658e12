/*
 * Checks the art catalogue against what the game and the docs expect of it. The tests share one
 * map from package name to declared pictures, built on first use by running each package's Declare
 * against a fresh PictureList. One theory looks up a hand-kept table of package and picture names
 * in that map; the others check sizes, the rows of docs/art.md and, by rendering each picture,
 * that enough pixels are painted.
 */
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Output;
using Tessaly.ArtForge.Packages;

namespace Tessaly.ArtForge.Tests;

public class CatalogueTests
{
    /// <summary>
    /// ToDictionary throws if two packages share a name. Lazy keeps a factory exception, so a
    /// failing Declare fails each test that reads this map with the same error, not just the first.
    /// </summary>
    private static readonly Lazy<Dictionary<string, IReadOnlyList<Picture>>> s_packages = new(() =>
        ArtCatalogue.All().ToDictionary(p => p.Name, p =>
        {
            var list = new PictureList();
            p.Declare(list);
            return list.Items;
        }));

    public static TheoryData<string, string> NamesTheGameLooksUp()
    {
        // Each row becomes its own test case, so a lost picture is reported by name. Names are
        // matched exactly: c = 1 gives fk_1_1, fk_1_2, fk_1_3 and sym_1.
        var data = new TheoryData<string, string>();
        for (var c = 1; c <= 10; c++)
        {
            foreach (var look in new[] { 1, 2, 3 })
                data.Add("Game", $"fk_{c}_{look}");
            data.Add("Game", $"sym_{c}");
        }
        // Inline pictures of the tool tips, by the names the tip texts use.
        foreach (var name in new[] { "play_bomb", "蛛网小", "play_sb", "剪刀", "彩带", "冰块", "破冰锤", "钥匙", "门锁" })
            data.Add("Game", name);
        foreach (var cap in new[] { 4, 5, 6 })
        {
            // The empty look yields the plain name, such as bottle4.
            foreach (var look in new[] { "", "_front", "_done", "_done_front", "_extra", "_glow" })
                data.Add("Game", $"bottle{cap}{look}");
        }
        for (var v = 1; v <= 4; v++)
        {
            foreach (var name in new[] { $"剪刀_{v}", $"金蛋_{v}", $"金蛋_{v}_l", $"金蛋_{v}_r", $"key_{v}", $"lock_{v}" })
                data.Add("Game", name);
        }
        foreach (var name in new[] { "game_bg", "door", "frozen", "蛛网大", "lock_0", "boom", "hand", "arrow", "bubble", "win_panel", "star_on", "lvbar_track", "lvbar_fill", "btn_close" })
            data.Add("Game", name);
        data.Add("UtilsPkg", "_Coin");
        data.Add("UtilsPkg", "occlude");
        data.Add("UtilsPkg", "tip_plate");
        data.Add("SplashWnd", "logo");
        data.Add("SplashWnd", "splash_bg");
        data.Add("Menu", "menu_bg");
        data.Add("Menu", "node_current");
        data.Add("Effects", "soft_dot");
        return data;
    }

    [Theory]
    [MemberData(nameof(NamesTheGameLooksUp))]
    public void Every_picture_the_game_names_is_drawn(string package, string name)
    {
        // Checked before the indexer below, which would otherwise throw KeyNotFoundException
        // without this message.
        Assert.True(s_packages.Value.ContainsKey(package), $"no package {package}");
        Assert.Contains(name, s_packages.Value[package].Select(p => p.Name));
    }

    [Theory]
    [InlineData(4, 220)]
    [InlineData(5, 264)]
    [InlineData(6, 308)]
    public void Bottles_and_blocks_share_one_geometry(int capacity, int height)
    {
        var game = s_packages.Value["Game"].ToDictionary(p => p.Name);
        Assert.Equal((84, 44), (game["fk_1_1"].Width, game["fk_1_1"].Height));
        // Heights follow the 44-pixel block: 44 × (capacity + 1), so 4 blocks need 220, 5 need 264
        // and 6 need 308. A change of block height must change these rows too.
        Assert.Equal((100, height), (game[$"bottle{capacity}"].Width, game[$"bottle{capacity}"].Height));
        Assert.Equal((100, height), (game[$"bottle{capacity}_front"].Width, game[$"bottle{capacity}_front"].Height));
        // Slots count from 0, so capacity - 1 is the last one.
        var top = Drawing.BoardMetrics.Slot(capacity, capacity - 1);
        Assert.True(top.Top >= 16, "the top slot sits below the rim");
    }

    [Fact]
    public void The_art_guide_lists_every_picture()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binary to the folder holding the solution; dir ends as null when
        // the drive root is passed, which the assert below turns into a failure.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tessaly.sln")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        var doc = File.ReadAllText(Path.Combine(dir.FullName, "docs", "art.md"));
        // A picture counts as listed when its name stands in backquotes as a whole table cell, so
        // the spacing around the bars matters. The package name serves only the message.
        var missing = s_packages.Value.SelectMany(kv => kv.Value.Select(p => (kv.Key, p.Name)))
            .Where(x => !doc.Contains($"| `{x.Name}` |", StringComparison.Ordinal))
            .Select(x => $"{x.Key}/{x.Name}")
            .ToList();
        Assert.True(missing.Count == 0, "docs/art.md does not list: " + string.Join(", ", missing) + " (run ArtForge --catalogue)");
    }

    [Fact]
    public void No_picture_is_blank_and_each_fills_its_frame_sensibly()
    {
        var blank = new List<string>();
        foreach (var (package, pictures) in s_packages.Value)
        {
            foreach (var p in pictures)
            {
                using var bmp = PictureRenderer.RenderBitmap(p, 1);
                var painted = 0;
                for (var y = 0; y < bmp.Height; y++)
                {
                    for (var x = 0; x < bmp.Width; x++)
                    {
                        if (bmp.GetPixel(x, y).Alpha > 16)
                            painted++;
                    }
                }
                // Integer division sets the bar at 2% of the area: an 84 × 44 block has 3696
                // pixels, so 73 painted ones pass and 72 do not.
                if (painted < bmp.Width * bmp.Height / 50)
                    blank.Add($"{package}/{p.Name}");
            }
        }
        Assert.Empty(blank);
    }
}
