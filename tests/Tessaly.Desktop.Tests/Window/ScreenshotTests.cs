/*
 * Runs the whole program in-process against a small test package and checks the PNG it writes.
 * Shoot builds the command line, requires a zero exit code and the success message, and loads the
 * picture; the tests then sample pixels at fixed window points and unload the image in a finally
 * block. The last test calls Program.Run itself, because it expects the run to fail. Sample points
 * depend on the window size: at 360x640 the game fills the window, while at 640x360 it shrinks to
 * a middle strip.
 */
using Raylib_cs;
using Tessaly.Backend.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Desktop.Tests.Window;

/// <summary>
/// The whole program in a real window: command line, host, package, renderer, screenshot. The
/// PNG it writes is read back and checked at known points.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests : IDisposable
{
    private readonly TestAssets _assets = new();
    /// <summary>
    /// Holds both the PNG and the program's data folder; xUnit builds a new instance for each test,
    /// so no test sees another's output.
    /// </summary>
    private readonly string _out = Directory.CreateTempSubdirectory("tessaly-shot-").FullName;

    public void Dispose()
    {
        _assets.Dispose();
        Directory.Delete(_out, true);
    }

    /// <summary>
    /// The returned image owns native memory, so the caller must pass it to UnloadImage. Arguments
    /// in more go after the common ones.
    /// </summary>
    private Image Shoot(string size, params string[] more)
    {
        var png = Path.Combine(_out, "shot.png");
        var output = new StringWriter();
        var error = new StringWriter();
        string[] args = ["--gallery", "TestPkg/Card", "--screenshot", png, "--frames", "3", "--size", size, "--data-dir", Path.Combine(_out, "data"), .. more];
        var exit = Program.Run(args, output, error, _assets.Store);
        Assert.True(exit == 0, $"exit {exit}: {error}");
        Assert.Contains("Screenshot written", output.ToString());
        var image = Rl.LoadImage(png);
        // LoadImage reports failure through an empty image rather than an exception, so the width
        // is what tells.
        Assert.True(image.Width > 0, "the PNG could not be read");
        return image;
    }

    [WindowFact]
    public void The_test_package_is_drawn_with_its_pictures_the_right_way_round()
    {
        var image = Shoot("360x640");
        try
        {
            Assert.Equal((360, 640), (image.Width, image.Height));
            // Plain picture, window (0..180, 0..160): its four quarters where they belong.
            AssertColour(TestAssets.Red, image, 45, 40);
            // Each quarter is 90 by 80 pixels, so the samples sit at quarter centres, such as
            // (135, 40), far from blended edges.
            AssertColour(TestAssets.Green, image, 135, 40);
            AssertColour(TestAssets.Blue, image, 45, 120);
            AssertColour(TestAssets.Yellow, image, 135, 120);
            // Mirrored copy at (180..360): left and right swapped (and not culled away).
            AssertColour(TestAssets.Green, image, 225, 40);
            AssertColour(TestAssets.Red, image, 315, 40);
            // A white picture tinted by the package colour.
            AssertColour(new Color(0, 200, 100, 255), image, 90, 240);
            // A missing picture: a soft neutral grey over the background, never magenta.
            var gone = Rl.GetImageColor(image, 270, 240);
            // The bare background (32, 48, 96) would fail here, since its red is under 60 and 64
            // away from its blue; so the test also notices when nothing is drawn.
            Assert.True(Math.Abs(gone.R - gone.B) < 40 && Math.Abs(gone.R - gone.G) < 40 && gone.R > 60,
                $"missing picture drawn as ({gone.R},{gone.G},{gone.B})");
            // Background solid colour below the pictures.
            AssertColour(new Color(0x20, 0x30, 0x60, 255), image, 300, 600);
            // The bold title: bright pixels inside its box when fonts are available.
            var bright = 0;
            for (var y = 350; y < 410; y++)
                for (var x = 20; x < 250; x++)
                    if (Rl.GetImageColor(image, x, y).R > 200) bright++;
            Assert.True(bright > 300, $"only {bright} bright pixels where the title is");
            // The outlined text: white glyphs inside a red ring, and nothing red elsewhere.
            int Count(int x0, int x1, int y0, int y1, Func<Color, bool> match)
            {
                // The upper bounds are exclusive, so 360 and 640 can be passed as limits without
                // reading outside the image.
                var n = 0;
                for (var y = y0; y < y1; y++)
                    for (var x = x0; x < x1; x++)
                        if (match(Rl.GetImageColor(image, x, y))) n++;
                return n;
            }
            // The low green and blue limits keep the white fill from counting as red.
            static bool Red(Color c) => c.R > 180 && c.G < 90 && c.B < 90;
            Assert.True(Count(15, 160, 440, 530, Red) > 150, "no outline around the outlined text");
            Assert.True(Count(15, 160, 440, 530, c => c.R > 230 && c.G > 230 && c.B > 230) > 150, "the outlined text lost its white fill");
            Assert.Equal(0, Count(200, 360, 440, 640, Red));
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    [WindowFact]
    public void A_landscape_window_letterboxes_the_portrait_game_with_bars()
    {
        var image = Shoot("640x360");
        try
        {
            Assert.Equal((640, 360), (image.Width, image.Height));
            var bar = RaylibWindow.BarColour;
            AssertColour(bar, image, 20, 180);
            AssertColour(bar, image, 620, 180);
            // Fitted to a height of 360, the game is about 202 pixels wide, from x 219 to 421. Row
            // 340 corresponds to about row 604 of the 360x640 window, below the pictures.
            AssertColour(new Color(0x20, 0x30, 0x60, 255), image, 320, 340); // game background in the middle
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    [WindowFact]
    public void The_simulated_cut_out_covers_the_top_of_the_game()
    {
        var image = Shoot("360x640", "--notch", "30");
        try
        {
            // Both samples lie in the picture's red quarter when there is no cut-out, so black at
            // y 10 can only come from the notch.
            AssertColour(Color.Black, image, 45, 10);
            AssertColour(TestAssets.Red, image, 45, 40);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    [WindowFact]
    public void A_screenshot_whose_folder_cannot_be_made_is_reported_and_the_run_ends_cleanly()
    {
        // A plain file stands where the screenshot's folder should be, so creating that folder
        // fails whatever rights the test runs with.
        var blocker = Path.Combine(_out, "a-file");
        File.WriteAllText(blocker, "");
        var output = new StringWriter();
        var error = new StringWriter();
        string[] args = ["--gallery", "TestPkg/Card", "--screenshot", Path.Combine(blocker, "shot.png"), "--frames", "2", "--data-dir", Path.Combine(_out, "data")];
        var exit = Program.Run(args, output, error, _assets.Store);
        Assert.Equal(1, exit);
        Assert.Contains("Could not write the screenshot", error.ToString());
        // Exit code 1 alone would not tell a reported screenshot failure from a run that broke
        // off, so the error text is checked for both.
        Assert.DoesNotContain("stopped on an error", error.ToString());
    }

    /// <summary>
    /// Allows a difference of 3 per channel and ignores alpha.
    /// </summary>
    private static void AssertColour(Color expected, Image image, int x, int y)
    {
        var c = Rl.GetImageColor(image, x, y);
        Assert.True(Math.Abs(c.R - expected.R) <= 3 && Math.Abs(c.G - expected.G) <= 3 && Math.Abs(c.B - expected.B) <= 3,
            $"at ({x},{y}) expected ({expected.R},{expected.G},{expected.B}) but found ({c.R},{c.G},{c.B})");
    }
}
