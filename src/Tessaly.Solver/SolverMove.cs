namespace Tessaly.Solver;

/// <summary>One step of a solution, with bottle indices in board order.</summary>
public readonly record struct SolverMove(SolverMoveKind Kind, int From, int To)
{
    public static SolverMove Pour(int from, int to) => new(SolverMoveKind.Pour, from, to);

    public static SolverMove AddSlot(int bottle) => new(SolverMoveKind.AddSlot, bottle, bottle);

    public override string ToString() => Kind == SolverMoveKind.Pour ? $"{From}->{To}" : $"+slot{From}";
}
