namespace Tessaly.UI;

/// <summary>What a progress bar's "title" child shows.</summary>
public enum ProgressTitle
{
    Percent,
    ValueAndMax,
    Value,
    Max,
    /// <summary>The title is left to the game.</summary>
    None,
}
