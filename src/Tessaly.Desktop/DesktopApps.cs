namespace Tessaly.Desktop;

/// <summary>Which app a command line runs: the one place that decides it.</summary>
public static class DesktopApps
{
    public static IDesktopApp Create(DesktopOptions options) =>
        options.Gallery is { } gallery ? new GalleryApp(gallery) : new GameDesktopApp();
}
