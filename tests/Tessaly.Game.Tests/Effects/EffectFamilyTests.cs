/*
 * Spawns effects at the menu, runs the game clock past chosen moments and checks where each
 * instance is: playing, back in its pool, or for FlareColor in the queue of its colour. The first
 * theory reads lifetimes and sound times from a table and spawns by name through EffectGallery;
 * tests that need positions, flags or callbacks call Spawn directly. Instances are held across
 * their release and compared after a respawn, with Graph, Ui and ResourceLoads as the evidence
 * that reuse kept the loaded parts. The last tests turn reduced motion on.
 */
using System.Numerics;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Game.Tools;
using Tessaly.Game.Tests.Support;

namespace Tessaly.Game.Tests.Effects;

/// <summary>The family of one-shot effects: their pooled lives, lifetimes and sounds, and the per-colour queues of the flares.</summary>
public sealed class EffectFamilyTests
{
    /// <summary>
    /// The recorder is made after the boot, so sounds played while the game started are not
    /// counted.
    /// </summary>
    private static (GameDriver Game, BusRecorder Bus) Menu()
    {
        var game = GameDriver.AtMenu();
        return (game, new BusRecorder(MsgID.PlayClipSound, MsgID.StopClipSound));
    }

    [Theory]
    // effect, seconds until it releases itself, its sound, seconds after the spawn that the sound plays
    [InlineData(nameof(ShootPop), 1.0, null, 0.0)]
    [InlineData(nameof(DropPop), 1.0, null, 0.0)]
    [InlineData(nameof(SmallStarEffect), 1.0, null, 0.0)]
    [InlineData(nameof(StarEffect), 1.0, null, 0.0)]
    [InlineData(nameof(Lipao), 1.0, null, 0.0)]
    [InlineData(nameof(EndCaidai), 1.0, "water-全满一杯", 0.0)]
    [InlineData(nameof(Bomb), 5.0, "mahjong_炸弹", 0.0)]
    [InlineData(nameof(Boom), 5.0, "mahjong_炸弹", 1.0)]
    [InlineData(nameof(RocketEffect), 4.0, "骰子-火箭炸", 0.9)]
    [InlineData(nameof(FlareStar), 1.0, null, 0.0)]
    [InlineData(nameof(Star), 0.4, null, 0.0)]
    [InlineData(nameof(Victory_Left), 30.0, null, 0.0)]
    public void Each_effect_sounds_when_the_family_says_and_goes_back_to_its_pool_at_the_end_of_its_life(string name, double life, string? sound, double soundAt)
    {
        var (game, bus) = Menu();
        using var _ = game;

        var effect = EffectGallery.Play(name)!;
        var start = game.App.Host.Clock.Time;
        // Runs to a moment counted from the spawn, not by a further stretch, so the frame rounding
        // of one run does not add up in the next.
        void RunTo(double t) => game.Run(start + t - game.App.Host.Clock.Time);
        Assert.False(effect.IsInPool());
        if (sound is not null)
        {
            // A sound at 0 belongs to the spawn itself and must already be there. A later one is
            // bracketed: RocketEffect has none at 0.85 s and exactly one at 0.95 s.
            RunTo(soundAt - 0.05);
            Assert.Equal(soundAt == 0 ? 1 : 0, Sounds(bus, sound));
            RunTo(soundAt + 0.05);
            Assert.Equal(1, Sounds(bus, sound));
        }
        // The life is bracketed by 0.1 s on each side: Star is still out at 0.3 s and back in its
        // pool at 0.5 s.
        RunTo(life - 0.1);
        Assert.False(effect.IsInPool());
        RunTo(life + 0.1);
        Assert.True(effect.IsInPool());
    }

