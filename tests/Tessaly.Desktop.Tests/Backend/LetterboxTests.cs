using Tessaly.Backend.Raylib;

namespace Tessaly.Desktop.Tests.Backend;

public class LetterboxTests
{
    [Theory]
    [InlineData(450, 800, 0, 0, 450, 800)]      // exactly portrait 9:16
    [InlineData(1280, 800, 415, 0, 450, 800)]   // landscape: bars left and right
    [InlineData(450, 1000, 0, 100, 450, 800)]   // taller than the game: bars above and below
    [InlineData(451, 800, 0, 0, 450, 800)]      // a pixel off rounds into the bars
    public void The_game_area_is_the_largest_centred_9_by_16_rectangle(int w, int h, float x, float y, float aw, float ah)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(new Letterbox(x, y, aw, ah), box with { X = MathF.Round(box.X), Y = MathF.Round(box.Y) });
    }

    [Fact]
    public void Window_points_map_to_design_units_through_the_bars()
    {
        var box = Letterbox.Fit(1280, 800);                  // area 450 wide at x 415
        Assert.Equal((0f, 0f), box.ToDesign(415, 0, 720));
        Assert.Equal((720f, 1280f), box.ToDesign(865, 800, 720));
        Assert.False(box.Contains(100, 400));                // a click in the bar
        Assert.True(box.Contains(640, 400));
    }

    [Fact]
    public void A_minimised_window_has_an_empty_area()
    {
        Assert.Equal(0, Letterbox.Fit(0, 0).Width);
        Assert.Equal((0f, 0f), Letterbox.Fit(0, 0).ToDesign(10, 10, 720));
    }
}
