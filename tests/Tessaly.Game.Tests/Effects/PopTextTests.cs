/*
 * Shows each effect at the menu, steps game time through its phases and reads the label or object
 * back from the effect. The pop text and the star coin are shown a second time, to prove that a
 * pooled effect holds on to its object and brings the same one back. The window tip differs in
 * that its label sits in a given parent and must leave it at the end.
 */
using System.Numerics;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Tests.Support;

namespace Tessaly.Game.Tests.Effects;

/// <summary>The pop-up texts and the flying star coin: each plays its course, calls back once and goes back to its pool.</summary>
public sealed class PopTextTests
{
    [Fact]
    public void A_pop_text_swells_in_rises_fades_and_goes_back_to_its_pool_with_its_label_kept()
    {
        using var game = GameDriver.AtMenu();
        var pop = PopTxt.Show(new Vector2(360, 600), "Great!");
        var label = pop.Label!;
        Assert.Equal("Great!", label.GetChild("title")!.Text);
        // Checked before any frame runs: the label starts at scale 0, is full size by 0.5 s, and
        // is hidden and released by 1.8 s.
        Assert.Equal(0, label.ScaleX);
        game.Run(0.5);
        Assert.Equal(1, label.ScaleX, 3);
        game.Run(1.3);
        Assert.True(pop.IsInPool());
        Assert.False(label.Visible);
        Assert.Equal(700, label.Y, 0);

        Assert.Same(label, PopTxt.Show(new Vector2(100, 100), "Again").Label);
    }

    /// <summary>
    /// The indexes 0, 2 and 4 each give a height, so 2 takes the label from 500 to 420; 5 and -1
    /// give none and leave it at 500.
    /// </summary>
    [Theory]
    [InlineData(0, 60f)]
    [InlineData(2, 80f)]
    [InlineData(4, 60f)]
    [InlineData(5, 0f)]
    [InlineData(-1, 0f)]
    public void A_window_tip_rises_by_the_height_of_its_index_and_goes_back_after_its_hold(int rise, float height)
    {
        using var game = GameDriver.AtMenu();
        var parent = ((MenuWnd)game.Top!).GetComponent()!;
        var pop = Pop2Txt.Show(new Vector2(300, 500), "Tip", 0.5f, parent, rise);
        Assert.Same(parent, pop.Label!.Parent);
        game.Run(1);
        Assert.Equal(500 - height, pop.Label.Y, 0);
        // At 2.8 s after the start the tip is still out; by 3 s it has gone back.
        game.Run(1.4 + 0.4);
        Assert.False(pop.IsInPool());
        game.Run(0.2);
        Assert.True(pop.IsInPool());
        Assert.Null(pop.Label.Parent);
    }

    [Fact]
    public void The_star_coin_flies_its_sixty_points_with_its_trail_on_and_calls_back_once_at_the_end()
    {
        using var game = GameDriver.AtMenu();
        var bus = new BusRecorder(MsgID.PlayClipSound);
        var called = 0;
        var to = new Vector2(600, 80);
        var fly = flycomNoLight.Fly(new Vector2(360, 900), to, 0.01f, () => called++);
        Assert.True(fly.EffectOn);
        Assert.Equal(["PlayClipSound:" + flycomNoLight.FlySound], bus.Sent);
        game.Run(0.5);
        Assert.Equal(0, called);
        var go = fly.Go!;
        game.RunUntil(() => called > 0, 3, "the star coin to arrive");
        // Half a second beyond the arrival would expose a second callback.
        game.Run(0.5);
        Assert.Equal(1, called);
        Assert.True(fly.IsInPool());
        Assert.False(fly.EffectOn);

        Assert.Same(go, flycomNoLight.Fly(Vector2.Zero, to, 0.01f, null).Go);
    }
}
