/*
 * Runs each operation's callback inside the call itself, so the rules have changed the board
 * before the caller goes on; with no state kept, one shared instance is enough.
 */
using System.Numerics;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Game.Board;

namespace Tessaly.Game.Game.Rules;

/// <summary>Tool acting without pictures: every flight arrives at once. Used headless and until the tool views are in.</summary>
public sealed class InstantToolShow : IToolShow
{
    public static readonly InstantToolShow Instance = new();

    public void FlyIn(ToolType tool, Vector2 from, Vector2 to, Action arrived) => arrived();

    public void BombDown(Vector2 from)
    {
    }

    /// <summary>
    /// The sound comes first because the ending may open the continue question, which plays a sound
    /// of its own.
    /// </summary>
    public void Explode(Vector2 at, Action ended)
    {
        MsgHelper.PlaySound("water-炸弹爆炸");
        ended();
    }

    public void Broom(Vector2 from, Vector2 to, Action arrived) => arrived();

    public void Hammer(ToolType hammer, Vector2 from, Vector2 to, Action arrived) => arrived();

    public void EggBreak(ToolType egg, Vector2 at)
    {
    }

    public void Sledge(Vector2 from, Vector2 to, Action arrived) => arrived();

    public void Key(ToolType key, Vector2 from, Vector2 to, Action arrived) => arrived();

    public void Confetti(Vector2 at)
    {
    }

    public void Victory() => MsgHelper.PlaySound("通用-胜利");

    /// <summary>
    /// Nothing can be pending here, since every callback has already run before its operation
    /// returned.
    /// </summary>
    public void Clear()
    {
    }
}
