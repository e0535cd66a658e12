using System.Numerics;
using Tessaly.Game.Game.Board;

namespace Tessaly.Game.Game.Rules;

/// <summary>
/// The on-screen acting of tools, obstacles and celebrations that the board rules call for. Positions are
/// global UI positions. Every operation with a callback calls it exactly once when its animation ends (the
/// rules change the board in those callbacks). <see cref="BoardMgr.ToolShow"/> holds the one in use.
/// </summary>
public interface IToolShow
{
    /// <summary>Opening sequence: a tool (bomb, broom, cutter, ice hammer or key) flies onto its block.</summary>
    void FlyIn(ToolType tool, Vector2 from, Vector2 to, Action arrived);

    /// <summary>A defused bomb drops off the board from its block.</summary>
    void BombDown(Vector2 from);

    /// <summary>A bomb that reached zero explodes.</summary>
    void Explode(Vector2 at, Action ended);

    /// <summary>A broom flies to the web it clears.</summary>
    void Broom(Vector2 from, Vector2 to, Action arrived);

    /// <summary>A cutter flies to the held block it frees.</summary>
    void Hammer(ToolType hammer, Vector2 from, Vector2 to, Action arrived);

    /// <summary>The shell of a freed held block falls apart.</summary>
    void EggBreak(ToolType egg, Vector2 at);

    /// <summary>An ice hammer flies to a frozen block.</summary>
    void Sledge(Vector2 from, Vector2 to, Action arrived);

    /// <summary>A key flies to the lock it opens.</summary>
    void Key(ToolType key, Vector2 from, Vector2 to, Action arrived);

    /// <summary>The confetti over a completed bottle.</summary>
    void Confetti(Vector2 at);

    /// <summary>The victory celebration of the tutorial levels.</summary>
    void Victory();

    /// <summary>The board was cleared (a level starts or ends, the game closes): nothing may still fly or act on it.</summary>
    void Clear();
}
