using System.Numerics;
using Tessaly.Engine.Assets;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Desktop.Bench;

/// <summary>
/// The frame-cost scene: 2,000 textured quads (block pictures of the Game package in a grid,
/// colours interleaved the way a board interleaves them), 200 text runs of mixed sizes and
/// scripts (the game's own texts, from several locale files), and 100 tweens that never end
/// (moves, fades and scales, yoyo).
/// </summary>
public static class BenchScene
{
    public const int Quads = 2000, TextRuns = 200, Tweens = 100;

    /// <summary>Fills the root with the scene (replacing what it held).</summary>
    public static void Build(UIRoot root, AssetStore assets)
    {
        root.RemoveChildren(dispose: true);
        var board = new UIComponent { Name = "board" };
        board.SetSize(UIRoot.DesignWidth, UIRoot.DesignHeight);
        root.AddChild(board);
        const int columns = 40;
        for (var i = 0; i < Quads; i++)
        {
            var colour = i % 10 + 1;
            var image = new UIImage { Url = $"ui://Game/fk_{colour}_1" };
            image.SetSize(17, 12);
            image.SetXY(i % columns * 18, i / columns * 13 + 300);
            board.AddChild(image);
            if (i < Tweens)
            {
                var handle = (i % 3) switch
                {
                    0 => image.TweenMove(image.Position + new Vector2(0, 40), 0.8f + i * 0.01f),
                    1 => image.TweenFade(0.2f, 0.6f + i * 0.01f),
                    _ => image.TweenScale(new Vector2(1.5f, 1.5f), 0.7f + i * 0.01f),
                };
                handle.SetRepeat(-1, yoyo: true).SetEase(EaseType.QuadInOut);
            }
        }
        var samples = Samples(assets);
        for (var i = 0; i < TextRuns; i++)
        {
            var text = new UIText
            {
                Text = samples[i % samples.Count],
                FontSize = 18 + i % 5 * 6,
                Bold = i % 2 == 0,
                Color = UIColor.White,
                OutlineColor = new UIColor(40, 20, 80),
                OutlineSize = i % 4 == 0 ? 2 : 0,
            };
            text.SetXY(i % 4 * 180 + 6, i / 4 * 25f);
            board.AddChild(text);
        }
    }

    /// <summary>A few short texts of each script the game shows, as the locale files give them.</summary>
    private static List<string> Samples(AssetStore assets)
    {
        var samples = new List<string> { "Level 1234", "98,765" };
        foreach (var locale in new[] { "en", "ru", "vi", "zh-CHS", "ja", "ko", "ar" })
        {
            var text = assets.LoadText("cfg/locales/" + locale) ?? "";
            samples.AddRange(text.Split('\n', '\r')
                .Select(line => line.IndexOf('=') is var eq and > 0 ? line[(eq + 1)..].Split('=')[0] : "")
                .Where(v => v.Length is > 2 and < 16)
                .Take(3));
        }
        return samples;
    }
}
