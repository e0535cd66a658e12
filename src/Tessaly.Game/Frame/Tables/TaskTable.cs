using Tessaly.Engine.Assets;

namespace Tessaly.Game.Frame.Tables;

/// <summary>The "Task" table of tasks and achievement chains.</summary>
public sealed class TaskTable : TableMgr<Task>
{
    internal TaskTable(AssetStore? assets = null)
        : base(assets)
    {
    }

    public static TaskTable Inst { get; } = new();

    protected override string TableName() => "Task";
}
