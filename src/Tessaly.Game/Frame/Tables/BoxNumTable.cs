using Tessaly.Engine.Assets;
using Tessaly.Game.Frame.Boot;

namespace Tessaly.Game.Frame.Tables;

/// <summary>The "BoxNum" table, also looked up by a mix's data text.</summary>
public sealed class BoxNumTable : TableMgr<BoxNum>
{
    /// <summary>The row answered for a data text that no row holds.</summary>
    public const int FallbackKey = 100;

    private Dictionary<string, int>? _byData;

    internal BoxNumTable(AssetStore? assets = null)
        : base(assets)
    {
    }

    public static BoxNumTable Inst => GameContext.Current.BoxNums;

    /// <summary>The row whose <c>_Data</c> is <paramref name="text"/> (the first such row), else the row with key 100.</summary>
    public BoxNum? GetByData(string text)
    {
        if (_byData is null)
        {
            _byData = [];
            foreach (var row in GetRows() ?? [])
                _byData.TryAdd(row._Data, row._ID);
        }
        return GetByKey(_byData.TryGetValue(text, out var id) ? id : FallbackKey);
    }

    protected override string TableName() => "BoxNum";
}
