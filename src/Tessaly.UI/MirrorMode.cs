namespace Tessaly.UI;

/// <summary>How a component places its direct children while the game's language reads right to left.</summary>
public enum MirrorMode
{
    /// <summary>As <see cref="ReadingOrder"/> decides for its kind (lists, progress bars, rows of buttons mirror).</summary>
    Auto,
    /// <summary>Every direct child is placed mirrored (a dialog panel, a row of icon, name and button).</summary>
    RightToLeft,
    /// <summary>Nothing is mirrored (a board, a clock face, a picture put together from parts).</summary>
    None,
}
