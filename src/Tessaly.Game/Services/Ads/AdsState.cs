namespace Tessaly.Game.Services.Ads;

/// <summary>The state of one ad unit.</summary>
#pragma warning disable CA1707 // the game's own names
public enum AdsState
{
    /// <summary>Nothing loaded; eligible for the next automatic load.</summary>
    NONE = 0,

    /// <summary>A load was started.</summary>
    LOAD = 1,

    /// <summary>An ad is loaded and can be shown.</summary>
    DONE = 2,

    /// <summary>The ad was shown (or counts as shown); the next poll reports 1.</summary>
    SHOW = 3,

    /// <summary>The ad was closed without its reward; the next poll reports 0.</summary>
    CLOSE = 4,
}
#pragma warning restore CA1707
