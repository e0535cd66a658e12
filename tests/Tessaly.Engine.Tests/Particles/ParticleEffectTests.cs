/*
 * Plays particle effects by hand, frame by frame, and checks the particles, quads and trail points
 * that come out. A test builds an effect from plain data through the Effect helpers, starts it
 * with Play and steps it with Update. It then reads the counts gathered by CountsOver or the quads
 * gathered by Quads. Time moves only by the dt passed to Update, and the random source has a fixed
 * seed, so a run gives the same numbers each time. Long lifetimes such as 100 s keep particles
 * from dying, which makes a count equal to the total emitted.
 */
using System.Numerics;
using Tessaly.Engine.Particles;
using Tessaly.Engine.Particles.Data;
using Tessaly.Engine.Randomness;

namespace Tessaly.Engine.Tests.Particles;

public class ParticleEffectTests
{
    private static ParticleEffect Effect(params EmitterData[] emitters) => Effect(null, emitters);

    /// <summary>
    /// Loading reports faults in a list, so the empty check stops a test whose data is wrong before
    /// it can give puzzling counts. A trail passed alone leaves the emitter array empty.
    /// </summary>
    private static ParticleEffect Effect(TrailData? trail, params EmitterData[] emitters)
    {
        var problems = new List<string>();
        var definition = EffectDefinition.FromData("test", new EffectData { emitters = emitters, trail = trail }, problems);
        Assert.Empty(problems);
        return new ParticleEffect(definition, new GameRandom(3));
    }

