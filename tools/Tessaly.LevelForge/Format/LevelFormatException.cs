namespace Tessaly.LevelForge.Format;

/// <summary>A level file that the forge refuses, naming the file and the field.</summary>
public sealed class LevelFormatException(string file, string field, string problem)
    : Exception($"{file}: {field}: {problem}")
{
    public string File { get; } = file;

    public string Field { get; } = field;

    public string Problem { get; } = problem;
}
