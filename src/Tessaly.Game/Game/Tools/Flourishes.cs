using System.Numerics;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Game.Views;

namespace Tessaly.Game.Game.Tools;

/// <summary>
/// Small touches of our own on top of the board's acting: a splash where a poured run lands, a flare of the
/// bottle's colour when it completes, the bomb effect when a bomb explodes, and fireworks over the win of a
/// level that pays a reward. All of them stay quiet while the player asks for reduced motion.
/// </summary>
public static class Flourishes
{
    /// <summary>The one switch every flourish asks: off while the player wants reduced motion.</summary>
    public static bool Enabled => !MotionSettings.ReduceMotion;

    /// <summary>A poured run has landed in <paramref name="view"/>: a splash on its top block.</summary>
    public static void RunLanded(UIBottle view)
    {
        if (!Enabled || !view.IsShown || view._MeBottle is not { } bottle)
            return;
        var top = TopSlot(bottle._Goods);
        if (top < 0)
            return;
        var at = view.SlotPosition(top);
        DropPop.Spawn(new Vector3(at, 0));
    }

    /// <summary>A bottle of <paramref name="colour"/> (1 … 10) completed; <paramref name="at"/> is its middle, a UI point.</summary>
    public static void BottleCompleted(Vector2 at, int colour)
    {
        if (Enabled && colour is >= 1 and <= 10)
            FlareColor.Spawn(PooledEffect.FromRootLocal(at), colour);
    }

    /// <summary>A bomb exploded at a UI point.</summary>
    public static void Exploded(Vector2 at)
    {
        if (Enabled)
            Bomb.Spawn(at);
    }

    /// <summary>Fireworks for the win of a reward level; the caller releases them when its window goes (none when quiet).</summary>
    public static Firework? RewardLevelWon() => Enabled ? Firework.Spawn() : null;

    private static int TopSlot(Board.Block[] goods)
    {
        for (var i = goods.Length - 1; i >= 0; i--)
        {
            if (goods[i].color != 0)
                return i;
        }
        return -1;
    }
}
