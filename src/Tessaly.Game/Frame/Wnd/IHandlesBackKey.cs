namespace Tessaly.Game.Frame.Wnd;

/// <summary>A window that answers the back key itself (the menu asks to leave, the quit question closes): the generic back rule leaves it alone.</summary>
public interface IHandlesBackKey
{
}
