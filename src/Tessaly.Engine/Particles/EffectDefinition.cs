/*
 * Turns the loosely typed data of an effect file into definitions whose values have been checked
 * and converted. FromData gives each emitter, and the trail, its own Checker; the Build methods
 * pass the fields through it, and it returns either the value or a substitute. All checkers append
 * to the caller's one problems list, so its lines follow the order in which fields are built.
 * Angles change from degrees to radians here, and texture names become asset paths.
 */
using System.Numerics;
using Tessaly.Engine.Particles.Data;

namespace Tessaly.Engine.Particles;

/// <summary>
/// A particle effect as loaded from its file: emitters and an optional trail. Values out of
/// range are brought into range and reported, so a bad file still plays something sensible.
/// </summary>
public sealed class EffectDefinition
{
    /// <summary>Folder of the particle textures under the assets folder.</summary>
    public const string TextureFolder = "Effects/Textures/";

    /// <summary>The most particles one emitter may hold.</summary>
    public const int MaxParticlesLimit = 10000;

    public required string Name { get; init; }
    public IReadOnlyList<EmitterDefinition> Emitters { get; init; } = [];
    public TrailDefinition? Trail { get; init; }

    /// <summary>Builds the definition; each value that had to be corrected adds a line to <paramref name="problems"/>.</summary>
    public static EffectDefinition FromData(string name, EffectData data, List<string> problems)
    {
        var emitters = new List<EmitterDefinition>();
        // Counts null entries too, so a problem line names the position in the file: if entry 1 is
        // null, the next one is still reported as "emitter 2".
        var index = 0;
        foreach (var e in data.emitters ?? [])
        {
            if (e is not null) emitters.Add(BuildEmitter(e, new Checker($"{name} emitter {index}", problems)));
            index++;
        }
        return new EffectDefinition
        {
            Name = name,
            Emitters = emitters,
            Trail = data.trail is null ? null : BuildTrail(data.trail, new Checker($"{name} trail", problems)),
        };
    }

    /// <summary>The asset path of a texture named in an effect file ("spark" → "Effects/Textures/spark.png").</summary>
    public static string TexturePath(string name) =>
        TextureFolder + (Path.HasExtension(name) ? name : name + ".png");

    /// <summary>
    /// Bursts come out ordered by time whatever their order in the file, and ToArray runs the
    /// checks just once, here, so no problem is reported again on later reads. The casts to int
    /// lose nothing, because whole numbers up to MaxParticlesLimit are exact in a float.
    /// </summary>
    private static EmitterDefinition BuildEmitter(EmitterData e, Checker check) => new()
    {
        Texture = TexturePath(check.Texture(e.texture)),
        Duration = check.AtLeast("duration", e.duration, 0.01f),
        Loop = e.loop,
        StartDelay = check.AtLeast("startDelay", e.startDelay, 0),
        MaxParticles = (int)check.Within("maxParticles", e.maxParticles, 1, MaxParticlesLimit),
        Space = check.Enum("space", e.space, ParticleSpace.World),
        Offset = check.Vector("offset", e.offset, Vector2.Zero),
        Rate = check.AtLeast("rate", e.rate, 0),
        Bursts = (e.bursts ?? []).Where(b => b is not null).Select(b => new EmitterDefinition.Burst(
            check.AtLeast("burst time", b.time, 0),
            (int)check.Within("burst count", b.count, 0, MaxParticlesLimit),
            (int)check.Within("burst cycles", b.cycles, 1, 1000),
            check.AtLeast("burst interval", b.interval, 0))).OrderBy(b => b.Time).ToArray(),
        Shape = check.Enum("shape", e.shape, EmitterShape.Point),
        ShapeSize = check.Vector("shapeSize", e.shapeSize, Vector2.Zero),
        Lifetime = check.Range("lifetime", e.lifetime, 1, 0.01f),
        Speed = check.Range("speed", e.speed, 0, float.NegativeInfinity),
        Direction = Normalise(check.Vector("direction", e.direction, new Vector2(0, -1))),
        Spread = check.Within("spread", e.spread, 0, 360) * MathF.PI / 180f,
        Gravity = check.Vector("gravity", e.gravity, Vector2.Zero),
        Drag = check.AtLeast("drag", e.drag, 0),
        StartSize = check.Range("startSize", e.startSize, 16, 0),
        Aspect = check.AtLeast("aspect", e.aspect, 0.01f),
        SizeOverLife = check.Curve("sizeOverLife", e.sizeOverLife),
        StartRotation = Radians(check.Range("startRotation", e.startRotation, 0, float.NegativeInfinity)),
        AngularVelocity = Radians(check.Range("angularVelocity", e.angularVelocity, 0, float.NegativeInfinity)),
        AlignToVelocity = e.alignToVelocity,
        Flutter = check.AtLeast("flutter", e.flutter, 0),
        StartColors = check.Colors("startColors", e.startColors),
        ColorOverLife = check.Gradient("colorOverLife", e.colorOverLife),
        AlphaOverLife = check.Curve("alphaOverLife", e.alphaOverLife),
    };

