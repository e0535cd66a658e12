namespace Tessaly.UI;

/// <summary>
/// How an object follows its parent when the parent is given another size than in the
/// package file (a full-screen window on a screen taller or wider than 9:16).
/// </summary>
[Flags]
public enum FitMode
{
    None = 0,
    /// <summary>Width grows with the parent's width.</summary>
    Width = 1,
    /// <summary>Height grows with the parent's height.</summary>
    Height = 2,
    /// <summary>Scaled uniformly about the parent's centre so it still covers what it covered.</summary>
    Cover = 4,
    /// <summary>Keeps its distance to the bottom edge.</summary>
    Bottom = 8,
    /// <summary>Keeps its distance to the vertical centre.</summary>
    Middle = 16,
    /// <summary>Keeps its distance to the right edge.</summary>
    Right = 32,
    /// <summary>Keeps its distance to the horizontal centre.</summary>
    Center = 64,
    /// <summary>
    /// In a parent shorter or narrower than in the file, scaled down uniformly to fit the room its edges
    /// would have if each kept to the parent's nearer side, and centred in it: it alone takes the loss while
    /// its neighbours keep their sizes. In a larger parent the other options apply; never scaled up.
    /// </summary>
    Shrink = 128,
    Stretch = Width | Height,
}
