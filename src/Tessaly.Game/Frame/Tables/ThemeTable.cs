using Tessaly.Engine.Assets;

namespace Tessaly.Game.Frame.Tables;

/// <summary>The "theme" table of bottle styles, backgrounds and colour sets.</summary>
public sealed class ThemeTable : TableMgr<Theme>
{
    internal ThemeTable(AssetStore? assets = null)
        : base(assets)
    {
    }

    public static ThemeTable Inst { get; } = new();

    protected override string TableName() => "theme";
}
