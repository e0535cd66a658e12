namespace Tessaly.UI;

/// <summary>What one timed item of a transition does.</summary>
public enum TransitionItemKind
{
    XY,
    Size,
    Scale,
    Rotation,
    Alpha,
    Color,
    /// <summary>Shows or hides the target at the item's time.</summary>
    Visible,
    /// <summary>Switches a controller of the target component to a page.</summary>
    Page,
    /// <summary>Plays a one-shot UI sound by name.</summary>
    Sound,
    /// <summary>Plays a transition of the target component.</summary>
    Transition,
    /// <summary>Plays the target movie clip.</summary>
    Movie,
}
