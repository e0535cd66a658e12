/*
 * Checks right-to-left mirroring: setting RightToLeft on the root changes where objects are drawn
 * and touched, while their stored positions stay as designed. The constructor puts one marked row
 * at x 100 of the root; some tests add windows of their own, among them one with the kinds that
 * mirror unmarked. Span measures an object's drawn edges, to be compared with the flag on and off.
 * The flag acts on trees already built, with no rebuild in between.
 */
using System.Numerics;
using Tessaly.UI.Rendering;

namespace Tessaly.UI.Tests.Rendering;

public class MirrorTests
{
    // A 400-wide row at x 100 of the root, so every expected left edge is 100 + (400 − right) when mirrored.
    private const string Xml = """
        <package>
          <component name="Row" size="400,60" mirror="rtl">
            <controller name="_Model" pages="a,b"/>
            <graph name="plain" xy="10,5" size="50,50"/>
            <graph name="anchored" xy="100,20" size="40,40" pivot="0.5,0.5" anchor="true"/>
            <graph name="scaledAboutCentre" xy="100,0" size="40,40" pivot="0.5,0.5" scale="2,2"/>
            <graph name="scaledFromCorner" xy="0,0" size="50,10" scale="2,2"/>
            <graph name="flipped" xy="100,0" size="50,10" scale="-1,1"/>
            <graph name="turned" xy="200,0" size="40,20" pivot="0.5,0.5" rotation="90"/>
            <graph name="moving" xy="20,0" size="30,30">
              <gearXY controller="_Model" tween="1" ease="Linear"><page id="b" value="220,0"/></gearXY>
            </graph>
            <component name="inner" xy="250,0" size="100,60">
              <graph name="deep" xy="10,0" size="20,20"/>
            </component>
            <text name="arabic" xy="70,0" size="200,30" text="سلام" autoSize="none" align="left"/>
            <text name="latin" xy="70,30" size="200,30" text="ab" autoSize="none" align="left"/>
          </component>
          <component name="Plain" size="400,60">
            <graph name="plain" xy="10,5" size="50,50"/>
          </component>
          <component name="Holder" size="720,400">
            <component name="rowOff" src="ui://{P}/Row" mirror="none"/>
            <component name="plainOn" src="ui://{P}/Plain" xy="0,100" mirror="rtl"/>
            <component name="inline" xy="0,200" size="400,60" mirror="rtl">
              <graph name="plain" xy="10,5" size="50,50"/>
            </component>
          </component>
        </package>
        """;

    private readonly UIRoot _root = new();
    private readonly string _pkg;
    private readonly UIComponent _row;

    public MirrorTests()
    {
        TestPackages.Make(Xml, out _pkg);
        _row = (UIComponent)UIPackage.CreateObject(_pkg, "Row")!;
        _row.SetXY(100, 0);
        _root.AddChild(_row);
    }

    /// <summary>Left and right edge of an object's rectangle on screen.</summary>
    private static (float Left, float Right) Span(UIObject o)
    {
        // All four corners are needed, because after a turn or a negative scale any of them may be
        // leftmost. For "turned", 40 by 20 about a centre at 320, they give 310 to 330. Rounding
        // to three decimals lets callers compare the edges exactly.
        Matrix3x2 m = o.LocalToGlobalMatrix();
        float[] xs =
        [
            Vector2.Transform(Vector2.Zero, m).X, Vector2.Transform(new Vector2(o.Width, 0), m).X,
            Vector2.Transform(new Vector2(0, o.Height), m).X, Vector2.Transform(o.Size, m).X,
        ];
        return (MathF.Round(xs.Min(), 3), MathF.Round(xs.Max(), 3));
    }

