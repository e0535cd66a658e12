/*
 * Tests the colour arithmetic first and then the palettes that depend on it. Lab.DeltaE2000 is
 * held to reference values, and the vision simulation and white point to simple known cases. The
 * palette tests then use the same distance to demand that block colours lie far enough apart under
 * each kind of vision, yet near the game's given colours. A palette change has to satisfy both
 * limits at once.
 */
using Tessaly.ArtForge.ColourVision;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.Tests;

public class ColourVisionTests
{
    // Reference pairs from Sharma, Wu and Dalal's CIEDE2000 test data.
    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 3.1571, -77.2803, 50, 0, -82.7485, 2.8615)]
    [InlineData(50, 0, 0, 50, -1, 2, 2.3669)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    public void DeltaE2000_matches_the_published_test_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        Assert.Equal(expected, Lab.DeltaE2000(new Lab(l1, a1, b1), new Lab(l2, a2, b2)), 3);
        // The distance must not depend on which colour comes first, so the swapped pair has to
        // give the same value to three decimals.
        Assert.Equal(expected, Lab.DeltaE2000(new Lab(l2, a2, b2), new Lab(l1, a1, b1)), 3);
    }

    [Theory]
    [InlineData(Vision.Protanopia)]
    [InlineData(Vision.Deuteranopia)]
    [InlineData(Vision.Tritanopia)]
    public void Simulation_keeps_greys_grey_and_moves_hues(Vision vision)
    {
        var grey = Simulation.See(new Rgb(0.5, 0.5, 0.5), vision);
        // Equal channels must stay equal, here to two decimals; otherwise neutral art would take
        // on a tint.
        Assert.Equal(0.5, grey.R, 2);
        Assert.Equal(0.5, grey.G, 2);
        Assert.Equal(0.5, grey.B, 2);
        var seen = Simulation.See(Rgb.FromHex("#FF00FF"), vision);
        // Guards against a simulation that returns its input: magenta has to move by more than 5
        // in each of the three visions.
        Assert.True(Lab.DeltaE2000(Lab.FromRgb(seen), Lab.FromRgb(Rgb.FromHex("#FF00FF"))) > 5);
    }

    [Fact]
    public void White_converts_to_the_top_of_the_lightness_axis()
    {
        var white = Lab.FromRgb(new Rgb(1, 1, 1));
        Assert.Equal(100, white.L, 2);
        Assert.Equal(0, white.A, 2);
        Assert.Equal(0, white.B, 2);
    }

    [Theory]
    [InlineData(Vision.Normal, false)]
    [InlineData(Vision.Protanopia, false)]
    [InlineData(Vision.Deuteranopia, false)]
    [InlineData(Vision.Tritanopia, false)]
    [InlineData(Vision.Normal, true)]
    [InlineData(Vision.Protanopia, true)]
    [InlineData(Vision.Deuteranopia, true)]
    [InlineData(Vision.Tritanopia, true)]
    public void Every_pair_of_drawn_block_colours_stays_apart_in_both_colour_sets(Vision vision, bool jewels)
    {
        // Relies on Pairs putting the smallest difference first, so that checking one entry covers
        // the rest. The minimum depends on the vision.
        var closest = ColourReport.Pairs(jewels ? Palette.Jewel : Palette.Drawn, vision)[0];
        Assert.True(closest.DeltaE >= ColourReport.Threshold(vision),
            $"{vision}: colours {closest.First} and {closest.Second} are only {closest.DeltaE:0.0} apart (need {ColourReport.Threshold(vision)}).");
    }

    [Fact]
    public void Drawn_colours_stay_close_to_the_game_colours()
    {
        // The shades move only as far as the colour-blind check needs: each keeps its hue family.
        for (var i = 0; i < 10; i++)
        {
            // Given and Drawn are matched by index, so both must keep the same colour order. The
            // message counts from 1.
            var drift = Lab.DeltaE2000(Lab.FromRgb(Rgb.FromHex(Palette.Given[i])), Lab.FromRgb(Rgb.FromHex(Palette.Drawn[i])));
            Assert.True(drift < 10, $"colour {i + 1} moved {drift:0.0} from the game colour");
        }
    }
}
