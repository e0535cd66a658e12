using Tessaly.Engine.Assets;
using Tessaly.Game.Game.Hint;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;

namespace Tessaly.Game.Frame.Boot;

/// <summary>
/// What tests and tools turn in a game: stand-ins for the acting parts (start-up puts the game's own
/// in) and developer switches. Each game has its own; a new game on the same flow starts with a copy.
/// </summary>
public sealed class GameSwitches
{
    /// <summary>Features left out of the feature table: a test plays them with stand-ins of its own.</summary>
    public HashSet<Type> LeftOut { get; private set; } = [];

    /// <summary>Where the level files are read from (none: the game's assets).</summary>
    public AssetStore? LevelAssets { get; set; }

    /// <summary>How tools appear on the board: at once, unless start-up puts in the acted views.</summary>
    public IToolShow ToolShow { get; set; } = InstantToolShow.Instance;

    /// <summary>The end-of-level windows: answered at once, unless start-up puts in the real ones.</summary>
    public IEndWindows EndWindows { get; set; } = DirectEndWindows.Instance;

    /// <summary>Makes the tutorial panel of a game window (none: no tutorial).</summary>
    public Func<TessalyWnd, IGuidePanel?>? GuideFactory { get; set; }

    /// <summary>Makes the solver runner of each hint panel (tests answer on the calling thread).</summary>
    public Func<IHintSolver> NewHintSolver { get; set; } = () => new ThreadedHintSolver();

    /// <summary>The HUD's developer buttons for the next and the previous level.</summary>
    public bool ShowTestButtons { get; set; }

    internal GameSwitches Copy()
    {
        var copy = (GameSwitches)MemberwiseClone();
        copy.LeftOut = [.. LeftOut];
        return copy;
    }
}
