using System.Numerics;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Particles;
using Tessaly.Engine.Particles.Data;
using Tessaly.Engine.Randomness;
using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;

namespace Tessaly.Benchmarks.Engine;

/// <summary>The scenes the benchmarks run, built the same way for BenchmarkDotNet and the steady-state count.</summary>
internal static class Scenes
{
    /// <summary>A component with a little work per frame, as the game's views have.</summary>
    internal sealed class Spinner : Component
    {
        public float Angle;

        protected override void OnFrame() => Angle += (float)Clock.DeltaTime * 90f;
    }

    /// <summary>100 objects of 10 components under 10 roots: 1000 components.</summary>
    public static FrameHost ThousandComponents()
    {
        EngineLog.ConsoleEnabled = false;
        var host = new FrameHost(new ManualClock());
        for (var r = 0; r < 10; r++)
        {
            var root = host.CreateObject($"root{r}");
            for (var o = 0; o < 10; o++)
            {
                var obj = root.CreateChild($"obj{o}");
                for (var c = 0; c < 10; c++) obj.AddComponent<Spinner>();
            }
        }
        return host;
    }

    /// <summary>An effect holding 2000 live particles (a steady stream that replaces those that die).</summary>
    public static ParticleEffect TwoThousandParticles()
    {
        var data = new EffectData
        {
            emitters =
            [
                new EmitterData
                {
                    loop = true, duration = 1, rate = 1000, maxParticles = 2000, lifetime = [4], speed = [50, 150], spread = 360,
                    gravity = [0, 100], drag = 0.5f, startSize = [8, 16], startRotation = [0, 360], angularVelocity = [-90, 90],
                    flutter = 2, startColors = ["#FF4D6D", "#FFC83D"],
                    sizeOverLife = [new CurveKey { t = 0, v = 1 }, new CurveKey { t = 1, v = 0 }],
                    alphaOverLife = [new CurveKey { t = 0, v = 1 }, new CurveKey { t = 0.8f, v = 1 }, new CurveKey { t = 1, v = 0 }],
                },
            ],
            trail = new TrailData(),
        };
        var effect = new ParticleEffect(EffectDefinition.FromData("bench", data, []), new GameRandom(1));
        effect.Play();
        for (var i = 0; i < 60 * 3; i++)
        {
            effect.Position = new Vector2(i % 100, 0);
            effect.Update(1 / 60f);
        }
        return effect;
    }
}
