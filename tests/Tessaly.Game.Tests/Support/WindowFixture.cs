/*
 * Builds a small window system and steps it by hand. The constructor creates the root, bus and
 * manager and registers the inline package; a test then opens windows through Windows and sends
 * input with Tap. Time moves only inside Run, so a test calls Run after an open, close or tap to
 * let transitions play.
 */
using Tessaly.Engine.Randomness;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Support;

/// <summary>
/// A UI root, a bus and a window manager, with a test package of window components built
/// from inline XML, for the window lifecycle tests.
/// </summary>
public sealed class WindowFixture
{
    public const string Package = "WndTest";

    /// <summary>
    /// The components differ in the transitions they offer: Up has one in and one out, Both has two
    /// of each, Left has an in but no out, and Panel has none. In-transitions last 0.3 s and
    /// out-transitions 0.25 s, so a Run must be longer than that to see them end.
    /// </summary>
    private const string Xml = """
        <package name="WndTest">
          <component name="Up" size="720,1280" opaque="true">
            <transition name="up_in"><item time="0" duration="0.3" kind="xy" from="0,1280" to="0,0"/></transition>
            <transition name="down_out"><item time="0" duration="0.25" kind="xy" from="0,0" to="0,1280"/></transition>
          </component>
          <component name="Both" size="720,1280" opaque="true">
            <transition name="up_in"><item time="0" duration="0.3" kind="xy" from="0,1280" to="0,0"/></transition>
            <transition name="left_in"><item time="0" duration="0.3" kind="xy" from="-720,0" to="0,0"/></transition>
            <transition name="down_out"><item time="0" duration="0.25" kind="xy" from="0,0" to="0,1280"/></transition>
            <transition name="right_out"><item time="0" duration="0.25" kind="xy" from="0,0" to="720,0"/></transition>
          </component>
          <component name="Left" size="720,1280" opaque="true">
            <transition name="left_in"><item time="0" duration="0.3" kind="xy" from="-720,0" to="0,0"/></transition>
          </component>
          <component name="Btn" size="200,60" kind="button">
            <loader name="icon" size="60,60"/>
            <text name="title" xy="60,0" size="140,60" text="0"/>
          </component>
          <component name="Panel" size="720,1280">
            <component name="_CoinBtn" src="ui://WndTest/Btn" xy="480,40"/>
            <component name="_BtmPanel" size="720,1280">
              <graph name="_Blank" size="720,1280"/>
              <graph name="_Plate" xy="110,400" size="500,480" fill="#FF203040"/>
              <text name="title" xy="110,410" size="500,60" text=""/>
              <component name="_CloseBtn" src="ui://WndTest/Btn" xy="400,410"/>
            </component>
          </component>
        </package>
        """;

    public WindowFixture()
    {
        Root = new UIRoot();
        Root.SetWindowSize(720, 1280);
        Bus = new MsgMgr();
        Windows = new WndMgr();
        Windows.InitMgr();
        UIPackage.AddPackage(Package, [("windows.xml", Xml)]);
        // A fixed seed makes random draws repeat from one run to the next.
        GameRandom.Shared.Reseed(7);
    }

    public UIRoot Root { get; }

    public MsgMgr Bus { get; }

    public WndMgr Windows { get; }

    /// <summary>Advances tweens and transitions, and ticks the windows, by <paramref name="seconds"/> in 16-ms steps.</summary>
    public void Run(double seconds)
    {
        // Steps are whole, so Run(0.3) makes 19 of them and advances 0.304 s. The 1e-9 margin
        // keeps rounding in the running sum from adding a step when the time is a multiple of
        // 0.016.
        for (var t = 0.0; t < seconds - 1e-9; t += 0.016)
        {
            // The root counts in seconds, the window manager and the bus in milliseconds: the same
            // step in two units.
            Root.Update(0.016);
            Windows.OnUpdate(16);
            Bus.OnUpdate(16);
        }
    }

    /// <summary>A press and release at a point of the 720 × 1280 screen.</summary>
    public void Tap(float x, float y)
    {
        Root.PointerDown(x, y);
        Root.PointerUp(x, y);
    }
}
