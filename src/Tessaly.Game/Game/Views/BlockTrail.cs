using Tessaly.Game.Game.Level;
using Tessaly.UI;

namespace Tessaly.Game.Game.Views;

/// <summary>
/// The particle trail behind a flying block, hosted in the block's graph child "_Root": tinted with the
/// block's colour at alpha 0.2, cleared when the block goes back to its pool.
/// </summary>
public sealed class BlockTrail
{
    private readonly UIGraph _holder;

    private BlockTrail(UIGraph holder) => _holder = holder;

    /// <summary>The block colour the trail is tinted with (alpha 0.2).</summary>
    public UIColor Tint { get; private set; }

    public static BlockTrail Create(UIGraph holder) => new(holder);

    public void Play(int colour)
    {
        Tint = colour is >= 1 and <= 10 && UIColor.TryParse(LevelMgr.blockColors[colour - 1], out var c) ? c.WithAlpha(0.2f) : UIColor.Transparent;
        _holder.Visible = true;
    }

    public void Stop() => _holder.Visible = false;
}
