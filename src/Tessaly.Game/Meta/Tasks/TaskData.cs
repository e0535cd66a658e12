namespace Tessaly.Game.Meta.Tasks;

/// <summary>
/// One task's saved state. Stored as JSON with these member names in this order, "_Data"
/// carrying the task's table row.
/// </summary>
public sealed class TaskData
{
    /// <summary>The table row's <c>ID</c>.</summary>
    public int _TaskID;

    public int _Progress;

    /// <summary>Ticked off in the task window.</summary>
    public bool _Claimed;

    /// <summary>Day of the year on which the target was last reached; 0 when that day is not today.</summary>
    public int _Time;

    /// <summary>The task's row; filled from the table by <see cref="_TaskID"/> when missing.</summary>
    public Frame.Tables.Task? _Data;
}
