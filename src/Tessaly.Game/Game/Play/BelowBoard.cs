using System.Numerics;
using Tessaly.Game.Game.Rules;
using Tessaly.UI;

namespace Tessaly.Game.Game.Play;

/// <summary>
/// Where a plate over the puzzle (a tool tip, the "cannot be won" banner) goes: in the gap between the lowest
/// bottle and the tool buttons, so that it covers no block; on a board that leaves no such gap, just above the
/// buttons.
/// </summary>
public static class BelowBoard
{
    /// <summary>Space between the plate and the bottles above it or the buttons below it.</summary>
    public const float Margin = 6;

    /// <summary>Sets the plate's Y (in its parent's units) below the bottles and above <paramref name="buttons"/>.</summary>
    public static void Place(UIObject plate, UIObject buttons)
    {
        if (plate.Parent is not { } parent)
            return;
        var lowest = float.MinValue;
        foreach (var view in BoardMgr.bottleViews)
        {
            if (view._UI is { } ui)
                lowest = MathF.Max(lowest, parent.GlobalToLocal(ui.LocalToGlobal(new Vector2(0, ui.Height))).Y);
        }
        var highest = parent.GlobalToLocal(buttons.LocalToGlobal(Vector2.Zero)).Y - plate.Height - Margin;
        plate.Y = lowest == float.MinValue ? highest : MathF.Min(lowest + Margin, highest);
    }
}
