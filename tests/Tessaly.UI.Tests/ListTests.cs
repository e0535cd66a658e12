/*
 * Runs a UIList inside a root through layout, item reuse, scrolling and taps. The constructor
 * builds items of 100 x 50 with a line gap of 10, so in the default layout item i starts at 60 *
 * i, in a list 200 high placed at y 100. Setting NumItems calls ItemRenderer, which is why the
 * renderer is set first. Drags are played as pointer moves mixed with Update calls, which pass
 * time to the list's motion.
 */
using System.Numerics;

namespace Tessaly.UI.Tests;

public class ListTests
{
    private readonly UIRoot _root = new();
    private readonly UIList _list;
    private readonly List<int> _rendered = [];

    public ListTests()
    {
        TestPackages.Make("""
            <package>
              <component name="Item" size="100,50" kind="button">
                <controller name="button" pages="up,down"/>
                <text name="title"/>
              </component>
              <component name="W" size="720,1280">
                <list name="list" xy="0,100" size="100,200" defaultItem="ui://{P}/Item" lineGap="10"/>
              </component>
            </package>
            """, out string name);
        var w = (UIComponent)UIPackage.CreateObject(name, "W")!;
        _root.AddChild(w);
        _list = w.GetChild<UIList>("list")!;
        _list.ItemRenderer = (i, item) => { _rendered.Add(i); item.Text = "#" + i; };
    }

    [Fact]
    public void Items_are_rendered_laid_out_and_recycled()
    {
        _list.NumItems = 10;
        // All ten are rendered, though only the first few fit the 200 high view.
        Assert.Equal(Enumerable.Range(0, 10), _rendered);
        Assert.Equal(new Vector2(0, 120), _list.GetItem(2).Position);
        // Ten items of 50 and nine gaps of 10.
        Assert.Equal(590, _list.ContentSize.Y);
        UIObject[] first = [.. Enumerable.Range(0, 10).Select(_list.GetItem)];

        _list.NumItems = 3;
        Assert.Equal(7, _list.PooledItemCount);
        Assert.Equal(3, _list.NumChildren);

        _rendered.Clear();
        // Growing from 3 to 8 renders the kept items again too and takes five from the pool of
        // seven, leaving 2. No new item is made, as the check against first shows.
        _list.NumItems = 8;
        Assert.Equal(Enumerable.Range(0, 8), _rendered);
        Assert.Equal(2, _list.PooledItemCount);
        Assert.All(Enumerable.Range(0, 8), i => Assert.Contains(_list.GetItem(i), first));
        Assert.Equal("#7", _list.GetItem(7).Text);
    }

    [Fact]
    public void Flow_layout_wraps_into_rows()
    {
        _list.Layout = ListLayout.FlowHorizontal;
        // Two items and a gap take 210 of the 230; a third would need 320, so it starts the next
        // row.
        _list.SetSize(230, 200);
        _list.ColumnGap = 10;
        _list.NumItems = 5;
        Assert.Equal(new Vector2(110, 0), _list.GetItem(1).Position);
        Assert.Equal(new Vector2(0, 60), _list.GetItem(2).Position);
        Assert.Equal(new Vector2(0, 120), _list.GetItem(4).Position);
    }

    /// <summary>
    /// Ten items are 590 high in a view of 200, so the scroll runs from 0 to 590 - 200 = 390.
    /// </summary>
    [Theory]
    [InlineData(-50f, 0f)]
    [InlineData(100f, 100f)]
    [InlineData(1000f, 390f)]
    public void Scroll_position_is_kept_within_the_content(float wanted, float expected)
    {
        _list.NumItems = 10;
        _list.ScrollPosition = new Vector2(0, wanted);
        Assert.Equal(expected, _list.ScrollPosition.Y);
    }

    [Fact]
    public void ScrollToView_brings_an_item_fully_into_view()
    {
        _list.NumItems = 10;
        // Item 9 ends at 590, so the view stops at 390, just far enough to show it.
        _list.ScrollToView(9);
        Assert.Equal(390, _list.ScrollPosition.Y);
        _list.ScrollToView(5);                    // 300..350 lies above the view (390..590): it comes to the top
        Assert.Equal(300, _list.ScrollPosition.Y);
        _list.ScrollToView(6);                    // 360..410 lies inside 300..500
        Assert.Equal(300, _list.ScrollPosition.Y);
        _list.ScrollToView(0, animated: true);
        _root.Update(1);
        Assert.Equal(0, _list.ScrollPosition.Y);
    }

