using BenchmarkDotNet.Running;
using Tessaly.Benchmarks.Engine;
using Tessaly.Benchmarks.Game;
using Tessaly.Benchmarks.UI;

// Run in Release:  dotnet run -c Release --project benchmarks/Tessaly.Benchmarks -- --filter '*'
// "--steady-state" prints the bytes one frame allocates once warm (no BenchmarkDotNet run);
// anything else goes to BenchmarkDotNet (e.g. --filter *Frame*).
if (args.Contains("--steady-state"))
{
    SteadyState.Print(Console.Out);
    UISteadyState.Print(Console.Out);
    PuzzleSteadyState.Print(Console.Out);
    HintSteadyState.Print(Console.Out);
    FrameSteadyState.Print(Console.Out);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmarks).Assembly).Run(args);
