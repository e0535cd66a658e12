namespace Tessaly.Game.Frame.Tables;

/// <summary>The "Task" table of tasks and achievement chains.</summary>
public sealed class TaskTable : TableMgr<Task>
{
    public static TaskTable Inst { get; } = new();

    protected override string TableName() => "Task";
}
