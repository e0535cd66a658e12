using System.Numerics;

namespace Tessaly.Game.Game.Moves;

/// <summary>
/// The three-leg path every flying block takes: up to the rise corner, across to the side corner, down to
/// its slot, a fixed step per tick whatever the frame time.
/// </summary>
public static class BlockFlight
{
    /// <summary>Units a block moves per tick.</summary>
    public const float StepSize = 22.4f;

    /// <summary>Phase a block is in once it has landed.</summary>
    public const int Landed = 3;

    /// <summary>
    /// One tick: moves <paramref name="position"/> along the leg of <paramref name="phase"/> and ends the leg
    /// (snapping onto its corner) once within 1.5 steps of it or past it. True while the block is still
    /// flying, including the tick that ends the last leg; false once it had landed before this tick.
    /// </summary>
    public static bool Step(ref Vector2 position, ref int phase, Vector2 rise, Vector2 side, Vector2 end, float step)
    {
        switch (phase)
        {
            case 0:
                if (MoveAxis(ref position.Y, rise.Y, step) || Near(position, rise, step))
                {
                    position = rise;
                    phase = 1;
                }
                return true;
            case 1:
                if (MoveAxis(ref position.X, side.X, step) || Near(position, side, step))
                {
                    position = side;
                    phase = 2;
                }
                return true;
            case 2:
                if (MoveAxis(ref position.Y, end.Y, step) || Near(position, end, step))
                {
                    position = end;
                    phase = Landed;
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>Moves one coordinate by a step toward the goal; true when it went past it.</summary>
    private static bool MoveAxis(ref float value, float goal, float step)
    {
        var direction = MathF.Sign(goal - value);
        value += direction * step;
        return (goal - value) * direction < 0;
    }

    private static bool Near(Vector2 a, Vector2 b, float step) =>
        MathF.Abs(a.X - b.X) <= 1.5f * step && MathF.Abs(a.Y - b.Y) <= 1.5f * step;
}
