namespace Tessaly.Game.Meta;

/// <summary>The UI package of the meta-game's windows (menu, shop, settings, pause, rating).</summary>
public static class MetaPackage
{
    public const string Name = "Menu";
}
