using System.Numerics;
using Tessaly.UI.Tweening;

namespace Tessaly.UI.Diagnostics;

/// <summary>
/// The UI benchmark scene: 2,000 pictures in a grid, 200 text runs (Latin, CJK and
/// coloured markup) and 100 endless tweens, on a full-screen component. The headless
/// benchmark and the Raylib backend's bench mode build the same scene.
/// </summary>
public static class BenchScene
{
    public const int PictureCount = 2000, TextCount = 200, TweenCount = 100;

    private const string SyntheticPackage = "BenchScene";

    /// <summary>
    /// Builds the scene under <paramref name="root"/> from the given picture addresses (cycled),
    /// or from made-up pictures when none are given (headless runs, where no texture is loaded).
    /// </summary>
    public static UIComponent Build(UIRoot root, IReadOnlyList<string>? pictureUrls = null)
    {
        IReadOnlyList<string> pictures = pictureUrls is { Count: > 0 } ? pictureUrls : SyntheticPictures();
        var scene = new UIComponent { Name = "bench" };
        root.AddChild(scene);
        scene.MakeFullScreen();

        const int columns = 40;
        int rows = (PictureCount + columns - 1) / columns;
        float cellW = scene.Width / columns, cellH = scene.Height / rows;
        var images = new UIImage[PictureCount];
        for (int i = 0; i < PictureCount; i++)
        {
            var img = new UIImage { Name = "p" + i, Url = pictures[i % pictures.Count] };
            img.SetSize(cellW * 0.9f, cellH * 0.9f);
            img.SetPivot(0.5f, 0.5f, true);
            img.SetXY((i % columns + 0.5f) * cellW, (i / columns + 0.5f) * cellH);
            img.Color = new UIColor((byte)(128 + i % 128), 255, (byte)(255 - i % 128));
            scene.AddChild(img);
            images[i] = img;
        }

        string[] words = ["Level 128", "关卡完成！", "[color=#DFC952]Gold[/color] 1,250", "Tap to start", "每日挑战", "x3"];
        for (int i = 0; i < TextCount; i++)
        {
            var t = new UIText
            {
                Name = "t" + i,
                FontSize = 18 + i % 3 * 4,
                Color = UIColor.White,
                OutlineColor = UIColor.Black,
                OutlineSize = i % 2,
                Text = words[i % words.Length],
            };
            t.SetXY(i % 10 * 72, i / 10 * 64);
            scene.AddChild(t);
        }

        for (int i = 0; i < TweenCount; i++)
        {
            UIImage img = images[i * (PictureCount / TweenCount)];
            TweenHandle h = (i % 3) switch
            {
                0 => img.TweenScale(new Vector2(1.4f, 1.4f), 0.5f + i % 5 * 0.1f),
                1 => img.TweenRotate(360, 2f),
                _ => img.TweenFade(0.3f, 0.8f),
            };
            h.SetRepeat(-1, yoyo: i % 3 != 1).SetEase(i % 3 == 1 ? EaseType.Linear : EaseType.SineInOut);
        }
        return scene;
    }

    private static string[] SyntheticPictures()
    {
        if (UIPackage.GetByName(SyntheticPackage) == null)
        {
            string xml = "<package>" + string.Concat(Enumerable.Range(0, 8).Select(i =>
                $"<image name=\"p{i}\" file=\"p{i}.png\" width=\"16\" height=\"16\"/>")) + "</package>";
            UIPackage.AddPackage(SyntheticPackage, [("UI/BenchScene/images.xml", xml)]);
        }
        return [.. Enumerable.Range(0, 8).Select(i => $"ui://{SyntheticPackage}/p{i}")];
    }
}
