using Tessaly.ArtForge.Catalogue;

namespace Tessaly.ArtForge.Packages;

/// <summary>Every package ArtForge draws, in the order they are written.</summary>
public static class ArtCatalogue
{
    public static IReadOnlyList<IArtPackage> All() => [new UtilsArt(), new SplashArt(), new GameArt(), new MenuArt(), new ThemeArt(), new AdsArt(), new FallingArt(), new ServicesArt(), new ChallengeArt(), new EffectTexturesArt(), new IconArt()];
}
