using System.Numerics;
using Tessaly.Game.Frame.Bus;
using Tessaly.UI;

namespace Tessaly.Game.Effects;

/// <summary>The victory celebration: the cheer and the two streamer effects from the side edges.</summary>
public static class VictoryEffects
{
    /// <summary>How far below the top of the UI root the streamers start.</summary>
    public const float StreamerDepth = 500;

    /// <summary>
    /// Plays the celebration. The streamers start on the two side edges of the UI root, 500 units below its top
    /// (the root's own coordinates point up, hence −500): their effect files shoot them inward and up from there.
    /// </summary>
    public static void PlayVictory(bool withSound)
    {
        if (withSound)
            MsgHelper.PlaySound("通用-胜利");
        var root = UIRoot.Current;
        var size = root?.Size ?? new Vector2(UIRoot.DesignWidth, UIRoot.DesignHeight);
        Victory_Left.Spawn(new Vector2(0, -StreamerDepth), 1, 1);
        Victory_Right.Spawn(new Vector2(size.X, -StreamerDepth), 1, 1);
    }
}
