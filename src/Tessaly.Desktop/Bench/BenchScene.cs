using System.Numerics;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Desktop.Bench;

/// <summary>
/// The frame-cost scene: 2,000 textured quads (block pictures of the Game package in a grid,
/// colours interleaved the way a board interleaves them), 200 text runs of mixed sizes and
/// scripts, and 100 tweens that never end (moves, fades and scales, yoyo).
/// </summary>
public static class BenchScene
{
    public const int Quads = 2000, TextRuns = 200, Tweens = 100;

    /// <summary>Fills the root with the scene (replacing what it held).</summary>
    public static void Build(UIRoot root)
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
        string[] samples = ["Level 1234", "Coins 98,765", "Привет мир", "Tiếng Việt", "你好世界", "こんにちは", "한국어", "Continue?"];
        for (var i = 0; i < TextRuns; i++)
        {
            var text = new UIText
            {
                Text = samples[i % samples.Length],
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
}
