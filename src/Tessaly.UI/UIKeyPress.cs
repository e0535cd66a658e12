namespace Tessaly.UI;

/// <summary>One key that went down while no text input had the focus, with the modifiers held.</summary>
public readonly record struct UIKeyPress(UIKey Key, UIKeyModifiers Modifiers)
{
    public bool Shift => (Modifiers & UIKeyModifiers.Shift) != 0;

    public bool Control => (Modifiers & UIKeyModifiers.Control) != 0;
}
