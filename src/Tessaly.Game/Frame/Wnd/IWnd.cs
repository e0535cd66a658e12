using Tessaly.UI;

namespace Tessaly.Game.Frame.Wnd;

/// <summary>A window as the window manager sees it.</summary>
public interface IWnd
{
    bool IsShown();

    string ComponentName();

    UIComponent? GetComponent();

    void OnCoinChanged(int count);

    void ChangeLge();

    /// <summary>The theme changed (false) or the component was just built (true).</summary>
    void ThemeChanged(bool created);
}
