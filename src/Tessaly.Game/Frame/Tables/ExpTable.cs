using Tessaly.Engine.Assets;
using Tessaly.Game.Frame.Boot;

namespace Tessaly.Game.Frame.Tables;

/// <summary>The "Exp" table of experience levels.</summary>
public sealed class ExpTable : TableMgr<Level>
{
    internal ExpTable(AssetStore? assets = null)
        : base(assets)
    {
    }

    /// <summary>The game's table; tests put in one read from a folder of their own.</summary>
    public static ExpTable Inst { get => GameContext.Current.Exp; internal set => GameContext.Current.Exp = value; }

    protected override string TableName() => "Exp";
}
