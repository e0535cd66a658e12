using Tessaly.Backend.Raylib;
using Tessaly.Backend.Raylib.Text;
using Tessaly.Desktop.Tests.Window;
using Tessaly.Engine.Assets;

namespace Tessaly.Desktop.Tests.Backend;

/// <summary>Font tiers baked on a worker thread and put up by the frame: the same glyphs, and no frame waits for a big tier.</summary>
[Collection(WindowCollection.Name)]
public sealed class FontBankTests
{
    private static AssetStore Game() => new(AssetStore.FindAssetsFolder(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no assets folder"));

    [Fact]
    public void Every_mipmap_texel_is_the_mean_of_the_two_by_two_above_it()
    {
        using var pixels = new BakedPixels(4, 3, 32);
        Assert.Equal(3, pixels.Mipmaps); // 4x3, 2x1, 1x1
        var level0 = pixels.Level0;
        for (var i = 0; i < level0.Length; i++) level0[i] = (byte)(i * 10);
        pixels.MakeMipmaps();
        unsafe
        {
            var all = new ReadOnlySpan<byte>((void*)pixels.Data, (4 * 3 + 2 * 1 + 1) * 2);
            var level1 = all.Slice(24, 4);
            // Texel (0,0) of level 1 covers texels (0,0), (1,0), (0,1), (1,1); the odd last row is not read twice over.
            Assert.Equal((byte)((0 + 20 + 80 + 100 + 2) / 4), level1[0]);
            Assert.Equal((byte)((40 + 60 + 120 + 140 + 2) / 4), level1[2]);
            Assert.Equal((byte)((level1[0] + level1[2] + level1[0] + level1[2] + 2) / 4), all[28]);
        }
    }

    [WindowFact]
    public void A_tier_still_baking_is_drawn_from_one_that_is_up_until_the_frame_puts_it_up()
    {
        using var window = RaylibWindow.Open(new WindowSettings { Size = (320, 240), VSync = false });
        using var fonts = FontBank.Load(Game(), 1);
        fonts.SubstituteWhileBaking = true;
        fonts.WarmUp();
        Assert.True(fonts.TryGetSprite('A', false, 20, out var small)); // waits for the small tier: nothing else is up
        Assert.Equal(fonts.TierPixels[0], small.TexelsPerEm, 0.5f);

        Assert.True(fonts.TryGetSprite('A', false, 60, out var meanwhile));
        Assert.Equal(small, meanwhile); // the big tier bakes on the worker; this frame does not wait for it

        Assert.True(SpinWait.SpinUntil(fonts.WarmStep, TimeSpan.FromSeconds(60)), "the big tier never went up, or the frame was not told to draw again");
        Assert.True(fonts.TryGetSprite('A', false, 60, out var big));
        Assert.False(fonts.WarmStep()); // nothing more to put up
        Assert.Equal(fonts.TierPixels[1], big.TexelsPerEm, 0.5f);
        Assert.NotEqual(small.TextureId, big.TextureId);
        Assert.Equal(small.Width, big.Width, 0.05f); // in ems: the same glyph
    }

    [WindowFact]
    public void On_the_fixed_clock_a_tier_is_waited_for_and_baked_the_same_as_in_one_go()
    {
        using var window = RaylibWindow.Open(new WindowSettings { Size = (320, 240), VSync = false });
        using var fonts = FontBank.Load(Game(), 1);
        fonts.WarmUp();
        Assert.True(fonts.TryGetSprite('A', false, 60, out var big));
        Assert.Equal(fonts.TierPixels[1], big.TexelsPerEm, 0.5f);
        Assert.True(fonts.TryGetSprite(0x4E2D, true, 20, out var small)); // 中, bold: a CJK face of the chain
        Assert.Equal(fonts.TierPixels[0], small.TexelsPerEm, 0.5f);
        Assert.True(small.U1 > small.U0 && small.V1 > small.V0);
    }
}
