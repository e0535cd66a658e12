/*
 * Checks which object a pointer reaches and what events follow, on a small tree of window, panel
 * and button. HitTestAt turns a point into the top object there; PointerDown, PointerMove and
 * PointerUp produce touch and click events that rise from the object hit to its parents. xUnit
 * creates an instance per test, so the tree is built anew and a test may move, hide or dispose
 * objects freely. Tests that do not call SetWindowSize give pointer positions in root units.
 */
using System.Numerics;

namespace Tessaly.UI.Tests;

public class HitTestTests
{
    private readonly UIRoot _root = new();
    private readonly UIComponent _window = new() { Name = "window" };
    private readonly UIComponent _panel = new() { Name = "panel" };
    private readonly UIGraph _button = new() { Name = "button" };

    /// <summary>
    /// The button ends up at 150..250 by 250..290 in root units (100 + 50, 200 + 50), so the usual
    /// press at (160, 260) is just inside it.
    /// </summary>
    public HitTestTests()
    {
        // root ⊃ window (full screen) ⊃ panel at (100,200) 400×300 ⊃ button at (50,50) 100×40
        _window.SetSize(720, 1280);
        _root.AddChild(_window);
        _panel.SetXY(100, 200);
        _panel.SetSize(400, 300);
        _window.AddChild(_panel);
        _button.SetXY(50, 50);
        _button.SetSize(100, 40);
        _panel.AddChild(_button);
    }

