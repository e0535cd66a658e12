namespace Tessaly.Solver;

/// <summary>
/// The answer of a search. <see cref="Length"/> counts pours (add-slot uses are listed in
/// <see cref="Moves"/> but cost nothing). <see cref="ProvenShortest"/> is true when no shorter
/// solution exists; a weighted answer says so in <see cref="Weighted"/>.
/// </summary>
public sealed record SolveResult(
    SolveStatus Status,
    IReadOnlyList<SolverMove> Moves,
    int Length,
    bool ProvenShortest,
    bool Weighted,
    long StatesExpanded,
    long StatesStored,
    string Reason)
{
    public bool IsSolved => Status == SolveStatus.Solved;
}
