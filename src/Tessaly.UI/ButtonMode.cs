namespace Tessaly.UI;

public enum ButtonMode
{
    /// <summary>Pressed while held.</summary>
    Common,
    /// <summary>Each click toggles <see cref="UIButton.Selected"/>.</summary>
    Check,
    /// <summary>A click selects it; a controller or the game deselects it.</summary>
    Radio,
}