    [Fact]
    public void Two_celebrations_within_30_s_take_new_instances_and_both_sets_release_themselves()
    {
        var (game, _) = Menu();
        using var __ = game;
        var first = (Victory_Left.Spawn(new Vector2(0, -500), 1, 1), Victory_Right.Spawn(new Vector2(720, -500), 1, 1));
        game.Run(10);
        // The first pair is 10 s into its 30 s life and so not in the pool, which forces new
        // instances.
        var second = (Victory_Left.Spawn(new Vector2(0, -500), 1, 1), Victory_Right.Spawn(new Vector2(720, -500), 1, 1));

        Assert.NotSame(first.Item1, second.Item1);
        Assert.NotSame(first.Item2, second.Item2);
        Assert.True(first.Item1.IsPlaying && second.Item1.IsPlaying);
        // Both start 500 below the top of the root, one on each side edge.
        Assert.Equal(new Vector2(0, 500), first.Item1.Graph!.Position);
        Assert.Equal(new Vector2(720, 500), first.Item2.Graph!.Position);

        // This brings the time to 30.2 s: the first pair is past its 30 s, the second only 20.2 s
        // old. Ten seconds more take the second past its end as well.
        game.Run(20.2);
        Assert.True(first.Item1.IsInPool() && first.Item2.IsInPool());
        Assert.False(second.Item1.IsInPool() || second.Item2.IsInPool());
        game.Run(10);
        Assert.True(second.Item1.IsInPool() && second.Item2.IsInPool());
    }

    [Theory]
    [InlineData(nameof(Bomb))]
    [InlineData(nameof(ShootPop))]
    [InlineData(nameof(EndCaidai))]
    [InlineData(nameof(FlareStar))]
    public void An_effect_spawned_again_after_its_release_reuses_its_holder_without_loading_its_file_again(string name)
    {
        var (game, _) = Menu();
        using var __ = game;
        var first = (PooledEffect)EffectGallery.Play(name)!;
        var holder = first.Graph;
        var loads = first.ResourceLoads;
        // Six seconds outlast the longest life among the four, the 5 s of Bomb, so the instance is
        // back before it is asked for again.
        game.Run(6);
        Assert.True(first.IsInPool());

        var again = (PooledEffect)EffectGallery.Play(name)!;

        Assert.Same(first, again);
        Assert.Same(holder, again.Graph);
        // An unchanged count means the respawn loaded nothing, although the effect plays and has
        // its particles again.
        Assert.Equal(loads, again.ResourceLoads);
        Assert.True(again.IsPlaying);
        Assert.NotNull(again.Particles);
    }

    [Fact]
    public void The_rockets_reuse_their_ui_and_turn_to_the_column_when_the_flag_is_even()
    {
        var (game, _) = Menu();
        using var __ = game;
        var row = RocketEffect.Spawn(new Vector2(360, 640), 1);
        var ui = row.Ui;
        var loads = row.ResourceLoads;
        Assert.Equal(0, ui!.Rotation);
        game.Run(4.1);
        Assert.True(row.IsInPool());

        // Flag 1 gave 0 degrees and flag 2 must give 90. The same UI is reused, so the rotation
        // has to be set at each spawn or the earlier angle would remain.
        var column = RocketEffect.Spawn(new Vector2(360, 640), 2);

        Assert.Same(row, column);
        Assert.Same(ui, column.Ui);
        Assert.Equal(90, ui.Rotation);
        Assert.Equal(loads, column.ResourceLoads);
    }

    [Fact]
    public void Fireworks_cheer_every_8_s_until_released_and_then_stop_cheering()
    {
        var (game, bus) = Menu();
        using var __ = game;
        var firework = Firework.Spawn();
        game.Run(17);
        // Cheers come at 0, 8 and 16 s, which makes three by 17 s.
        Assert.Equal(3, Sounds(bus, Firework.Cheer));

        // The release has to stop the repeating cheer, which would otherwise sound at 24, 32 and
        // 40 s, all within the next 30 s.
        PoolMgr.Release(firework);
        game.Run(30);

        Assert.Equal(3, Sounds(bus, Firework.Cheer));
        Assert.Contains("StopClipSound", bus.Sent);
        Assert.False(firework.IsPlaying);
    }

