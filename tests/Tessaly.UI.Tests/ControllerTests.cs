/*
 * Exercises controllers, which hold a selected page, and the gears that set an object's properties
 * from that page. The constructor builds component C from the markup, puts it on a root and keeps
 * its _Model controller; a test then changes the page or presses the button and reads the objects.
 * Plain gears act at once, while the tweened one needs Update calls to move. xUnit makes a new
 * instance for each test, so page changes do not carry over.
 */
using System.Numerics;

namespace Tessaly.UI.Tests;

public class ControllerTests
{
    /// <summary>
    /// A gear lists values only for some pages; on the others the object's designed value applies.
    /// Btn has no "selected" page, which the button test relies on.
    /// </summary>
    private const string Xml = """
        <package>
          <component name="Btn" size="100,100" kind="button" mode="check">
            <controller name="button" pages="up,down,disabled"/>
            <graph name="face" size="100,100" fill="#FFFFFF">
              <gearColor controller="button"><page id="down" value="#808080"/><page id="disabled" value="#202020"/></gearColor>
            </graph>
            <text name="title" text="go"/>
          </component>
          <component name="C" size="400,400">
            <controller name="_Model" pages="off,on,big" selected="1"/>
            <graph name="lamp" xy="10,10" size="20,20">
              <gearDisplay controller="_Model" pages="on,big"/>
              <gearXY controller="_Model"><page id="big" value="100,100"/></gearXY>
              <gearSize controller="_Model"><page id="big" value="40,40,2,2"/></gearSize>
              <gearLook controller="_Model"><page id="off" value="0.5"/></gearLook>
            </graph>
            <graph name="slider" xy="0,300" size="10,10">
              <gearXY controller="_Model" tween="1" ease="Linear"><page id="big" value="300,300"/></gearXY>
            </graph>
            <component name="row" xy="0,200" size="400,50">
              <graph name="deep" size="10,10"><gearDisplay controller="_Model" pages="off"/></graph>
            </component>
            <text name="label" text="plain">
              <gearText controller="_Model"><page id="big" value="BIG"/></gearText>
            </text>
            <component name="b" src="ui://{P}/Btn" xy="200,0"/>
          </component>
        </package>
        """;

    private readonly UIRoot _root = new();
    private readonly UIComponent _c;
    private readonly UIController _model;

    public ControllerTests()
    {
        TestPackages.Make(Xml, out string name);
        _c = (UIComponent)UIPackage.CreateObject(name, "C")!;
        _root.AddChild(_c);
        _model = _c.GetController("_Model")!;
    }

    /// <summary>
    /// The lamp is designed at 10,10, 20 wide, with scale 1. Page big replaces these, its size
    /// value 40,40,2,2 carrying width, height and both scales; page off hides the lamp and sets its
    /// alpha to 0.5.
    /// </summary>
    [Theory]
    [InlineData("off", false, 10f, 10f, 20f, 1f, 0.5f, "plain")]
    [InlineData("on", true, 10f, 10f, 20f, 1f, 1f, "plain")]
    [InlineData("big", true, 100f, 100f, 40f, 2f, 1f, "BIG")]
    public void Gears_set_each_page_and_pages_without_values_keep_the_designed_ones(
        string page, bool shown, float x, float y, float w, float scale, float alpha, string text)
    {
        _model.SelectedPage = page;
        _model.SelectedPage = "on";
        _model.SelectedPage = page; // back and forth: values come from the page, not from history
        UIObject lamp = _c.GetChild("lamp")!;
        Assert.Equal(shown, lamp.OnStage);
        Assert.Equal(new Vector2(x, y), lamp.Position);
        Assert.Equal(w, lamp.Width);
        Assert.Equal(scale, lamp.ScaleX);
        Assert.Equal(alpha, lamp.Alpha);
        Assert.Equal(text, _c.GetChild("label")!.Text);
    }

    [Fact]
    public void Gears_inside_an_inline_container_follow_the_outer_controller()
    {
        // The dotted name reaches into row, which has no controller of its own, so deep's gear
        // must find the one on C. It starts hidden because C starts on page "on".
        UIObject deep = _c.GetChild("row.deep")!;
        Assert.False(deep.OnStage);
        _model.SelectedPage = "off";
        Assert.True(deep.OnStage);
    }

    [Fact]
    public void The_selected_attribute_applies_at_build_time()
    {
        Assert.Equal(1, _model.SelectedIndex);
        Assert.True(_c.GetChild("lamp")!.OnStage);
    }

    [Fact]
    public void Changed_fires_once_per_real_change_with_the_previous_page()
    {
        var seen = new List<(int, int)>();
        // Of the five steps below only the first reaches this handler, going from the starting
        // page 1 to 2. The silent call raises no event but does move the page to 0.
        _model.Changed += c => seen.Add((c.PreviousIndex, c.SelectedIndex));
        _model.SelectedIndex = 2;
        _model.SelectedIndex = 2;
        _model.SelectedIndex = 7;      // no such page: refused
        _model.SelectedPage = "nope";  // no such page: refused
        _model.SetSelectedIndexSilently(0);
        Assert.Equal([(1, 2)], seen);
        Assert.Equal(0, _model.SelectedIndex);
    }

    [Fact]
    public void A_gear_with_a_tween_moves_over_time()
    {
        UIObject slider = _c.GetChild("slider")!;
        _model.SelectedPage = "big";
        // Selecting the page only starts the move. Half a second of linear travel gives 150 of
        // 300, so the move lasts one second; the next 0.6 passes its end and must stop at 300.
        Assert.Equal(0, slider.X);
        _root.Update(0.5);
        Assert.Equal(150, slider.X, 2);
        _root.Update(0.6);
        Assert.Equal(300, slider.X, 2);
    }

    [Fact]
    public void A_hidden_by_gear_object_takes_no_touches()
    {
        _c.GetChild("label")!.Touchable = false; // it lies over the lamp
        bool hit = _root.HitTestAt(new Vector2(15, 15))?.Name == "lamp";
        Assert.True(hit);
        // The lamp covers 10 to 30 on both axes, so the point lies over it on either page and only
        // the display gear changes the result.
        _model.SelectedPage = "off";
        Assert.NotEqual("lamp", _root.HitTestAt(new Vector2(15, 15))?.Name);
    }

    [Fact]
    public void Button_pages_follow_press_release_check_mode_and_disabling()
    {
        // The button is 100 by 100 at (200, 0), so the presses at (250, 50) hit its centre.
        var b = _c.GetChild<UIButton>("b")!;
        var face = (UIGraph)b.GetChild("face")!;
        UIController look = b.LookController!;
        int clicks = 0;
        b.Click += _ => clicks++;

        _root.PointerDown(250, 50);
        Assert.Equal("down", look.SelectedPage);
        Assert.Equal(new UIColor(128, 128, 128), face.Color);
        _root.PointerUp(250, 50);
        Assert.Equal(1, clicks);
        Assert.True(b.Selected);                       // check mode toggles
        Assert.Equal("down", look.SelectedPage);       // no "selected" page: shown as down

        _root.PointerDown(250, 50);
        _root.PointerUp(250, 50);
        Assert.False(b.Selected);
        Assert.Equal("up", look.SelectedPage);

        b.Enabled = false;
        Assert.Equal("disabled", look.SelectedPage);
        _root.PointerDown(250, 50);
        _root.PointerUp(250, 50);
        Assert.Equal(2, clicks);
        Assert.Equal("go", b.Title);
        // Text set on the button is passed on to its title child.
        b.Text = "stop";
        Assert.Equal("stop", b.GetChild("title")!.Text);
    }
}
