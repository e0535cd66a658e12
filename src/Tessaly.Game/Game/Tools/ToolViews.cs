/*
 * Turns requests for a tool into animations: a view of the matching type is taken from the pool,
 * started and handed the caller's callback. What must follow an animation belongs in that
 * callback, not after the call. Nothing is stored here; the views own their timers and tweens.
 */
using System.Numerics;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Rules;

namespace Tessaly.Game.Game.Tools;

/// <summary>The board's tools, obstacles and celebrations acted out by the pooled tool views.</summary>
public sealed class ToolViews : IToolShow
{
    public void FlyIn(ToolType tool, Vector2 from, Vector2 to, Action arrived)
    {
        switch (tool)
        {
            case ToolType.BOOM:
                PoolMgr.Get<UIBomb>().SetValue(from, to, arrived);
                break;
            case ToolType.BROOM:
                PoolMgr.Get<UIBroom>().SetFly(from, to, arrived);
                break;
            case ToolType.HAMMER_1 or ToolType.HAMMER_2 or ToolType.HAMMER_3 or ToolType.HAMMER_4:
                PoolMgr.Get<UIHammer>().SetFly(from, to, arrived, tool);
                break;
            case ToolType.SLEDGE:
                PoolMgr.Get<UISledge>().SetFly(from, to, arrived);
                break;
            case ToolType.KEY_1 or ToolType.KEY_2 or ToolType.KEY_3 or ToolType.KEY_4:
                PoolMgr.Get<UIKey>().SetFly(from, to, arrived, tool);
                break;
            // Tools without a flying view, such as FROZEN, report arrival inside this call, so a
            // caller waiting on the callback still gets it.
            default:
                arrived();
                break;
        }
    }

    /// <summary>
    /// The bomb first rises 120 units in 15 steps (15 + 14 + … + 1), then falls; nobody is told
    /// when it ends.
    /// </summary>
    public void BombDown(Vector2 from) => PoolMgr.Get<UIBomb>().Down(from, null);

    public void Explode(Vector2 at, Action ended)
    {
        PoolMgr.Get<UIZhadan>().SetValue(at, ended);
        // Runs as the bomb starts swelling, well before ended.
        Flourishes.Exploded(at);
    }

    public void Broom(Vector2 from, Vector2 to, Action arrived) => PoolMgr.Get<UIBroom>().SetValue(from, to, arrived);

    /// <summary>
    /// Stops at to + (-20, 20): a block at (300, 400) is cut from (280, 420).
    /// </summary>
    public void Hammer(ToolType hammer, Vector2 from, Vector2 to, Action arrived) => PoolMgr.Get<UIHammer>().SetValue(from, to, arrived, hammer);

    public void EggBreak(ToolType egg, Vector2 at) => PoolMgr.Get<UIEgg>().SetValue(at, egg);

    public void Sledge(Vector2 from, Vector2 to, Action arrived) => PoolMgr.Get<UISledge>().SetValue(from, to, arrived);

    public void Key(ToolType key, Vector2 from, Vector2 to, Action arrived) => PoolMgr.Get<UIKey>().SetValue(from, to, arrived, key);

    public void Confetti(Vector2 at) => EndWnd.Confetti.Play(at.X, at.Y);

    public void Victory() => VictoryEffects.PlayVictory(true);

    /// <summary>
    /// Running views aren't tracked here, so their shared base class releases them.
    /// </summary>
    public void Clear() => ToolView.ReleaseAll();
}
