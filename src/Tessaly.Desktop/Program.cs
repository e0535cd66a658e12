using Tessaly.Engine.Assets;

namespace Tessaly.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole program: command line, app, host. <paramref name="assets"/> replaces the packaged assets folder (tests).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, AssetStore? assets = null)
    {
        var parsed = DesktopCommandLine.Parse(args, output, error);
        if (parsed.Options is not { } options) return parsed.ExitCode;
        if (options.Bench) return RunBench(options, output, error, assets);
        return new DesktopHost(options, output, error, assets).Run(DesktopApps.Create(options, output));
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