    /// <summary>
    /// Seen from the root, the mirrored edges are 600 - right and 600 - left, since the row runs
    /// from 100 to 500. For "plain" that is 600 - 160 = 440 and 600 - 110 = 490. "inner.deep"
    /// doesn't follow this: inner moves to 150 but isn't marked itself, so deep keeps its offset of
    /// 10 and starts at 160.
    /// </summary>
    [Theory]
    [InlineData("plain", 110, 160, 440, 490)]
    [InlineData("anchored", 180, 220, 380, 420)]            // the pivot stands at x 100 → 300
    [InlineData("scaledAboutCentre", 180, 260, 340, 420)]   // 40 wide ×2 about its centre at 120
    [InlineData("scaledFromCorner", 100, 200, 400, 500)]
    [InlineData("flipped", 150, 200, 400, 450)]             // scale −1 reaches leftward from x 100
    [InlineData("turned", 310, 330, 270, 290)]              // turned about its centre: 20 wide on screen
    [InlineData("inner", 350, 450, 150, 250)]
    [InlineData("inner.deep", 360, 380, 160, 180)]          // grandchildren keep their place inside their parent
    public void Children_land_mirrored_inside_the_width_and_return_when_the_flag_goes_off(
        string child, float left, float right, float mirroredLeft, float mirroredRight)
    {
        UIObject o = _row.GetChild(child)!;
        Vector2 designed = o.Position;
        Assert.Equal((left, right), Span(o));

        _root.RightToLeft = true;
        Assert.Equal((mirroredLeft, mirroredRight), Span(o));
        Assert.Equal(designed, o.Position); // code, gears and tweens keep seeing the designed X

        _root.RightToLeft = false;
        Assert.Equal((left, right), Span(o));
    }

    [Fact]
    public void Only_marked_components_mirror_and_an_instance_can_mark_or_unmark_itself()
    {
        var holder = (UIComponent)UIPackage.CreateObject(_pkg, "Holder")!;
        _root.AddChild(holder);
        _root.RightToLeft = true;

        // The instance's own mark wins over its template's both ways: Row is marked, but rowOff
        // says none and its child stays at 10; Plain is unmarked, but in plainOn the child moves
        // to 400 - 60 = 340.
        Assert.Equal((10f, 60f), Span(holder.GetChild("rowOff.plain")!));
        Assert.Equal((340f, 390f), Span(holder.GetChild("plainOn.plain")!));
        Assert.Equal((340f, 390f), Span(holder.GetChild("inline.plain")!));
        Assert.Equal((440f, 490f), Span(_row.GetChild("plain")!));
    }

    [Fact]
    public void Gears_and_their_tweens_move_children_along_the_mirrored_side()
    {
        UIObject moving = _row.GetChild("moving")!;
        _root.RightToLeft = true;
        Assert.Equal((450f, 480f), Span(moving));

        // The tween runs over the designed X, from 20 to 220 in one second, so half a second gives
        // 120. Drawn, that is 600 - (100 + 120 + 30) = 350.
        _row.GetController("_Model")!.SelectedPage = "b";
        _root.Update(0.5, 0.5);
        Assert.Equal(new Vector2(120, 0), moving.Position);
        Assert.Equal((350f, 380f), Span(moving));
        _root.Update(0.5, 0.5);
        Assert.Equal((250f, 280f), Span(moving));

        _root.RightToLeft = false;
        // With the flag off, the end of the tween shows at 100 + 220 = 320. A gear that had stored
        // a mirrored X would fail here.
        Assert.Equal((320f, 350f), Span(moving));
    }

    [Fact]
    public void Touches_find_children_where_they_are_drawn()
    {
        _root.RightToLeft = true;
        Assert.Equal("plain", _root.HitTestAt(new Vector2(460, 30))?.Name);
        // x 130 lies in the unmirrored place of "plain", 110 to 160. Nothing is drawn there now,
        // and the row itself doesn't answer for its empty space.
        Assert.Null(_root.HitTestAt(new Vector2(130, 30)));
    }

    [Fact]
    public void Text_alignment_follows_the_paragraph_once_inside_the_mirrored_box()
    {
        // The boxes move to x 230..430; an Arabic paragraph's "left" reads as right (next to the
        // mirrored icon at 440), a Latin one stays at the box's left.
        _root.RightToLeft = true;
        var list = new DrawList();
        _root.BuildDrawList(list);
        GlyphCommand[] glyphs = [.. list.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Glyph).Select(c => c.Glyph)];
        // The two boxes lie one above the other and meet at y 30, so the height of the baseline
        // tells their glyphs apart.
        float[] arabic = [.. glyphs.Where(g => g.Origin.Y < 30).Select(g => g.Origin.X)];
        float[] latin = [.. glyphs.Where(g => g.Origin.Y > 30).Select(g => g.Origin.X)];

