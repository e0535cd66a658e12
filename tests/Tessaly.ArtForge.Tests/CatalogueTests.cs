using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Output;
using Tessaly.ArtForge.Packages;

namespace Tessaly.ArtForge.Tests;

public class CatalogueTests
{
    private static readonly Lazy<Dictionary<string, IReadOnlyList<Picture>>> s_packages = new(() =>
        ArtCatalogue.All().ToDictionary(p => p.Name, p =>
        {
            var list = new PictureList();
            p.Declare(list);
            return list.Items;
        }));

    public static TheoryData<string, string> NamesTheGameLooksUp()
    {
        var data = new TheoryData<string, string>();
        for (var c = 1; c <= 10; c++)
        {
            foreach (var look in new[] { 1, 2, 3 })
                data.Add("Game", $"fk_{c}_{look}");
            data.Add("Game", $"sym_{c}");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(NamesTheGameLooksUp))]
    public void Every_picture_the_game_names_is_drawn(string package, string name)
    {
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
        Assert.Equal((100, height), (game[$"bottle{capacity}"].Width, game[$"bottle{capacity}"].Height));
        Assert.Equal((100, height), (game[$"bottle{capacity}_front"].Width, game[$"bottle{capacity}_front"].Height));
        var top = Drawing.BoardMetrics.Slot(capacity, capacity - 1);
        Assert.True(top.Top >= 16, "the top slot sits below the rim");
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
                if (painted < bmp.Width * bmp.Height / 50)
                    blank.Add($"{package}/{p.Name}");
            }
        }
        Assert.Empty(blank);
    }
}
