/*
 * Opens a real window, draws one rectangle between BeginFrame and EndFrame, and checks the pixels
 * read back for size, colour and the bar colour left on both sides.
 */
using Raylib_cs;
using Tessaly.Backend.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class RaylibWindowTests
{
    [WindowFact]
    public void The_window_opens_at_the_asked_size_and_reads_its_frame_back()
    {
        // Drawn straight into the window: one that leaves its frame to the kept one does not clear it itself.
        using var window = RaylibWindow.Open(new WindowSettings { Size = (640, 360), VSync = false, KeepFrame = false });
        Assert.Equal((640, 360), (window.Width, window.Height));

        window.BeginFrame();
        // The rectangle covers x 219 to 420, so x 320 falls inside it while x 10 and x 630 keep
        // what BeginFrame left there, which must be the bar colour.
        Rl.DrawRectangle(219, 0, 202, 360, new Color(200, 40, 40, 255));
        var frame = window.ReadFrame();
        window.EndFrame();

        Assert.Equal((640, 360), (frame.Width, frame.Height));
        Assert.Equal((200, 40, 40, 255), Rgb(frame[320, 180]));
        var bar = RaylibWindow.BarColour;
        Assert.Equal((bar.R, bar.G, bar.B, (byte)255), Rgb(frame[10, 180]));
        Assert.Equal((bar.R, bar.G, bar.B, (byte)255), Rgb(frame[630, 10]));
    }

    private static (int, int, int, int) Rgb((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B, p.A);
}
