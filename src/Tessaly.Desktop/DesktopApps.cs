namespace Tessaly.Desktop;

/// <summary>Which app a command line runs: the one place that decides it.</summary>
public static class DesktopApps
{
    /// <summary>The gallery's "package" of particle effects: <c>--gallery Effects/Bomb</c>.</summary>
    public const string EffectGalleryPrefix = "Effects/";

    /// <param name="output">Where an app that reports as it runs (autoplay) writes.</param>
    public static IDesktopApp Create(DesktopOptions options, TextWriter output) =>
        options.Gallery is { } effect && effect.StartsWith(EffectGalleryPrefix, StringComparison.Ordinal) ? new EffectGalleryApp(effect[EffectGalleryPrefix.Length..])
        : options.Gallery is { } gallery ? new GalleryApp(gallery)
        : options.Autoplay is { } levels ? new Autoplay.AutoplayApp(new GameDesktopApp(), levels, output)
        : new GameDesktopApp();
}
