using Tessaly.Engine.Particles;
using Tessaly.Game.Effects;
using Tessaly.Game.Game.Level;
using Tessaly.UI;

namespace Tessaly.Game.Game.Views;

/// <summary>
/// The trail behind a flying block ("Trail/Trail"), hosted in the block's graph child "_Root": its particles
/// are tinted with the block's colour (of the chosen colour set) at alpha 0.2; it is cleared when the block goes back to its pool.
/// </summary>
public sealed class BlockTrail
{
    public const string Resource = "Trail/Trail";

    // Per colour set, like the block pictures.
    private static readonly ParticleColor[][] Tints = [MakeTints(LevelMgr.blockColors), MakeTints(ThemeLook.JewelColours)];

    private readonly EffectHolder? _holder;

    private BlockTrail(EffectHolder? holder) => _holder = holder;

    public static BlockTrail Create(UIGraph holder) => new(EffectHolder.Create(holder, Resource, 1));

    /// <summary>Starts from where the block now is, in the block's colour.</summary>
    public void Play(int colour)
    {
        if (_holder == null)
            return;
        _holder.Effect.StartColor = colour is >= 1 and <= 10 ? Tints[ThemeLook.ColourSet][colour] : null;
        _holder.On();
    }

    public void Stop() => _holder?.Off();

    private static ParticleColor[] MakeTints(string[] colours)
    {
        var tints = new ParticleColor[11];
        for (var c = 1; c <= 10; c++)
            tints[c] = UIColor.TryParse(colours[c - 1], out var u)
                ? new ParticleColor(u.R / 255f, u.G / 255f, u.B / 255f, 0.2f)
                : ParticleColor.White.WithAlpha(0.2f);
        return tints;
    }
}
