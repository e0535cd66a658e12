namespace Tessaly.Game.Game.Board;

/// <summary>Where a block is in a move; lets one board describe a pour still on its way.</summary>
public enum MoveState
{
    /// <summary>Settled in its slot.</summary>
    NONE = 0,

    /// <summary>Lifted: part of the selected run, or leaving its bottle in a pour.</summary>
    UP = 1,

    /// <summary>Written into the target of a pour whose flying copy has not landed yet.</summary>
    DWON = 2,

    /// <summary>In a completed bottle.</summary>
    OVER = 3,

    /// <summary>Lifted but did not fit the target; waits in the source until its copy flies back.</summary>
    OVER_UP = 4,
}
