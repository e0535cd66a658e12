namespace Tessaly.UI;

public enum ListSelection
{
    None,
    /// <summary>A clicked item becomes the selected one (button items show their "selected" look).</summary>
    Single,
}