    /// <summary>
    /// Window and panel are not opaque by default, so a point on their bare area gives null, as in
    /// the plain miss at x 90. For the rotated panel, (30, 300) turns back to (100, 70) inside the
    /// panel, which is on the button. At scale 2 the button starts at (200, 300), so (160, 260) no
    /// longer hits.
    /// </summary>
    public static TheoryData<string, float, float, string?> Cases() => new()
    {
        { "plain", 160, 260, "button" },
        { "plain miss", 90, 260, null },
        { "scaled panel", 320, 350, "button" },          // panel ×2 about its top-left: button spans 200..400, 300..380
        { "scaled panel miss", 160, 260, null },
        { "rotated panel", 30, 300, "button" },           // panel turned 90° about its top-left: button at x 10..50, y 250..350
        { "hidden button", 160, 260, null },
        { "untouchable panel", 160, 260, null },
        { "clipped panel", 160, 260, null },              // the button lies outside the panel's clip
        { "off screen", -50, 260, null },
        { "opaque panel", 300, 400, "panel" },
        { "cover on top", 160, 260, "cover" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Top_most_touchable_visible_object_under_the_pointer(string setup, float x, float y, string? expected)
    {
        switch (setup)
        {
            case "scaled panel" or "scaled panel miss": _panel.SetScale(2, 2); break;
            case "rotated panel": _panel.Rotation = 90; break;
            case "hidden button": _button.Visible = false; break;
            // The panel's setting shuts out its children too, although the button itself stays
            // touchable.
            case "untouchable panel": _panel.Touchable = false; break;
            case "clipped panel":
                _panel.ClipContent = true;
                _button.SetXY(-40, 50);
                break;
            case "off screen": _button.SetXY(-300, 50); break;
            case "opaque panel": _panel.Opaque = true; break;
            case "cover on top":
                var cover = new UIGraph { Name = "cover" };
                cover.SetSize(720, 1280);
                _window.AddChild(cover);
                break;
        }
        Assert.Equal(expected, _root.HitTestAt(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void A_click_bubbles_up_and_records_the_objects_it_passed()
    {
        var seen = new List<string>();
        int chainAtWindow = 0;
        // The handlers store the count at the time of the call, because the chain is one longer at
        // each object the click passes.
        _button.Click += e => seen.Add("button:" + e.Chain.Count);
        _panel.Click += e => seen.Add("panel:" + e.Chain.Count);
        _window.Click += e => { seen.Add("window:" + e.Chain.Count); chainAtWindow = e.Chain.Count; };

        Tap(160, 260);

        Assert.Equal(["button:1", "panel:2", "window:3"], seen);
        Assert.Equal(3, chainAtWindow);
    }

    [Fact]
    public void A_click_on_the_bare_layer_passes_through_one_object_only()
    {
        // Opaque makes the bare window take hits itself; (600, 1000) lies clear of the panel. The
        // start value -1 makes a missing click fail the check.
        _window.Opaque = true;
        int chain = -1;
        _window.Click += e => chain = e.Chain.Count;
        Tap(600, 1000);
        Assert.Equal(1, chain);
    }

    [Fact]
    public void StopPropagation_ends_the_bubbling()
    {
        bool reachedWindow = false;
        _panel.Click += e => e.StopPropagation();
        _window.Click += _ => reachedWindow = true;
        Tap(160, 260);
        Assert.False(reachedWindow);
    }

    /// <summary>
    /// The button spans x 150..250. A move of 30 ends at 190, still over it, and is refused by
    /// distance alone; 300 ends at 460, off the button.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]      // small wobble still clicks
    [InlineData(30, 0, false)]    // a drag is not a click
    [InlineData(300, 0, false)]   // released elsewhere
    public void Press_and_release_must_stay_on_the_object_within_the_threshold(float dx, float dy, bool clicks)
    {
        int clicked = 0;
        _button.Click += _ => clicked++;
        _root.PointerDown(160, 260);
        _root.PointerMove(160 + dx, 260 + dy);
        _root.PointerUp(160 + dx, 260 + dy);
        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    [Fact]
    public void Dragging_away_and_back_is_not_a_click()
    {
        int clicked = 0;
        _button.Click += _ => clicked++;
        _root.PointerDown(160, 260);
        // This point is past the button's right edge at 250. The release is back at the press
        // point, so the refusal must come from remembering the move.
        _root.PointerMove(260, 260);
        _root.PointerMove(160, 260);
        _root.PointerUp(160, 260);
        Assert.Equal(0, clicked);
    }

    [Fact]
    public void Touch_move_and_end_go_to_the_objects_that_saw_the_begin()
    {
        var events = new List<string>();
        // The press hits the button and rises to the panel. Move and end follow that begin and not
        // a new hit test, so they arrive after the pointer has left the panel.
        _panel.TouchBegin += e => events.Add("begin");
        _panel.TouchMove += e => events.Add("move");
        _panel.TouchEnd += e => events.Add("end");
        _root.PointerDown(160, 260);
        _root.PointerMove(700, 1200); // far outside the panel
        _root.PointerUp(700, 1200);
        Assert.Equal(["begin", "move", "end"], events);
    }

    [Fact]
    public void A_disposed_object_gets_no_click()
    {
        int clicked = 0;
        _button.Click += _ => clicked++;
        _root.PointerDown(160, 260);
        _button.Dispose();
        _root.PointerUp(160, 260);
        Assert.Equal(0, clicked);
    }

    [Fact]
    public void An_untouchable_root_takes_no_touches()
    {
        int clicked = 0;
        _button.Click += _ => clicked++;
        _root.Touchable = false;
        Tap(160, 260);
        Assert.Equal(0, clicked);
    }

    /// <summary>
    /// The scale is the smaller of w / 720 and h / 1280. At 1080 x 2340 that is 1.5 and the root
    /// grows to 2340 / 1.5 = 1560 high, while spare width is left as bars. At 1920 x 1080 the scale
    /// is 1080 / 1280 = 0.84375, the column is 607.5 pixels wide, and (1920 - 607.5) / 2 = 656.25
    /// is the viewport's x in pixels.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f, 720f, 1280f, 0f, 0f)]        // the design size
    [InlineData(1080, 1920, 1.5f, 720f, 1280f, 0f, 0f)]     // 9:16, larger
    [InlineData(1080, 2340, 1.5f, 720f, 1560f, 0f, 0f)]     // taller phone: match width
    [InlineData(960, 1280, 1f, 720f, 1280f, 120f, 0f)]      // 3:4: match height, the 9:16 column centred
    [InlineData(1920, 1080, 0.84375f, 720f, 1280f, 656.25f, 0f)] // landscape: the column centred between bars
    public void Window_size_gives_scale_root_size_and_viewport(int w, int h, float scale, float rootW, float rootH, float vx, float vy)
    {
        _root.SetWindowSize(w, h);
        Assert.Equal(scale, _root.ContentScaleFactor, 4);
        Assert.Equal(rootW, _root.Width, 2);
        Assert.Equal(rootH, _root.Height, 2);
        Assert.Equal(vx, _root.Viewport.X, 2);
        Assert.Equal(vy, _root.Viewport.Y, 2);
    }

    [Fact]
    public void Window_pixels_map_to_root_coordinates_for_hits()
    {
        // Taken as root units, the press at (300, 405) would miss the button, so the click proves
        // that pixels are divided by the scale of 1.5.
        _root.SetWindowSize(1080, 1920);
        int clicked = 0;
        _button.Click += _ => clicked++;
        // Button centre (200, 270) in root units is (300, 405) in pixels.
        _root.PointerDown(300, 405);
        _root.PointerUp(300, 405);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void Local_and_global_coordinates_round_trip_through_scale_and_rotation()
    {
        // The pivot is a fraction of the size: 0.5, 0.5 is local (200, 150) of the 400 x 300
        // panel, which sits at (300, 350) before and after the turn.
        _panel.SetPivot(0.5f, 0.5f);
        _panel.Rotation = 30;
        _panel.SetScale(1.5f, 0.5f);
        Vector2 g = _button.LocalToGlobal(new Vector2(10, 20));
        Vector2 back = _button.GlobalToLocal(g);
        Assert.Equal(10, back.X, 3);
        Assert.Equal(20, back.Y, 3);
        // The panel's pivot (its centre) does not move when it scales or turns.
        Assert.Equal(new Vector2(300, 350), _panel.LocalToGlobal(new Vector2(200, 150)));
    }

    private void Tap(float x, float y)
    {
        _root.PointerDown(x, y);
        _root.PointerUp(x, y);
    }
}
