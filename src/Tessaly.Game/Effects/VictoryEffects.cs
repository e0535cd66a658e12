using System.Numerics;
using Tessaly.Game.Frame.Bus;
using Tessaly.UI;

namespace Tessaly.Game.Effects;

/// <summary>The victory celebration: the cheer and the two streamer effects from the bottom corners.</summary>
public static class VictoryEffects
{
    /// <summary>
    /// Plays the celebration. The streamers start at the two bottom corners of the UI root: their effect files
    /// shoot them up and inward from there, so they cross the whole screen.
    /// </summary>
    public static void PlayVictory(bool withSound)
    {
        if (withSound)
            MsgHelper.PlaySound("通用-胜利");
        var root = UIRoot.Current;
        var size = root?.Size ?? new Vector2(UIRoot.DesignWidth, UIRoot.DesignHeight);
        Victory_Left.Spawn(new Vector2(0, size.Y), 1, 1);
        Victory_Right.Spawn(new Vector2(size.X, size.Y), 1, 1);
    }
}
