using Tessaly.Backend.Raylib;
using Tessaly.Backend.Raylib.Text;
using Tessaly.Desktop.Bench;
using Tessaly.Desktop.Tests.Window;
using Tessaly.Engine.Assets;
using Tessaly.Game.Game.Level;
using Tessaly.UI;

namespace Tessaly.Desktop.Tests.Bench;

/// <summary>The real game in a real window allocates nothing in a warm frame: the step, the draw list and the renderer's submission.</summary>
[Collection(WindowCollection.Name)]
public sealed class WarmWindowFrameTests
{
    [WindowFact]
    public void A_warm_frame_of_the_game_drawn_in_the_window_allocates_nothing()
    {
        var shipped = new AssetStore(AssetStore.FindAssetsFolder(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("no assets folder above the tests"));
        var before = AssetStore.Default;
        using var window = RaylibWindow.Open(new WindowSettings { Size = (450, 800), VSync = false });
        var root = new UIRoot();
        root.SetWindowSize(window.Width, window.Height);
        using var backend = new RaylibBackend(window, shipped, FontBank.Load(shipped, root.ContentScaleFactor));
        backend.ContentScale = root.ContentScaleFactor;
        try
        {
            using var game = new BenchGame(window, backend, shipped);
            game.UntilPlayable();
            game.StartAndSettle(RealGameBench.HeaviestLevel(out _));
            game.RedrawWhole = true; // a still board is not drawn at all otherwise
            Assert.True(LevelMgr.boardReady, "the board did not drop in");
            for (var frame = 0; frame < 120; frame++) game.Frame();

            // A steady allocation shows in every round of two seconds; a one-off of the machine's own does not.
            var rounds = new List<long>();
            for (var round = 0; round < 3 && (rounds.Count == 0 || rounds[^1] != 0); round++)
            {
                long bytes = 0;
                for (var frame = 0; frame < 120; frame++) bytes += game.Frame().Bytes;
                rounds.Add(bytes);
            }
            Assert.True(rounds[^1] == 0, "bytes allocated over 120 frames in each round: " + string.Join(", ", rounds));
        }
        finally
        {
            AssetStore.Default = before;
        }
    }
}
