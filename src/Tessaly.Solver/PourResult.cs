namespace Tessaly.Solver;

/// <summary>What a pour did, as the packed rules report it.</summary>
internal readonly record struct PourResult(int Moved, bool Completed, bool Won, bool Fired);
