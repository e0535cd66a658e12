using Tessaly.Engine.Assets;

namespace Tessaly.Game.Frame.Tables;

/// <summary>The "Exp" table of experience levels.</summary>
public sealed class ExpTable : TableMgr<Level>
{
    internal ExpTable(AssetStore? assets = null)
        : base(assets)
    {
    }

    /// <summary>The game's table; tests put in one read from a folder of their own.</summary>
    public static ExpTable Inst { get; internal set; } = new();

    protected override string TableName() => "Exp";
}
