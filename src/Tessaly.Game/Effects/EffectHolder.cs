using System.Numerics;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Particles;
using Tessaly.UI;
using Tessaly.UI.Rendering;

namespace Tessaly.Game.Effects;

/// <summary>
/// A particle effect shown in a UI graph holder. It is simulated in UI root coordinates, so a holder that
/// flies (a tool on its way) leaves its trail and its world-space sparkles behind. The effect advances by
/// the UI clock each time the holder is drawn: it is pure decoration and nothing waits for it.
/// </summary>
public sealed class EffectHolder : IUIDrawable
{
    /// <summary>A frame longer than this (a holder hidden for a while) advances the effect by this much only.</summary>
    private const float MaxStep = 0.1f;

    private readonly ParticleEffect _effect;
    private readonly List<ParticleQuad> _quads = new(64);
    private UIGraph? _graph;
    private double _lastTime = double.NaN;

    private EffectHolder(ParticleEffect effect) => _effect = effect;

    /// <summary>The effect's own scale, in the holder's units (the holder's global scale multiplies it).</summary>
    public float LocalScale { get; set; } = 1;

    public ParticleEffect Effect => _effect;

    /// <summary>Loads the effect file (by resource path, e.g. "LiPao/flareStar") into the holder; none when it cannot be read.</summary>
    public static EffectHolder? Create(UIGraph? graph, string path, float localScale)
    {
        if (graph == null)
        {
            EngineLog.Error("No graph holder for the effect " + path + ".");
            return null;
        }
        if (EffectLibrary.Default.Create(path) is not { } effect)
            return null;
        var holder = new EffectHolder(effect) { LocalScale = localScale, _graph = graph };
        graph.Drawable = holder;
        return holder;
    }

    /// <summary>Starts from nothing where the holder now stands: particles play and the trail emits.</summary>
    public void On()
    {
        Follow();
        _effect.Clear();
        _effect.Play();
    }

    /// <summary>Emission stops and everything shown is removed, the trail included.</summary>
    public void Off()
    {
        _effect.Stop();
        _effect.Clear();
    }

    public void Draw(DrawList list, in UIDrawContext context)
    {
        var graph = _graph;
        if (graph == null)
            return;
        var now = graph.Root?.Tweens.Time ?? 0;
        var step = double.IsNaN(_lastTime) ? 0f : (float)Math.Clamp(now - _lastTime, 0, MaxStep);
        _lastTime = now;
        var toRoot = Follow();
        _effect.Update(step);

        _quads.Clear();
        _effect.CollectQuads(_quads);
        if (_quads.Count == 0 || !Matrix3x2.Invert(toRoot, out var fromRoot))
            return;
        // Root coordinates → holder → window pixels.
        var toWindow = fromRoot * context.Transform;
        foreach (var q in _quads)
        {
            var colour = ToColour(q.Color, context.Alpha);
            if (colour.A == 0)
                continue;
            var (sin, cos) = MathF.SinCos(q.Rotation);
            var ax = new Vector2(cos, sin) * (q.Size.X * 0.5f);
            var ay = new Vector2(-sin, cos) * (q.Size.Y * 0.5f);
            list.AddQuad(new QuadCommand
            {
                Texture = new TextureKey(q.Texture),
                P0 = Vector2.Transform(q.Position - ax - ay, toWindow),
                P1 = Vector2.Transform(q.Position + ax - ay, toWindow),
                P2 = Vector2.Transform(q.Position + ax + ay, toWindow),
                P3 = Vector2.Transform(q.Position - ax + ay, toWindow),
                Color = colour,
            });
        }
    }

    /// <summary>Puts the effect's origin on the holder's, in root coordinates; gives the holder's transform.</summary>
    private Matrix3x2 Follow()
    {
        var toRoot = _graph!.LocalToGlobalMatrix();
        _effect.Position = Vector2.Transform(Vector2.Zero, toRoot);
        var scale = LocalScale * new Vector2(toRoot.M11, toRoot.M12).Length();
        _effect.Scale = new Vector2(scale, scale);
        return toRoot;
    }

    private static UIColor ToColour(ParticleColor c, float alpha) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.A * alpha * 255f + 0.5f, 0, 255));
}
