using Tessaly.Engine.Assets;
using Tessaly.Game.Frame.Boot;

namespace Tessaly.Game.Frame.Tables;

/// <summary>The "Task" table of tasks and achievement chains.</summary>
public sealed class TaskTable : TableMgr<Task>
{
    internal TaskTable(AssetStore? assets = null)
        : base(assets)
    {
    }

    /// <summary>The game's table; tests put in one read from a folder of their own.</summary>
    public static TaskTable Inst { get => GameContext.Current.Tasks; internal set => GameContext.Current.Tasks = value; }

    protected override string TableName() => "Task";
}
