namespace Tessaly.UI;

/// <summary>Modifier keys held while a key went down.</summary>
[Flags]
public enum UIKeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
}
