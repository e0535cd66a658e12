namespace Tessaly.Game.Game.Level;

/// <summary>An obstacle or tool of a level file; <see cref="type"/> 1 to 5, other values are ignored.</summary>
public sealed class ExtralsConfig
{
    /// <summary>1 bomb, 2 web and broom, 3 egg and cutter, 4 ice hammer and frozen blocks, 5 lock group and keys.</summary>
    public int type;

    public PositionData? positionData;

    public int[]? extralValues;
}
