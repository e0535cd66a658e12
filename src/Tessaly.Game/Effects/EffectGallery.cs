using System.Numerics;
using Tessaly.Game.Frame.Pool;
using Tessaly.UI;

namespace Tessaly.Game.Effects;

/// <summary>
/// Every effect of the family by its class name, played alone on a UI root the way the game places it,
/// for art review (<c>--gallery Effects/Name</c>).
/// </summary>
public static class EffectGallery
{
    /// <summary>The effects, in the family's order.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        nameof(Victory_Left), nameof(Victory_Right), nameof(ShootPop), nameof(DropPop), nameof(SmallStarEffect),
        nameof(StarEffect), nameof(Lipao), nameof(EndCaidai), nameof(Bomb), nameof(Boom), nameof(RocketEffect),
        nameof(FlareStar), nameof(FlareColor), nameof(Firework), nameof(SuiPian), nameof(Star),
    ];

    /// <summary>Seconds between two plays of an effect that ends by itself.</summary>
    public const float ReplaySeconds = 3f;

    /// <summary>The effect's name as the family spells it, given in any case; null when there is none.</summary>
    public static string? Canonical(string name) =>
        Names.FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether the effect runs until its caller releases it (played once, never replayed).</summary>
    public static bool CallerReleased(string name) => name is nameof(Firework) or nameof(SuiPian);

    /// <summary>Plays one effect on the current UI root, around its centre; <paramref name="round"/> varies the colour or direction.</summary>
    public static IPoolObj? Play(string name, int round = 0)
    {
        var root = UIRoot.Current;
        if (root is null)
            return null;
        var size = root.Size;
        var centre = size / 2;
        var rootCentre = new Vector2(centre.X, -centre.Y);
        return name switch
        {
            nameof(Victory_Left) => Victory_Left.Spawn(new Vector2(0, -VictoryEffects.StreamerDepth), 1, 1),
            nameof(Victory_Right) => Victory_Right.Spawn(new Vector2(size.X, -VictoryEffects.StreamerDepth), 1, 1),
            nameof(ShootPop) => ShootPop.Spawn(new Vector3(centre, 0)),
            nameof(DropPop) => DropPop.Spawn(new Vector3(centre, 0)),
            nameof(SmallStarEffect) => SmallStarEffect.Spawn(rootCentre, 2, 2),
            nameof(StarEffect) => StarEffect.Spawn(rootCentre, 1, 1),
            nameof(Lipao) => Lipao.Spawn(rootCentre + new Vector2(0, -200), 1, 1),
            nameof(EndCaidai) => EndCaidai.Spawn(rootCentre + new Vector2(0, -150), 1, 1),
            nameof(Bomb) => Bomb.Spawn(centre),
            nameof(Boom) => Boom.Spawn(centre + new Vector2(-220, 380), centre + new Vector2(80, -60)),
            nameof(RocketEffect) => RocketEffect.Spawn(centre, round % 2 == 0 ? 1 : 0),
            nameof(FlareStar) => FlareStar.Spawn(centre + new Vector2(-240, 400), centre + new Vector2(220, -420), null),
            nameof(FlareColor) => FlareColor.Spawn(rootCentre, round % 10 + 1),
            nameof(Firework) => Firework.Spawn(),
            nameof(SuiPian) => SuiPian.Spawn(),
            nameof(Star) => Star.Spawn(),
            _ => null,
        };
    }
}