    [Fact]
    public void A_colour_flare_goes_back_to_its_colours_queue_and_the_next_flare_of_that_colour_takes_it()
    {
        var (game, _) = Menu();
        using var __ = game;
        var red = FlareColor.Spawn(new Vector2(360, -640), 3);
        var loads = red.ResourceLoads;
        game.Run(3.9);
        // The flare lasts about 4 s: at 3.9 s the queue is still empty, at 4.1 s the flare is in
        // it.
        Assert.Empty(FlareColor.Queued(3));
        game.Run(0.2);

        Assert.Contains(red, FlareColor.Queued(3));
        // A finished flare waits in the queue of its colour and not in the type's pool, so a spawn
        // of another colour is not given it.
        Assert.False(red.IsInPool());
        Assert.False(red.IsPlaying);

        var blue = FlareColor.Spawn(new Vector2(360, -640), 5);
        var redAgain = FlareColor.Spawn(new Vector2(360, -640), 3);
        Assert.NotSame(red, blue);
        Assert.Same(red, redAgain);
        Assert.Equal(loads, redAgain.ResourceLoads);
        // Taking the flare also removes it from the queue, so two live flares cannot share one
        // instance.
        Assert.Empty(FlareColor.Queued(3));
    }

    [Fact]
    public void A_flare_star_flies_to_its_target_and_calls_back_once_as_it_goes_back_to_its_pool()
    {
        var (game, _) = Menu();
        using var __ = game;
        var arrived = 0;
        var star = FlareStar.Spawn(new Vector2(100, 1000), new Vector2(600, 200), () => arrived++);
        game.Run(0.5);
        Assert.Equal(0, arrived);
        game.Run(0.6);

        Assert.Equal(1, arrived);
        Assert.True(star.IsInPool());
        // Graph outlives the release, so the end position can still be read from the pooled star.
        Assert.Equal(new Vector2(600, 200), star.Graph!.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_flourishes_play_in_the_game_and_stay_quiet_while_the_player_wants_reduced_motion(bool reduced)
    {
        var (game, _) = Menu();
        using var __ = game;
        MotionSettings.ReduceMotion = reduced;

        Flourishes.Exploded(new Vector2(360, 640));
        Flourishes.BottleCompleted(new Vector2(360, 640), 4);
        var fireworks = Flourishes.RewardLevelWon();

        // Only visible children count, since under reduced motion an effect can be spawned with
        // its graph hidden, as the next test shows.
        var shown = game.App.Root.Children.Where(c => c.Visible).Select(c => c.Name).ToHashSet();
        Assert.Equal(!reduced, shown.IsSupersetOf([nameof(Bomb), nameof(FlareColor), nameof(Firework)]));
        Assert.Equal(reduced, fireworks is null);
        // With reduced motion there is nothing to release and this passes null, which Release has
        // to accept.
        PoolMgr.Release(fireworks);
    }

    [Fact]
    public void Under_reduced_motion_a_celebration_shows_no_particles_but_keeps_its_sound_and_its_life()
    {
        var (game, bus) = Menu();
        using var __ = game;
        MotionSettings.ReduceMotion = true;

        var bomb = Bomb.Spawn(new Vector2(360, 640));

        // Only the picture is dropped: the sound still plays once and the instance still goes back
        // after its 5 s.
        Assert.False(bomb.Graph!.Visible);
        Assert.Equal(1, Sounds(bus, "mahjong_炸弹"));
        game.Run(5.1);
        Assert.True(bomb.IsInPool());
    }

    /// <summary>
    /// Whole strings are compared, so the name must match exactly and stop messages are not
    /// counted.
    /// </summary>
    private static int Sounds(BusRecorder bus, string sound) => bus.Sent.Count(s => s == "PlayClipSound:" + sound);
}
