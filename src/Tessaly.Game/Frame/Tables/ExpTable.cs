using Tessaly.Engine.Assets;

namespace Tessaly.Game.Frame.Tables;

/// <summary>The "Exp" table of experience levels.</summary>
public sealed class ExpTable : TableMgr<Level>
{
    internal ExpTable(AssetStore? assets = null)
        : base(assets)
    {
    }

    public static ExpTable Inst { get; } = new();

    protected override string TableName() => "Exp";
}
