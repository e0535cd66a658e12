/*
 * Checks the particle effects in two ways: the shipped ones must load without a log entry, draw
 * something and come to an end, and broken ones must fail softly. The first test uses the default
 * asset store and plays each effect frame by frame, so it depends on the real asset files and
 * pictures. The second writes its own bad files to a temporary folder and checks which values
 * replace the faulty ones and what is logged.
 */
using Tessaly.Engine.Assets;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Particles;

namespace Tessaly.Engine.Tests.Particles;

public class EffectLibraryTests
{
    /// <summary>The textures the art drawn under assets/Effects/Textures/ provides (docs/effects.md).</summary>
    private static readonly string[] Textures = ["soft_dot", "spark", "star", "confetti", "glow"];

    /// <summary>
    /// Paths are relative to assets/Effects and leave out the .json extension.
    /// </summary>
    public static TheoryData<string> GameEffects => new()
    {
        "LiPao/flareStar", "LiPao/fx_end_caidai", "Trail/Trail", "BlockEff/Block1", "LiPao/Victory_Left", "LiPao/Victory_Right",
    };

    [Theory]
    [MemberData(nameof(GameEffects))]
    public void Every_effect_the_game_names_loads_cleanly_uses_known_textures_and_plays_out(string path)
    {
        using var log = new LogCapture();
        var library = new EffectLibrary(AssetStore.Default);
        var effect = library.Create(path, new global::Tessaly.Engine.Randomness.GameRandom(1))!;
        Assert.NotNull(effect);
        Assert.Empty(log.Entries);
        // Textures come from the emitters and, where the effect has one, from its trail.
        var textures = effect.Definition.Emitters.Select(e => e.Texture).Concat(effect.Definition.Trail is { } t ? [t.Texture] : []);
        Assert.All(textures, texture => Assert.Contains(texture, Textures.Select(EffectDefinition.TexturePath)));
        // The art tool draws these (scripts/content runs before the tests): a renamed picture shows up here.
        Assert.All(textures, texture => Assert.True(AssetStore.Default.Exists(texture), $"{texture} is not drawn by the art tool"));

        effect.Play();
        var quads = new List<ParticleQuad>();
        var drew = false;
        // Sixty steps of 1/60 make one second of play.
        for (var frame = 0; frame < 60; frame++)
        {
            // Moves the effect 8 units a frame, so that one which draws only while it travels,
            // such as a trail, has a path to draw.
            effect.Position = new System.Numerics.Vector2(frame * 8, 0);
            effect.Update(1 / 60f);
            quads.Clear();
            effect.CollectQuads(quads);
            // The list is emptied each frame, so the flag remembers whether any frame drew; a
            // short effect may be over by the last one.
            drew |= quads.Count > 0;
        }
        Assert.True(drew);
        Assert.All(quads, q => Assert.True(float.IsFinite(q.Position.X) && float.IsFinite(q.Position.Y) && q.Size.X >= 0));
        // One-shot effects end by themselves; looping ones end after Stop.
        effect.Stop();
        // At most 600 steps, or ten seconds of effect time: an effect that never ends fails the
        // assertion below instead of looping forever.
        for (var frame = 0; frame < 600 && effect.IsAlive; frame++) effect.Update(1 / 60f);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void A_missing_or_malformed_effect_gives_null_and_is_logged_once()
    {
        using var folder = new TempFolder();
        // Cut off in the middle of a value, so it can't be parsed and the whole effect is null.
        folder.Write("assets/Effects/Bad.json", "{ \"emitters\": [ { \"rate\": ");
        // Valid JSON with four mistakes: a negative rate, an unknown space, an empty lifetime and
        // the misspelt field "cout". Such a file still loads.
        folder.Write("assets/Effects/Odd.json", "{ \"emitters\": [ { \"rate\": -5, \"space\": \"sideways\", \"lifetime\": [], \"bursts\": [ { \"cout\": 3 } ] } ] }");
        var library = new EffectLibrary(new AssetStore(folder.File("assets")));
        using var log = new LogCapture();
        Assert.Null(library.Load("Nope/Missing"));
        // The second request for the same missing path must again give null but add no further log
        // entry.
        Assert.Null(library.Load("Nope/Missing"));
        Assert.Null(library.Load("Bad"));
        Assert.Single(log.Entries, e => e.Text.Contains("Nope/Missing", StringComparison.Ordinal));

        var odd = library.Load("Odd")!;
        // The rate of -5 becomes 0, and the unknown space "sideways" becomes World.
        Assert.Equal(0, odd.Emitters[0].Rate);
        Assert.Equal(ParticleSpace.World, odd.Emitters[0].Space);
        // The warning about "cout" starts with "Odd.emitters.bursts", so it isn't among these
        // three and is checked on its own.
        Assert.Equal(3, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.StartsWith("Odd emitter 0", StringComparison.Ordinal)));
        Assert.True(log.Has(LogLevel.Warning, "Odd.emitters.bursts: unknown field \"cout\""));
    }
}
