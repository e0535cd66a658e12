namespace Tessaly.Desktop.Bench;

/// <summary>How much the benchmark runs of each part: <see cref="Full"/> for <c>--bench</c>, <see cref="Short"/> for the test that runs it end to end.</summary>
public sealed record BenchPlan
{
    /// <summary>Frames of the synthetic scene: warm-up, then measured.</summary>
    public int SyntheticWarmup { get; init; } = 120;

    public int SyntheticFrames { get; init; } = 600;

    /// <summary>Frames of the real game on its heaviest board: warm-up, then measured.</summary>
    public int SceneWarmup { get; init; } = 600;

    public int SceneFrames { get; init; } = 1800;

    /// <summary>The windows opened for the first time, at most (null: every one the game has).</summary>
    public int? FirstOpens { get; init; }

    /// <summary>Level changes in the window while the resident memory is watched, sampled every <see cref="RssEvery"/>.</summary>
    public int RssLevels { get; init; } = 1000;

    public int RssEvery { get; init; } = 100;

    /// <summary>Levels of the headless level-change measurement (after a warm-up pass over the same levels).</summary>
    public int LevelChanges { get; init; } = 600;

    /// <summary>Launches of the game in a data folder that has seen one, after the first launch.</summary>
    public int WarmLaunches { get; init; } = 3;

    /// <summary>A child game's wait after its first screen is up before its CPU is measured, and the measured span.</summary>
    public double SettleSeconds { get; init; } = 2;

    public double CpuSeconds { get; init; } = 5;

    public static BenchPlan Full { get; } = new();

    public static BenchPlan Short { get; } = new()
    {
        SyntheticWarmup = 10,
        SyntheticFrames = 30,
        SceneWarmup = 60,
        SceneFrames = 120,
        FirstOpens = 3,
        RssLevels = 40,
        RssEvery = 20,
        LevelChanges = 30,
        WarmLaunches = 1,
        SettleSeconds = 0.5,
        CpuSeconds = 1,
    };
}
