using Tessaly.Engine.Assets;
using Tessaly.Game.Frame.Boot;

namespace Tessaly.Game.Frame.Tables;

/// <summary>The "theme" table of bottle styles, backgrounds and colour sets.</summary>
public sealed class ThemeTable : TableMgr<Theme>
{
    internal ThemeTable(AssetStore? assets = null)
        : base(assets)
    {
    }

    public static ThemeTable Inst => GameContext.Current.Themes;

    protected override string TableName() => "theme";
}