    [Fact]
    public void Dragging_scrolls_keeps_moving_and_stops_inside_the_bounds()
    {
        _list.NumItems = 10;
        int clicks = 0;
        _list.ItemClick += (_, _) => clicks++;
        // Ten moves of 15 upwards make 150, each after one frame of 1/60 second, so the drag has a
        // speed to carry on with after release.
        _root.PointerDown(50, 290);
        for (int i = 1; i <= 10; i++)
        {
            _root.Update(1 / 60.0);
            _root.PointerMove(50, 290 - i * 15);
        }
        Assert.True(_list.IsDragging);
        float atRelease = _list.ScrollPosition.Y;
        Assert.InRange(atRelease, 140, 160);
        _root.PointerUp(50, 140);
        Assert.Equal(0, clicks);

        _root.Update(1 / 60.0);
        Assert.True(_list.ScrollPosition.Y > atRelease); // inertia carries on
        // Five seconds of frames let the coasting end; one more second must then change nothing.
        for (int i = 0; i < 300; i++) _root.Update(1 / 60.0);
        Assert.InRange(_list.ScrollPosition.Y, atRelease, 390);
        float rest = _list.ScrollPosition.Y;
        _root.Update(1);
        Assert.Equal(rest, _list.ScrollPosition.Y);
    }

    [Fact]
    public void In_a_scaled_list_the_content_keeps_under_the_finger()
    {
        _list.NumItems = 10;
        _list.SetScale(0.5f, 0.5f);
        // At half scale the list covers y 100..200 and x 0..50, so this press is near its lower
        // end.
        _root.PointerDown(20, 190);
        _root.Update(1 / 60.0);
        _root.PointerMove(20, 160);
        _root.Update(1 / 60.0);
        _root.PointerMove(20, 140);
        Assert.True(_list.IsDragging);
        Assert.Equal(100, _list.ScrollPosition.Y, 2); // 50 on screen is 100 of the list's own
    }

    [Fact]
    public void A_pressed_item_lets_go_when_the_list_starts_dragging()
    {
        _list.NumItems = 10;
        var item = (UIButton)_list.GetItem(0);
        _root.PointerDown(50, 110);
        Assert.Equal("down", item.LookController!.SelectedPage);
        _root.Update(1 / 60.0);
        _root.PointerMove(50, 60);
        Assert.True(_list.IsDragging);
        Assert.Equal("up", item.LookController.SelectedPage);
        _root.PointerUp(50, 60);
        Assert.Equal("up", item.LookController.SelectedPage);
    }

    [Fact]
    public void Pulling_past_the_top_stretches_and_springs_back()
    {
        _list.NumItems = 10;
        _root.PointerDown(50, 110);
        _root.Update(1 / 60.0);
        _root.PointerMove(50, 210);
        Assert.Equal(-50, _list.ScrollPosition.Y, 2); // half the pull past the end
        _root.PointerUp(50, 210);
        _root.Update(0.5);
        Assert.Equal(0, _list.ScrollPosition.Y, 2);
    }

    [Fact]
    public void A_tap_clicks_the_item_under_it_and_items_outside_the_list_are_clipped()
    {
        _list.NumItems = 10;
        UIObject? clicked = null;
        _list.ItemClick += (item, _) => clicked = item;
        // A point 130 into the list falls on item 2, which spans 120..170.
        _root.PointerDown(50, 100 + 130);
        _root.PointerUp(50, 100 + 130);
        Assert.Same(_list.GetItem(2), clicked);

        // Item 5 lies at 300..350 inside the list, below its 200 high window: no hit there.
        Assert.Null(_root.HitTestAt(new Vector2(50, 100 + 320)));
        // Scrolled by 200, a point 120 into the view is at 320 in the content, inside item 5.
        _list.ScrollPosition = new Vector2(0, 200);
        Assert.Same(_list.GetItem(5), HitItem(new Vector2(50, 100 + 120)));
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer()
    {
        _list.NumItems = 10;
        // Wheel takes no position, so the pointer must first be moved over the list.
        _root.PointerMove(50, 150);
        _root.Wheel(1);
        Assert.Equal(_list.WheelStep, _list.ScrollPosition.Y);
    }

    /// <summary>
    /// The hit may be a part inside an item, such as its title, so the walk climbs until the parent
    /// is the list. A hit elsewhere runs out of parents and gives null.
    /// </summary>
    private UIObject? HitItem(Vector2 p)
    {
        for (UIObject? o = _root.HitTestAt(p); o != null; o = o.Parent)
            if (o.Parent == _list) return o;
        return null;
    }
}