    /// <summary>
    /// An empty width list gives FloatCurve.One, not the taper from 10 to 0 that TrailData starts
    /// with.
    /// </summary>
    private static TrailDefinition BuildTrail(TrailData t, Checker check) => new()
    {
        Texture = TexturePath(check.Texture(t.texture)),
        Time = check.AtLeast("time", t.time, 0.01f),
        MinDistance = check.AtLeast("minDistance", t.minDistance, 0.1f),
        MaxPoints = (int)check.Within("maxPoints", t.maxPoints, 2, 1024),
        Width = check.Curve("width", t.width),
        Color = check.Gradient("color", t.color),
        Alpha = check.Curve("alpha", t.alpha),
    };

    /// <summary>
    /// Normalising a zero vector would give NaN, so a vector shorter than about 1e-6 becomes
    /// straight up, (0, -1) with y down.
    /// </summary>
    private static Vector2 Normalise(Vector2 v) => v.LengthSquared() > 1e-12f ? Vector2.Normalize(v) : new Vector2(0, -1);

    /// <summary>
    /// The factor is positive, so Min stays at or below Max: [0, 180] becomes 0 to π.
    /// </summary>
    private static FloatRange Radians(FloatRange r) => new(r.Min * MathF.PI / 180f, r.Max * MathF.PI / 180f);

    /// <summary>Checks the values of one emitter or trail and writes what it had to correct.</summary>
    private sealed class Checker(string where, List<string> problems)
    {
        /// <summary>
        /// NaN and infinities also end up as min, so the result is always finite.
        /// </summary>
        public float AtLeast(string field, float value, float min)
        {
            if (float.IsFinite(value) && value >= min) return value;
            problems.Add($"{where}: {field} {value} is below {min}; {min} is used.");
            return min;
        }

        public float Within(string field, float value, float min, float max)
        {
            if (float.IsFinite(value) && value >= min && value <= max) return value;
            // A finite value moves to the nearer bound, so a spread of 400 becomes 360. NaN and
            // both infinities take min, because Clamp would let NaN through.
            var fixedValue = float.IsFinite(value) ? Math.Clamp(value, min, max) : min;
            problems.Add($"{where}: {field} {value} is outside {min}..{max}; {fixedValue} is used.");
            return fixedValue;
        }

        public string Texture(string? name)
        {
            // TexturePath puts the name directly under the texture folder, so only a bare name
            // passes, with or without an extension.
            if (!string.IsNullOrWhiteSpace(name) && !name.Contains("..") && !name.Contains('/') && !name.Contains('\\')) return name.Trim();
            problems.Add($"{where}: texture \"{name}\" is not a texture name; \"soft_dot\" is used.");
            return "soft_dot";
        }

