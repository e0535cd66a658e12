using Tessaly.Engine.Assets;

namespace Tessaly.Game.Frame.Tables;

/// <summary>
/// One configuration table: loaded on first use, indexed by the rows' int keys, kept for the
/// life of the process. A table that fails to load behaves as empty.
/// </summary>
public abstract class TableMgr<TRow>
    where TRow : TableRow
{
    private readonly AssetStore? _assets;
    private TRow[]? _rows;
    private bool _loaded;
    private Dictionary<int, int>? _index;

    /// <param name="assets">Where the table file lives; the game's asset store when omitted.</param>
    protected TableMgr(AssetStore? assets = null)
    {
        _assets = assets;
    }

    /// <summary>Whether the table may be loaded.</summary>
    protected virtual bool IsEnabled() => true;

    /// <summary>The file name under "cfg/".</summary>
    protected abstract string TableName();

    /// <summary>Every row in file order; none if the table is disabled or failed to load.</summary>
    public TRow[]? GetRows()
    {
        if (!IsEnabled())
            return null;
        if (!_loaded)
        {
            _loaded = true;
            _rows = (TRow[]?)TableLoader.Load(typeof(TRow), TableName(), _assets);
            BuildIndex();
        }
        return _rows;
    }

    /// <summary>The row with <paramref name="key"/>; a later row with the same key replaces an earlier one.</summary>
    public TRow? GetByKey(int key)
    {
        var rows = GetRows();
        if (rows is null || _index is null)
            return null;
        return _index.TryGetValue(key, out var position) ? rows[position] : null;
    }

    protected virtual void BuildIndex()
    {
        if (_rows is null)
            return;
        _index = new Dictionary<int, int>(_rows.Length);
        for (var i = 0; i < _rows.Length; i++)
            _index[_rows[i].Key()] = i;
    }
}
