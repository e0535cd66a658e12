/*
 * Opens the rating window from the menu by message and checks the light band on its image in two
 * ways: by asking the flash for its sweep position at given times, and by building the draw list
 * and looking at the quads drawn. The window has to be open before the flash can be looked up on
 * the image.
 */
using System.Numerics;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Meta.Settings;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;
using Tessaly.UI.Rendering;

namespace Tessaly.Game.Tests.Effects;

/// <summary>The rating face's light band: it sweeps across the face only, then rests.</summary>
public sealed class ButtonFlashTests
{
    /// <summary>The light quads drawn this frame, as window-pixel bounds.</summary>
    private static List<UIRect> LightQuads(GameDriver game)
    {
        var list = new DrawList();
        game.App.Root.BuildDrawList(list);
        var found = new List<UIRect>();
        foreach (var c in list.Commands)
        {
            // Silhouette quads are what counts as light here; other quads and command kinds are
            // passed over.
            if (c.Kind == DrawCommandKind.Quad && c.Quad.Silhouette)
                found.Add(UIRect.Bounds(c.Quad.P0, c.Quad.P1, c.Quad.P2, c.Quad.P3));
        }
        return found;
    }

    /// <summary>
    /// One cycle is 3.3 s of sweep plus 3 s of rest, 6.3 s in all. So 1.65 / 3.3 = 0.5, 3.3 is
    /// already rest, and 6.33 is 0.03 s into the next sweep, about 0.01. A negative time gives no
    /// band.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(1.65, 0.5f)]
    [InlineData(3.29, 0.997f)]
    [InlineData(3.3, null)]
    [InlineData(6.29, null)]
    [InlineData(6.33, 0.01f)]
    [InlineData(-1.0, null)]
    public void The_band_sweeps_for_the_loop_time_then_rests_for_the_interval(double seconds, float? expected)
    {
        using var game = GameDriver.AtMenu();
        MsgHelper.SendInt(MsgID.OpenGoodWnd, 1);
        game.Run(0.5);
        var flash = ButtonFlashMgr.FlashOf(((GoodWnd)game.Top!).FindChild<UIObject>("_Image"))!;
        var at = flash.SweepAt(seconds);
        if (expected is null)
            Assert.Null(at);
        else
            Assert.Equal(expected.Value, at!.Value, 2);
    }

    [Fact]
    public void The_rating_face_gets_a_light_band_that_lights_only_the_face_and_rests_between_sweeps()
    {
        using var game = GameDriver.AtMenu();
        MsgHelper.SendInt(MsgID.OpenGoodWnd, 1);
        var image = ((GoodWnd)game.Top!).FindChild<UIImage>("_Image")!;
        var flash = ButtonFlashMgr.FlashOf(image);
        Assert.NotNull(flash);
        Assert.Equal((135, 0.05f, 3.3f, 3), (flash.Angle, flash.Width, flash.LoopTime, flash.Interval));
        Assert.Equal(0, flash.MainColor.A);

        // Half of the loop time, so the band is in the middle of its sweep.
        game.Run(1.65);
        // The four corners are taken through local, root and window space, to compare with the
        // quads in the same pixels.
        var bounds = UIRect.Bounds(
            game.App.Root.RootToWindow(image.LocalToGlobal(Vector2.Zero)), game.App.Root.RootToWindow(image.LocalToGlobal(new Vector2(image.Width, 0))),
            game.App.Root.RootToWindow(image.LocalToGlobal(image.Size)), game.App.Root.RootToWindow(image.LocalToGlobal(new Vector2(0, image.Height))));
        var lit = LightQuads(game);
        Assert.NotEmpty(lit);
        // Half a pixel of slack on each side absorbs rounding.
        Assert.All(lit, q => Assert.True(q.X >= bounds.X - 0.5f && q.Right <= bounds.Right + 0.5f && q.Y >= bounds.Y - 0.5f && q.Bottom <= bounds.Bottom + 0.5f,
            $"light at {q} outside the face at {bounds}"));

        // Brings the time run to 4.8 s, the middle of the rest between 3.3 and 6.3.
        game.Run(3.3 - 1.65 + 1.5);
        Assert.Empty(LightQuads(game));

        // Applying again changes the values, not the number of bands.
        Assert.Same(flash, ButtonFlashMgr.Apply(image, 45, 0.1f, 1, 1));
        Assert.Single(image.Parent!.Children, c => c.Name == ButtonFlashMgr.HolderName);
    }
}
