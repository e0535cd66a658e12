namespace Tessaly.Engine.Prefs;

/// <summary>Type of a stored preference; the numbers are stored in the prefs file.</summary>
internal enum PrefKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
