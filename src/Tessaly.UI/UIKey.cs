namespace Tessaly.UI;

/// <summary>Editing keys the backend forwards to the focused text input.</summary>
public enum UIKey
{
    Backspace,
    Delete,
    Enter,
    Left,
    Right,
    Home,
    End,
    Escape,
}
