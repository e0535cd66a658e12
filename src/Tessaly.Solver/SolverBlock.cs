namespace Tessaly.Solver;

/// <summary>One block: colour 1 or more, its tool, and the tool value (a bomb's countdown).</summary>
public readonly record struct SolverBlock(int Color, SolverTool Tool = SolverTool.None, int Value = 0)
{
    public override string ToString() => Tool switch
    {
        SolverTool.None => Color.ToString(System.Globalization.CultureInfo.InvariantCulture),
        SolverTool.BOOM => $"{Color}:{Tool}{Value}",
        _ => $"{Color}:{Tool}",
    };
}
