namespace Tessaly.UI;

public enum LoaderFill
{
    /// <summary>The picture at its own size.</summary>
    None,
    /// <summary>Scaled uniformly to fit inside the loader (the whole picture shows).</summary>
    ScaleToFit,
    /// <summary>Scaled uniformly to cover the loader (the overflow is cut off).</summary>
    ScaleToFill,
    /// <summary>Stretched to the loader's rectangle.</summary>
    Stretch,
}