        public T Enum<T>(string field, string? text, T fallback) where T : struct, System.Enum
        {
            // TryParse also accepts numeric text, even for a number no member has; IsDefined turns
            // those away. Null text fails to parse and takes the fallback.
            if (System.Enum.TryParse<T>(text, ignoreCase: true, out var value) && System.Enum.IsDefined(value)) return value;
            problems.Add($"{where}: {field} \"{text}\" is unknown; \"{fallback.ToString().ToLowerInvariant()}\" is used.");
            return fallback;
        }

        public Vector2 Vector(string field, float[]? v, Vector2 fallback)
        {
            // Both components are kept or neither: a null array, a wrong length or one non-finite
            // number replaces the whole vector.
            if (v is { Length: 2 } && float.IsFinite(v[0]) && float.IsFinite(v[1])) return new Vector2(v[0], v[1]);
            problems.Add($"{where}: {field} needs [x, y]; [{fallback.X}, {fallback.Y}] is used.");
            return fallback;
        }

        /// <summary>
        /// The result has Min at or below Max. Callers pass negative infinity as min where any
        /// finite value will do.
        /// </summary>
        public FloatRange Range(string field, float[]? v, float fallback, float min)
        {
            if (v is { Length: 1 or 2 } && v.All(float.IsFinite))
            {
                // With one element v[^1] is v[0], so [5] gives 5 to 5, while [8, 3] is put in
                // order as 3 to 8.
                var lo = Math.Min(v[0], v[^1]);
                var hi = Math.Max(v[0], v[^1]);
                // A low end under min discards the whole range instead of clamping it: lifetime
                // [0, 2] has 0 below 0.01, so the result is a constant 1.
                if (lo >= min) return new FloatRange(lo, hi);
            }
            problems.Add($"{where}: {field} needs [value] or [min, max] of at least {min}; [{fallback}] is used.");
            return FloatRange.Constant(fallback);
        }

        public FloatCurve Curve(string field, CurveKey[]? keys)
        {
            // Sorting comes before the times are clamped, which keeps them ascending; keys with
            // equal times stay in file order.
            var sorted = (keys ?? []).Where(k => k is not null && float.IsFinite(k.t) && float.IsFinite(k.v)).OrderBy(k => k.t).ToArray();
            if (sorted.Length != (keys?.Length ?? 0)) problems.Add($"{where}: {field} has keys that are not numbers; they are left out.");
            return sorted.Length == 0 ? FloatCurve.One : new FloatCurve(sorted.Select(k => Math.Clamp(k.t, 0, 1)).ToArray(), sorted.Select(k => k.v).ToArray());
        }

        public ColorGradient Gradient(string field, ColorKey[]? keys)
        {
            var times = new List<float>();
            var colors = new List<ParticleColor>();
            // ColorGradient.Evaluate needs ascending times, hence the sort. Null keys drop out
            // here without a problem line.
            foreach (var key in (keys ?? []).Where(k => k is not null).OrderBy(k => k.t))
            {
                if (float.IsFinite(key.t) && ParticleColor.TryParse(key.color, out var c))
                {
                    // Both lists grow together, which keeps one colour per time as the
                    // ColorGradient constructor demands.
                    times.Add(Math.Clamp(key.t, 0, 1));
                    colors.Add(c);
                }
                else problems.Add($"{where}: {field} key \"{key.color}\" at {key.t} is not a colour; it is left out.");
            }
            return times.Count == 0 ? ColorGradient.White : new ColorGradient([.. times], [.. colors]);
        }

        public IReadOnlyList<ParticleColor> Colors(string field, string[]? texts)
        {
            var colors = new List<ParticleColor>();
            foreach (var text in texts ?? [])
            {
                if (ParticleColor.TryParse(text, out var c)) colors.Add(c);
                else problems.Add($"{where}: {field} \"{text}\" is not a colour; it is left out.");
            }
            // The list returned holds at least one colour, even when the input is null, empty or
            // wholly unreadable.
            if (colors.Count == 0) colors.Add(ParticleColor.White);
            return colors;
        }
    }
}
