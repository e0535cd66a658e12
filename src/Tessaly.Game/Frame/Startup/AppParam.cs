using System.Numerics;
using Tessaly.Game.Frame.Boot;
using Tessaly.UI;

namespace Tessaly.Game.Frame.Startup;

/// <summary>
/// Screen values every window and effect reads: the usable screen in pixels (below a
/// cut-out) and the point, in UI units, where windows are centred.
/// </summary>
#pragma warning disable CA2211, IDE1006 // the game's own shared fields
public static class AppParam
{
    /// <summary>Screen width in pixels.</summary>
    public static int _ScreenWidth { get => State._ScreenWidth; set => State._ScreenWidth = value; }

    /// <summary>Usable screen height in pixels: the height minus the cut-out's fit height.</summary>
    public static int _ScreenHeight { get => State._ScreenHeight; set => State._ScreenHeight = value; }

    /// <summary>Where every window is centred, in UI units: the centre of the usable area.</summary>
    public static Vector2 offxy { get => State.offxy; set => State.offxy = value; }

    /// <summary>The rendering layer of objects that fly above windows (coins).</summary>
    public static int _CoinTopLayer { get => State._CoinTopLayer; set => State._CoinTopLayer = value; }

    /// <summary>The privacy-policy page (configuration).</summary>
    public static string _PrivacyURL { get => State._PrivacyURL; set => State._PrivacyURL = value; }

    /// <summary>The cut-out height in pixels the screen was set up with.</summary>
    public static int FitHeight { get => State.FitHeight; private set => State.FitHeight = value; }

    /// <summary>The usable width in UI units, truncated.</summary>
    public static int GUIBaseWidth => (int)(_ScreenWidth / Scale);

    /// <summary>The usable height in UI units, truncated.</summary>
    public static int GUIBaseHeight => (int)(_ScreenHeight / Scale);

    private static float Scale => UIRoot.Current is { ContentScaleFactor: > 0 } root ? root.ContentScaleFactor : 1f;

    /// <summary>Sets the screen values from [width, height, fit height] (pixels).</summary>
    public static void Set(int width, int height, int fit)
    {
        FitHeight = fit;
        _ScreenWidth = width;
        _ScreenHeight = height - fit;
        offxy = new Vector2(GUIBaseWidth * 0.5f, GUIBaseHeight * 0.5f + fit / Scale);
    }

    /// <summary>Recomputes the centre after the UI scale changed (the window was resized).</summary>
    internal static void Refresh()
    {
        if (UIRoot.Current is { } root && _ScreenWidth > 0)
            Set(root.Viewport.Width > 0 ? (int)root.Viewport.Width : _ScreenWidth, (int)root.Viewport.Height, FitHeight);
    }

    /// <summary>The top-left corner and size, in UI units, of the usable area windows fill.</summary>
    public static (Vector2 Position, Vector2 Size) WindowArea()
    {
        var root = UIRoot.Current;
        if (_ScreenWidth <= 0 || root is null)
            return (Vector2.Zero, root?.Size ?? new Vector2(UIRoot.DesignWidth, UIRoot.DesignHeight));
        var size = new Vector2(_ScreenWidth / Scale, _ScreenHeight / Scale);
        return (offxy - size / 2, size);
    }

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public int _ScreenWidth;
        public int _ScreenHeight;
        public Vector2 offxy;
        public int _CoinTopLayer = 8;
        public string _PrivacyURL = "";
        public int FitHeight;
    }
}
#pragma warning restore CA2211, IDE1006
