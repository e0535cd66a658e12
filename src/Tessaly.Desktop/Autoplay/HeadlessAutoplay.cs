using System.Globalization;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Audio;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Services.Native;
using Tessaly.UI;

namespace Tessaly.Desktop.Autoplay;

/// <summary>
/// <c>--autoplay N --headless</c>: the real game boot on a window-less host, every frame exactly 16 ms of game
/// time, run as fast as the machine allows. <c>--fresh</c> plays on an empty save kept in memory, so the
/// player's own save in the data folder is neither read nor changed; otherwise the run goes on from that save.
/// </summary>
public static class HeadlessAutoplay
{
    public static int Run(DesktopOptions options, TextWriter output, TextWriter error, AssetStore? assets = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Autoplay is not { } levels)
            throw new ArgumentException("no --autoplay count", nameof(options));
        if (assets is null)
        {
            var folder = AssetStore.FindAssetsFolder(AppContext.BaseDirectory);
            if (folder is null)
            {
                error.WriteLine($"No assets folder found above {AppContext.BaseDirectory}.");
                return 1;
            }
            assets = new AssetStore(folder);
        }
        var size = options.Size ?? new WindowSize(720, 1280);
        var prefs = options.Fresh ? new MemoryPrefsStore() : SqlitePrefsStore.OpenDefault(DataFolder.Resolve(options.DataDir));
        var host = new FrameHost(new ManualClock());
        var root = new UIRoot();
        root.SetWindowSize(size.Width, size.Height);
        using var app = GameBoot.Start(new GameBootOptions
        {
            Host = host,
            Root = root,
            Prefs = prefs,
            Assets = assets,
            Audio = new SilentAudio(assets),
            Platform = new HeadlessPlatform(size.Width, size.Height, options.Notch),
            ConfigFile = options.ConfigFile,
            Language = options.Language,
            Level = options.Level,
        });
        var player = new AutoPlayer(app, levels, output);
        var started = RealFrameTimer.Timestamp();
        long frames = 0;
        while (!player.Done)
        {
            player.Frame();
            app.Step(FixedFrameTimer.FrameSeconds);
            frames++;
        }
        var seconds = RealFrameTimer.SecondsSince(started);
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "autoplay: {0} of {1} levels won in {2:0.0} s ({3} frames of 16 ms, {4:0.0} game minutes)",
            player.Won, levels, seconds, frames, frames * FixedFrameTimer.FrameSeconds / 60));
        app.Shutdown();
        (prefs as IDisposable)?.Dispose();
        return player.ExitCode;
    }
}