        // Assert.All passes on an empty array, so without this a missing Arabic text would go
        // unnoticed.
        Assert.NotEmpty(arabic);
        // 330 is the middle of the mirrored box, so each text is held to one half of it.
        Assert.All(arabic, x => Assert.InRange(x, 330, 430));
        Assert.Equal(2, latin.Length);
        Assert.All(latin, x => Assert.InRange(x, 230, 330));
    }

    // The kinds that mirror without being marked, in a 400-wide window at x 0.
    private const string KindsXml = """
        <package>
          <component name="Btn" kind="button" size="100,50"/>
          <component name="Fill" kind="progress" size="200,20" value="50">
            <graph name="track" size="200,20"/>
            <graph name="bar" size="200,20"/>
            <graph name="end" xy="190,0" size="20,20"/>
          </component>
          <component name="Cell" size="100,40"/>
          <component name="Kinds" size="400,600">
            <component name="no" src="ui://{P}/Btn" xy="40,0"/>
            <component name="yes" src="ui://{P}/Btn" xy="260,10"/>
            <graph name="picture" xy="40,60" size="60,60"/>
            <component name="alone" src="ui://{P}/Btn" xy="40,140"/>
            <component name="below" src="ui://{P}/Btn" xy="260,220"/>
            <component name="inert" src="ui://{P}/Btn" xy="40,300" touchable="false"/>
            <component name="inertPartner" src="ui://{P}/Btn" xy="260,300" touchable="false"/>
            <component name="board" xy="0,360" size="400,60" mirror="none">
              <component name="first" src="ui://{P}/Btn" xy="40,0"/>
              <component name="second" src="ui://{P}/Btn" xy="260,0"/>
            </component>
            <component name="bar" src="ui://{P}/Fill" xy="100,440"/>
            <list name="grid" xy="0,480" size="400,100" defaultItem="ui://{P}/Cell" layout="flowH" columns="3"/>
          </component>
        </package>
        """;

    /// <summary>
    /// The window starts at x 0 and is 400 wide, so a swapped button goes to 400 - right: "no"
    /// lands at 400 - 140 = 260. Tops needn't match exactly, as "yes" sits 10 lower than "no".
    /// "bar.bar" mirrors inside its own 200 units at x 100: 100 + (200 - 100) = 200. "grid.3" is
    /// alone on the second line and still starts at the right.
    /// </summary>
    [Theory]
    [InlineData("no", 40, 140, 260, 360)]             // dialog choices side by side swap sides
    [InlineData("yes", 260, 360, 40, 140)]
    [InlineData("picture", 40, 100, 40, 100)]         // a picture beside them keeps its place
    [InlineData("alone", 40, 140, 40, 140)]           // a button with no partner on its line stays
    [InlineData("below", 260, 360, 260, 360)]
    [InlineData("inert", 40, 140, 40, 140)]           // plates that take no touches are not a row of choices
    [InlineData("board.first", 40, 140, 40, 140)]     // mirror="none" keeps a row as laid out
    [InlineData("bar.bar", 100, 200, 200, 300)]       // a half-full bar fills from the right end
    [InlineData("bar.end", 290, 310, 90, 110)]        // and what marks its end moves to the left
    [InlineData("grid.0", 0, 100, 300, 400)]          // a grid's first cell starts at the right
    [InlineData("grid.2", 200, 300, 100, 200)]
    [InlineData("grid.3", 0, 100, 300, 400)]          // the next line starts at the right again
    public void Rows_of_buttons_progress_bars_and_grids_read_from_the_right_without_being_marked(
        string child, float left, float right, float mirroredLeft, float mirroredRight)
    {
        TestPackages.Make(KindsXml, out string pkg);
        var window = (UIComponent)UIPackage.CreateObject(pkg, "Kinds")!;
        _root.AddChild(window);
        var grid = window.GetChild<UIList>("grid")!;
        // The XML declares no items, so the count is set before GetItem asks for one. Four items
        // over three columns put one on a second line.
        grid.NumItems = 4;
        // Grid cells are fetched by index: the five characters of the prefix are cut off, so
        // "grid.3" becomes item 3. Other names are paths for GetChild.
        UIObject o = child.StartsWith("grid.", StringComparison.Ordinal) ? grid.GetItem(int.Parse(child[5..], System.Globalization.CultureInfo.InvariantCulture)) : window.GetChild(child)!;

        Assert.Equal((left, right), Span(o));
        _root.RightToLeft = true;
        Assert.Equal((mirroredLeft, mirroredRight), Span(o));
        _root.RightToLeft = false;
        Assert.Equal((left, right), Span(o));
    }

    [Fact]
    public void A_row_button_is_touched_where_it_is_drawn_and_leaves_the_row_when_its_partner_hides()
    {
        TestPackages.Make(KindsXml, out string pkg);
        var window = (UIComponent)UIPackage.CreateObject(pkg, "Kinds")!;
        _root.AddChild(window);
        _root.RightToLeft = true;
        Assert.Equal("yes", _root.HitTestAt(new Vector2(90, 30))?.Name);
        Assert.Equal("no", _root.HitTestAt(new Vector2(310, 30))?.Name);

        window.GetChild("yes")!.Visible = false;
        // Without a visible partner, "no" counts as a button alone on its line and goes back to
        // its designed place, though the flag is still on.
        Assert.Equal((40f, 140f), Span(window.GetChild("no")!));
    }

    [Fact]
    public void A_sideways_list_read_from_the_right_starts_at_its_right_end_and_a_finger_moving_right_scrolls_on()
    {
        TestPackages.Make("""
            <package>
              <component name="Cell" size="100,50" kind="button"/>
              <component name="W" size="720,400">
                <list name="strip" xy="100,0" size="200,50" defaultItem="ui://{P}/Cell" layout="row" bounce="false"/>
                <list name="kept" xy="100,100" size="200,50" defaultItem="ui://{P}/Cell" layout="row" mirror="none"/>
              </component>
            </package>
            """, out string pkg);
        var window = (UIComponent)UIPackage.CreateObject(pkg, "W")!;
        _root.AddChild(window);
        var strip = window.GetChild<UIList>("strip")!;
        var kept = window.GetChild<UIList>("kept")!;
        // Five cells of 100 in a view of 200 leave 300 units to scroll, more than the 100 dragged
        // below.
        strip.NumItems = kept.NumItems = 5;
        _root.RightToLeft = true;

        // The first cell at the view's right end, the second left of it, the rest beyond the left edge.
        Assert.Equal((200f, 300f), Span(strip.GetItem(0)));
        Assert.Equal((100f, 200f), Span(strip.GetItem(1)));
        Assert.Equal((0f, 100f), Span(strip.GetItem(2)));
        Assert.Same(strip.GetItem(0), _root.HitTestAt(new Vector2(250, 25)));
        Assert.Equal((100f, 200f), Span(kept.GetItem(0)));

        // The press lands on the second cell, itself a button, and the drag must still scroll. The
        // finger moves 10 units a frame for ten frames, from 150 to 250.
        _root.PointerDown(150, 25);
        for (int i = 1; i <= 10; i++)
        {
            _root.Update(1 / 60.0);
            _root.PointerMove(150 + (i * 10), 25);
        }
        _root.PointerUp(250, 25);
        // The whole 100 units count, and the position grows because it is measured from the list's
        // start, whichever side that is on. No Update follows the release, so no coasting is in
        // the number.
        Assert.Equal(100, strip.ScrollPosition.X, 1);  // on towards the end
        // Item 2 was drawn at 0 to 100 and has moved right with the finger.
        Assert.Equal((100f, 200f), Span(strip.GetItem(2)));
        Assert.Same(strip.GetItem(2), _root.HitTestAt(new Vector2(150, 25)));

        _root.RightToLeft = false;
        // Scrolled back to the start, so that the first cell shows the side: without mirroring it
        // sits at the view's left end.
        strip.ScrollPosition = Vector2.Zero;
        Assert.Equal((100f, 200f), Span(strip.GetItem(0)));
    }
}
