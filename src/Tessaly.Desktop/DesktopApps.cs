namespace Tessaly.Desktop;

/// <summary>Which app a command line runs: the one place that decides it.</summary>
public static class DesktopApps
{
    /// <summary>The app for the options, or null (with the reason) when this build cannot run it.</summary>
    public static IDesktopApp? Create(DesktopOptions options, out string? problem)
    {
        problem = null;
        if (options.Gallery is { } gallery) return new GalleryApp(gallery);
        // The game's boot plugs in here, as one call with the options (its own adapter of IDesktopApp).
        problem = "The game itself is not part of this build yet: use --gallery Package/Component to look at a UI component.";
        return null;
    }
}