    /// <summary>
    /// The count is taken after the update, so entry i shows the state at (i + 1) · dt. Calling it
    /// again on the same effect carries on from where the last call ended.
    /// </summary>
    private static List<int> CountsOver(ParticleEffect effect, float dt, int frames)
    {
        var counts = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            effect.Update(dt);
            counts.Add(effect.ParticleCount);
        }
        return counts;
    }

    [Fact]
    public void A_rate_emits_its_count_per_second_spread_over_the_frames()
    {
        var effect = Effect(new EmitterData { rate = 8, duration = 10, lifetime = [100] });
        effect.Play();
        // 8 per second over 0.25 s is 2 new particles a frame.
        Assert.Equal([2, 4, 6, 8], CountsOver(effect, 0.25f, 4));
        // A 60 fps run keeps the fraction: 30 frames of 1/60 s at 8 per second give 4.
        var smooth = Effect(new EmitterData { rate = 8, duration = 10, lifetime = [100] });
        smooth.Play();
        Assert.Equal(4, CountsOver(smooth, 1 / 60f, 30)[^1]);
    }

    [Fact]
    public void Bursts_fire_at_their_times_and_repeat_their_cycles()
    {
        var effect = Effect(new EmitterData
        {
            duration = 2,
            lifetime = [100],
            bursts = [new BurstData { time = 0, count = 5 }, new BurstData { time = 0.5f, count = 3, cycles = 2, interval = 0.2f }],
        });
        effect.Play();
        // The frames end at 0.1, 0.2 and so on to 0.8 s. The first burst gives 5 at once, the
        // second adds 3 at 0.5 s (frame 5), and its second cycle 3 more at 0.5 + 0.2 = 0.7 s
        // (frame 7).
        Assert.Equal([5, 5, 5, 5, 8, 8, 11, 11], CountsOver(effect, 0.1f, 8));
    }

    [Fact]
    public void A_looping_emitter_fires_its_bursts_again_each_cycle_and_a_single_one_stops()
    {
        var looping = Effect(new EmitterData { duration = 0.5f, loop = true, lifetime = [100], bursts = [new BurstData { time = 0, count = 2 }] });
        looping.Play();
        // Frame 2 ends exactly on the cycle's end at 0.5 s and still shows 2. The burst of the
        // next cycle comes with frame 3, and the one after that with frame 5.
        Assert.Equal([2, 2, 4, 4, 6], CountsOver(looping, 0.25f, 5));
        Assert.True(looping.IsPlaying);

        var once = Effect(new EmitterData { duration = 0.5f, lifetime = [0.3f], bursts = [new BurstData { time = 0, count = 2 }] });
        once.Play();
        // The particles live 0.3 s, so they are there at 0.25 s and gone at 0.5 s, which is also
        // where the single cycle ends.
        Assert.Equal([2, 0, 0], CountsOver(once, 0.25f, 3));
        Assert.False(once.IsPlaying);
        Assert.False(once.IsAlive);
    }

    /// <summary>
    /// Past four seconds into a cycle a float can no longer add a few tenths of a microsecond; the clock must
    /// still move on (this froze the game on an emitter of five seconds after 250 frames of 16 ms).
    /// </summary>
    [Theory]
    [InlineData(5f, false, 0.016f)]
    [InlineData(8f, true, 0.016f)]
    [InlineData(5f, true, 0.032f)]
    [InlineData(6f, false, 1 / 60f)]
    public async Task A_long_cycle_runs_to_its_end_on_game_frames(float duration, bool loop, float dt)
    {
        var effect = Effect(new EmitterData { rate = 10, duration = duration, loop = loop, lifetime = [0.5f] });
        effect.Play();
        // The 45 extra frames carry the run past the cycle's end by at least 0.7 s, longer than
        // the 0.5 s lifetime, so a single cycle has time to empty. For 5 s at 16 ms this is 312 +
        // 45 = 357 frames.
        var frames = (int)(duration / dt) + 45;
        // The frames run on another thread because a clock that stands still would block inside
        // Update, and the test could then not give up waiting.
        var run = Task.Run(() => CountsOver(effect, dt, frames));
        // A watchdog, not a speed check: the frames take milliseconds, a stuck clock never ends.
        using var watchdog = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var counts = await run.WaitAsync(watchdog.Token);
        Assert.Equal(loop, effect.IsPlaying);
        // A looping emitter settles at about rate · lifetime = 10 · 0.5 = 5 live particles. Two
        // either way allow for where the last frame falls.
        Assert.InRange(counts[^1], loop ? 3 : 0, loop ? 7 : 0);
    }

    [Fact]
    public void Particles_are_removed_when_their_lifetime_ends_and_the_pool_caps_the_count()
    {
        var effect = Effect(new EmitterData { rate = 100, duration = 10, lifetime = [0.5f], maxParticles = 30 });
        effect.Play();
        var counts = CountsOver(effect, 0.1f, 10);
        // 100 per second over 0.1 s gives 10. Without the cap, 0.5 s of life would let about 50
        // build up, so the 30 below comes from maxParticles.
        Assert.Equal(10, counts[0]);
        Assert.Equal(30, counts.Max());
        Assert.All(counts, c => Assert.InRange(c, 0, 30));
        effect.Stop();
        // Six frames make 0.6 s, enough for the youngest particle to pass its 0.5 s lifetime once
        // emission has stopped.
        Assert.Equal(0, CountsOver(effect, 0.1f, 6)[^1]);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void A_start_delay_holds_emission_back()
    {
        var effect = Effect(new EmitterData { startDelay = 0.25f, duration = 1, lifetime = [100], bursts = [new BurstData { time = 0, count = 4 }] });
        effect.Play();
        // The delay of 0.25 s ends inside the third frame, which runs from 0.2 to 0.3 s, and the
        // burst at time 0 counts from there.
        Assert.Equal([0, 0, 4, 4], CountsOver(effect, 0.1f, 4));
    }

    [Fact]
    public void World_particles_stay_behind_when_the_effect_moves_and_local_ones_move_with_it()
    {
        EmitterData Moving(string space) => new()
        {
            space = space,
            duration = 1,
            lifetime = [10],
            speed = [100],
            direction = [1, 0],
            bursts = [new BurstData { time = 0, count = 1 }],
        };
        // The particle flies 100 · 1 s = 100 along x. In world space it keeps its birth place at
        // the origin, in local space the effect's move of 500 is added.
        foreach (var (space, expectedX) in new[] { ("world", 100f), ("local", 600f) })
        {
            var effect = Effect(Moving(space));
            effect.Play();
            // A step of zero length fires the burst at time 0, so the particle is born before the
            // effect moves. Without it both cases would start at 500.
            effect.Update(0);
            effect.Position = new Vector2(500, 0);
            effect.Update(1);
            var quads = new List<ParticleQuad>();
            effect.CollectQuads(quads);
            Assert.Equal(expectedX, Assert.Single(quads).Position.X, 3);
        }
    }

    [Fact]
    public void Gravity_drag_and_a_mirroring_scale_shape_the_flight()
    {
        var effect = Effect(new EmitterData
        {
            duration = 1,
            lifetime = [10],
            speed = [100],
            direction = [1, 0],
            gravity = [0, 50],
            startSize = [10],
            bursts = [new BurstData { time = 0, count = 1 }],
        });
        effect.Scale = new Vector2(-2, 2);
        effect.Play();
        effect.Update(0);
        for (var i = 0; i < 100; i++) effect.Update(0.01f);
        var quad = Assert.Single(Quads(effect));
        Assert.Equal(-200f, quad.Position.X, 1);      // mirrored and doubled speed
        // Adding up 100 steps of 0.01 s misses the exact 50 slightly: 49.5 if position is moved
        // before velocity, 50.5 if after. The range takes both.
        Assert.InRange(quad.Position.Y, 49f, 52f);    // gravity scaled to 100: ½·100·1² ≈ 50 after one second
        // The size is 10 · 2 and stays positive although the x scale is negative.
        Assert.Equal(20f, quad.Size.X, 3);
    }

    [Fact]
    public void Size_colour_and_alpha_follow_their_curves_and_code_can_set_the_start_colour()
    {
        var effect = Effect(new EmitterData
        {
            duration = 1,
            lifetime = [1],
            startSize = [10],
            aspect = 0.5f,
            bursts = [new BurstData { time = 0, count = 1 }],
            sizeOverLife = [new CurveKey { t = 0, v = 1 }, new CurveKey { t = 1, v = 3 }],
            colorOverLife = [new ColorKey { t = 0, color = "#FFFFFF" }, new ColorKey { t = 1, color = "#000000" }],
            alphaOverLife = [new CurveKey { t = 0, v = 1 }, new CurveKey { t = 1, v = 0 }],
            startColors = ["#FF0000"],
        });
        // The colour set here wins over the red in startColors, as the blue result below shows.
        effect.StartColor = new ParticleColor(0, 0, 1);
        effect.Play();
        effect.Update(0);
        effect.Update(0.5f);
        var quad = Assert.Single(Quads(effect));
        // Halfway through life the size curve gives 2, so the width is 10 · 2 = 20, and the aspect
        // of 0.5 makes the height 10. White to black gives 0.5, which multiplies the blue, and
        // alpha is 0.5 as well.
        Assert.Equal(new Vector2(20, 10), quad.Size);
        Assert.Equal(new ParticleColor(0, 0, 0.5f, 0.5f), quad.Color);
        // The data names no texture, so this is the default one.
        Assert.Equal("Effects/Textures/soft_dot.png", quad.Texture);
    }

    [Fact]
    public void A_trail_follows_the_moving_point_and_fades_after_its_time()
    {
        var effect = Effect(new TrailData { time = 0.2f, minDistance = 5, width = [new CurveKey { t = 0, v = 8 }] });
        effect.Play();
        // Each frame moves the point by 10, more than minDistance, so the distance rule does not
        // hold back new points.
        for (var i = 0; i <= 10; i++)
        {
            effect.Position = new Vector2(i * 10, 0);
            effect.Update(0.05f);
        }
        // Points live 0.2 s: the four newest remain, joined to the live head.
        Assert.Equal(4, effect.Trail!.PointCount);
        var quads = Quads(effect);
        // Four points in a row have three gaps, and there is one quad for each.
        Assert.Equal(3, quads.Count);
        Assert.All(quads, q => Assert.InRange(q.Position.X, 60, 100));
        Assert.All(quads, q => Assert.Equal(8, q.Size.Y));
        effect.Stop();
        // Five frames make 0.25 s, past the 0.2 s that a point lives.
        for (var i = 0; i < 5; i++) effect.Update(0.05f);
        Assert.Equal(0, effect.Trail.PointCount);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void Clear_removes_everything_and_play_after_stop_starts_a_new_cycle()
    {
        var effect = Effect(new EmitterData { duration = 1, lifetime = [10], bursts = [new BurstData { time = 0, count = 3 }] });
        effect.Play();
        effect.Update(0.1f);
        effect.Play();                 // already playing: no second burst
        effect.Update(0.1f);
        Assert.Equal(3, effect.ParticleCount);
        effect.Clear();
        Assert.Equal(0, effect.ParticleCount);
        // Play is ignored while the effect is playing, so Stop has to come first for the burst at
        // time 0 to fire again.
        effect.Stop();
        effect.Play();
        effect.Update(0.1f);
        Assert.Equal(3, effect.ParticleCount);
    }

    [Fact]
    public void The_same_seed_plays_the_same_effect()
    {
        // Lifetime, speed and direction have a spread, so the random source shapes the result. The
        // run lasts 1/3 s, less than the shortest lifetime, so about 16 particles are there to
        // compare.
        var data = new EffectData { emitters = [new EmitterData { rate = 50, duration = 1, lifetime = [0.5f, 1], speed = [10, 90], spread = 360 }] };
        List<ParticleQuad> Run()
        {
            var effect = new ParticleEffect(EffectDefinition.FromData("x", data, []), new GameRandom(11));
            effect.Play();
            for (var i = 0; i < 20; i++) effect.Update(1 / 60f);
            return Quads(effect);
        }
        Assert.Equal(Run(), Run());
    }

    private static List<ParticleQuad> Quads(ParticleEffect effect)
    {
        var quads = new List<ParticleQuad>();
        effect.CollectQuads(quads);
        return quads;
    }
}
