namespace Tessaly.Game.Game.Hint;

/// <summary>What the hint can say about a position.</summary>
public enum HintKind
{
    /// <summary>The solver ran out of its budget: nothing is shown.</summary>
    None,

    /// <summary>Pour from one bottle into another.</summary>
    Pour,

    /// <summary>Add a slot to the extra bottle (the position is not won without it).</summary>
    AddSlot,

    /// <summary>No sequence of moves wins any more (a bomb may run out first): undo or replay.</summary>
    Lost,
}
