namespace Tessaly.Game.Game.Comforts;

/// <summary>The comforts' windows are dialogs of the meta-game's UI package ("Menu"), built from its plates, rows and icons.</summary>
public static class ComfortsPackage
{
    public const string Name = "Menu";
}
