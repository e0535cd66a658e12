namespace Tessaly.Game.Frame.Wnd;

/// <summary>A window's layer number, reported for ad placement while it is the top window.</summary>
public interface ILayer
{
    byte GetLayer();
}
