using Tessaly.Engine.Assets;

namespace Tessaly.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var launch = new LaunchTimes(); // first: the runtime's own start-up ends here
        return Run(args, Console.Out, Console.Error, launch: launch);
    }

    /// <summary>
    /// The whole program: command line, app, host. <paramref name="assets"/> replaces the packaged assets folder (tests);
    /// <paramref name="launch"/> times the start-up from the process's start (null: not timed).
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, AssetStore? assets = null, LaunchTimes? launch = null)
    {
        var parsed = DesktopCommandLine.Parse(args, output, error);
        if (parsed.Options is not { } options) return parsed.ExitCode;
        if (options.Bench) return RunBench(options, output, error, assets);
        return new DesktopHost(options, output, error, assets) { Launch = launch }.Run(DesktopApps.Create(options, output));
    }

    private static int RunBench(DesktopOptions options, TextWriter output, TextWriter error, AssetStore? assets)
    {
        var root = assets?.Root ?? AssetStore.FindAssetsFolder(AppContext.BaseDirectory);
        if (root is null)
        {
            error.WriteLine($"No assets folder found above {AppContext.BaseDirectory}.");
            return 1;
        }
        return Bench.DesktopBench.Run(options, assets ?? new AssetStore(root), output, error);
    }
}
