namespace Tessaly.UI;

/// <summary>The pointer's shape the backend shows over the window.</summary>
public enum UICursor
{
    Default,
    Hand,
}
