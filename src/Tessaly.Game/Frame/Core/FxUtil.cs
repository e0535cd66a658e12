using System.Numerics;
using Tessaly.Engine.Logging;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Bus;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Frame.Core;

/// <summary>The victory celebration and flights of pictures, shared by the end-of-level and reward windows.</summary>
public static class FxUtil
{
    /// <summary>The victory streamers from both sides of the screen, with the victory sound if asked.</summary>
    public static void PlayVictory(bool withSound) => VictoryEffects.PlayVictory(withSound);

    /// <summary>
    /// Flies <paramref name="count"/> pictures of the "Game" item <paramref name="itemName"/> from
    /// <paramref name="from"/> to <paramref name="to"/>, pulsing <paramref name="image"/> as they land.
    /// </summary>
    public static void LoopImage(UIObject? image, Vector2 to, string itemName, Vector2 from, int count, Action? callback, int randomDir, float scale) =>
        MsgHelper.FlyCoins(from, to, () => callback?.Invoke(), image, scale, "ui://Game/" + itemName, count - 1, randomDir);

    /// <summary>
    /// Moves <paramref name="obj"/> through <paramref name="points"/> from <paramref name="index"/> on,
    /// one linear tween of <paramref name="seconds"/> per point, then calls back. An index outside
    /// the list is logged and the flight stops without calling back.
    /// </summary>
    public static void FlySigle(UIObject obj, IReadOnlyList<Vector2> points, int index, Action? callback, float seconds)
    {
        if (index < 0 || index >= points.Count)
        {
            EngineLog.Error($"FlySigle: point {index} is outside the path of {points.Count} points.");
            return;
        }
        obj.TweenMove(points[index], seconds).SetEase(EaseType.Linear).OnComplete(() =>
        {
            if (index + 1 < points.Count)
                FlySigle(obj, points, index + 1, callback, seconds);
            else
                callback?.Invoke();
        });
    }
}
