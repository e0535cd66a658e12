namespace Tessaly.Game.Frame.Tables;

/// <summary>The "Exp" table of experience levels.</summary>
public sealed class ExpTable : TableMgr<Level>
{
    public static ExpTable Inst { get; } = new();

    protected override string TableName() => "Exp";
}
