namespace Tessaly.Game.Frame.Tables;

/// <summary>
/// Base of every table row. A row class declares public fields named exactly like the
/// table's variable-name line; <see cref="TableLoader"/> fills them.
/// </summary>
public abstract class TableRow
{
    /// <summary>The row's int key, by which <see cref="TableMgr{TRow}"/> indexes it.</summary>
    public abstract int Key();
}
