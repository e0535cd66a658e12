namespace Tessaly.Game.Services.Native;

/// <summary>The app-open ads that the platform side manages; on the desktop the simulated ads provide them.</summary>
public interface IOpenAdSource
{
    void Show();

    void Reload();

    bool IsAvailable { get; }

    /// <summary>Whether an app-open ad may show over the splash.</summary>
    void SetAllowedOnSplash(bool allowed);
}
