namespace Tessaly.Solver;

public enum Winnability
{
    Winnable,
    Unwinnable,

    /// <summary>The state budget ran out first.</summary>
    Unknown,
}
