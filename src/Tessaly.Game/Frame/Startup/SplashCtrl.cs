/*
 * Handles the OpenSplash message, which MainScript.GameMain sends only after the screen values are
 * set.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Results;

namespace Tessaly.Game.Frame.Startup;

/// <summary>Opens the splash when the screen is known.</summary>
public sealed class SplashCtrl : BaseCtrl, IMgr
{
    public SplashWnd? Window { get; private set; }

    public void InitMgr() => AddHandler(MsgID.OpenSplash, _ =>
    {
        // Built on the first message; a later one calls Open on the same instance.
        Window ??= new SplashWnd();
        Window.Open();
        return MsgRstInt.Create0();
    });
}
