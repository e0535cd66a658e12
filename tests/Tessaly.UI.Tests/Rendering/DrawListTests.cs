/*
 * Checks the draw commands that UIRoot.BuildDrawList writes for a tree of objects. Tests add
 * objects to the root, build, and compare corners, source rectangles, clips and glyphs with
 * numbers worked out by hand. Positions go in as units and come out as window pixels: a 720 by
 * 1280 window has one pixel per unit, a 1440 by 2560 window two. xUnit makes a new instance for
 * each test, so the root and list fields start fresh.
 */
using System.Numerics;
using Tessaly.UI.Rendering;

namespace Tessaly.UI.Tests.Rendering;

public class DrawListTests
{
    private readonly UIRoot _root = new();
    private readonly DrawList _list = new();
    private readonly string _pkg;

    public DrawListTests()
    {
        // The grid reads as left, top, right and bottom margins, all different so that a mix-up
        // would show.
        TestPackages.Make("""
            <package>
              <image name="dot" file="dot.png" width="20" height="10"/>
              <image name="panel" file="panel.png" width="100" height="100" grid="10,20,30,40"/>
              <image name="f1" file="f1.png" width="10" height="10"/>
              <image name="f2" file="f2.png" width="10" height="10"/>
            </package>
            """, out _pkg);
    }

    /// <summary>
    /// Building replaces what the list held, so a test may call this again after an Update. Glyph
    /// commands are left out, and the result is a copy that later builds don't touch.
    /// </summary>
    private QuadCommand[] Quads()
    {
        _root.BuildDrawList(_list);
        return [.. _list.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad).Select(c => c.Quad)];
    }

    [Fact]
    public void An_image_becomes_one_quad_in_window_pixels_with_its_picture_and_tint()
    {
        _root.SetWindowSize(1440, 2560); // 2 pixels per unit
        var img = new UIImage { Url = $"ui://{_pkg}/dot", Color = new UIColor(255, 0, 0), Alpha = 0.5f };
        img.SetXY(10, 20);
        img.SetSize(20, 10);
        _root.AddChild(img);

        QuadCommand q = Assert.Single(Quads());
        Assert.Equal($"UI/{_pkg}/dot.png", q.Texture.Path);
        Assert.Equal(new UIRect(0, 0, 20, 10), q.Source);
        // The corners are (10, 20) and (10 + 20, 20 + 10), both × 2, while Source stays in picture
        // pixels. Alpha 0.5 × 255 = 127.5 becomes 128 in the colour.
        Assert.Equal(new Vector2(20, 40), q.P0);
        Assert.Equal(new Vector2(60, 60), q.P2);
        Assert.Equal(new UIColor(255, 0, 0, 128), q.Color);
    }

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1.5f, 10f)] // clamped
    public void A_filled_image_keeps_the_top_of_its_picture(float fill, float shownHeight)
    {
        _root.SetWindowSize(720, 1280);
        var img = new UIImage { Url = $"ui://{_pkg}/dot", FillAmount = fill };
        img.SetSize(20, 10);
        _root.AddChild(img);

        QuadCommand q = Assert.Single(Quads());
        // Source and quad are cut together, 10 × 0.25 = 2.5 for both, so the picture is cropped
        // and not squeezed.
        Assert.Equal(new UIRect(0, 0, 20, shownHeight), q.Source);
        Assert.Equal(new Vector2(0, 0), q.P0);
        Assert.Equal(new Vector2(20, shownHeight), q.P2);
    }

    [Fact]
    public void An_image_filled_to_nothing_draws_nothing()
    {
        _root.AddChild(new UIImage { Url = $"ui://{_pkg}/dot", FillAmount = 0 });
        Assert.Empty(Quads());
    }

    [Theory]
    [InlineData(720, 1280, "hi.png", 10f)]
    [InlineData(1440, 2560, "hi@2x.png", 20f)]
    public void The_2x_file_is_used_when_a_unit_covers_more_than_one_pixel(int w, int h, string file, float sourceWidth)
    {
        string name = TestPackages.UniqueName("Hi");
        // The predicate answers for the disk and says yes to 2x names alone. At one pixel per unit
        // the plain file is still chosen; at two, the source width doubles to 20 because it is
        // measured in the 2x file's pixels.
        UIPackage.AddPackage(name, [($"UI/{name}/images.xml", "<package><image name=\"hi\" file=\"hi.png\" width=\"10\" height=\"10\"/></package>")],
            f => f.EndsWith("@2x.png", StringComparison.Ordinal));
        _root.SetWindowSize(w, h);
        _root.AddChild(new UIImage { Url = $"ui://{name}/hi" });
        QuadCommand q = Assert.Single(Quads());
        Assert.Equal($"UI/{name}/{file}", q.Texture.Path);
        Assert.Equal(sourceWidth, q.Source.Width);
    }

    [Fact]
    public void A_rotated_image_has_turned_corners()
    {
        var img = new UIImage { Url = $"ui://{_pkg}/dot" };
        img.SetSize(20, 10);
        // With the third argument true, XY places the pivot, so the centre is at (100, 100). The
        // top-left corner lies (-10, -5) from it; a quarter turn clockwise makes that (5, -10),
        // giving (105, 90).
        img.SetPivot(0.5f, 0.5f, true);
        img.SetXY(100, 100);
        img.Rotation = 90;
        _root.AddChild(img);
        QuadCommand q = Assert.Single(Quads());
        Assert.Equal(105, q.P0.X, 3); // the top-left corner turned to the top-right
        Assert.Equal(90, q.P0.Y, 3);
    }

    [Fact]
    public void A_nine_slice_picture_expands_into_nine_quads_with_fixed_corners()
    {
        var img = new UIImage { Url = $"ui://{_pkg}/panel" };
        img.SetSize(300, 200);
        _root.AddChild(img);
        QuadCommand[] q = Quads();
        Assert.Equal(9, q.Length);
        Assert.Equal(new UIRect(0, 0, 10, 20), q[0].Source);            // top-left corner, unscaled
        Assert.Equal(new Vector2(10, 20), q[0].P2);
        // The quads run from the top-left to the bottom-right corner. The last one reads from (100
        // - 30, 100 - 40) = (70, 60) and is drawn at (300 - 30, 200 - 40) = (270, 160).
        Assert.Equal(new UIRect(70, 60, 30, 40), q[8].Source);          // bottom-right corner
        Assert.Equal(new Vector2(270, 160), q[8].P0);
    }

    [Fact]
    public void Clipping_components_set_the_clip_and_cull_what_lies_outside()
    {
        var box = new UIComponent { ClipContent = true };
        box.SetSize(50, 50);
        _root.AddChild(box);
        var inside = new UIImage { Url = $"ui://{_pkg}/dot" };
        inside.SetXY(40, 0);
        var outside = new UIImage { Url = $"ui://{_pkg}/dot" };
        outside.SetXY(100, 0);
        box.AddChild(inside);
        box.AddChild(outside);
        var after = new UIImage { Url = $"ui://{_pkg}/dot" };
        _root.AddChild(after);

        // The image inside spans x 40 to 60 and crosses the clip edge at 50, so it is kept, with
        // the clip attached. The one outside begins at 100 and gives no command. The second
        // command is the image added after the box, which shows that the clip ends with its box.
        _root.BuildDrawList(_list);
        Assert.Equal(2, _list.Count);
        Assert.True(_list[0].HasClip);
        Assert.Equal(new UIRect(0, 0, 50, 50), _list[0].Clip);
        Assert.False(_list[1].HasClip);
    }

    [Fact]
    public void Hidden_transparent_and_off_screen_objects_draw_nothing()
    {
        var a = new UIImage { Url = $"ui://{_pkg}/dot", Visible = false };
        var b = new UIImage { Url = $"ui://{_pkg}/dot", Alpha = 0 };
        var c = new UIImage { Url = $"ui://{_pkg}/dot" };
        c.SetXY(-500, 0);
        _root.AddChild(a);
        _root.AddChild(b);
        _root.AddChild(c);
        Assert.Empty(Quads());
    }

    [Theory]
    [InlineData("none")]
    [InlineData("move")]
    [InlineData("tint")]
    [InlineData("picture")]
    [InlineData("text")]
    [InlineData("outline")]
    [InlineData("hide")]
    public void A_frame_is_the_same_as_the_last_only_when_nothing_on_screen_changed(string change)
    {
        _root.SetWindowSize(720, 1280);
        var img = new UIImage { Url = $"ui://{_pkg}/dot" };
        img.SetSize(20, 10);
        var text = new UIText { FontSize = 20, Text = "ab", Color = UIColor.White };
        text.SetXY(10, 40);
        _root.AddChild(img);
        _root.AddChild(text);
        var last = new DrawList();
        _root.BuildDrawList(last);

        // "none" matches no case, so an untouched tree is built twice. Half a unit of movement or
        // one step of green is enough to make the frames differ.
        switch (change)
        {
            case "move": img.SetXY(0.5f, 0); break;
            case "tint": img.Color = new UIColor(255, 254, 255); break;
            case "picture": img.Url = $"ui://{_pkg}/f1"; break;
            case "text": text.Text = "ac"; break;
            case "outline": text.OutlineSize = 1; break;
            case "hide": img.Visible = false; break;
        }
        _root.BuildDrawList(_list);

        Assert.Equal(change == "none", _list.SameAs(last));
        Assert.Equal(change == "none", last.SameAs(_list));
    }

    [Fact]
    public void Text_becomes_glyphs_on_the_baseline_with_outline_and_scale()
    {
        _root.SetWindowSize(1440, 2560);
        var t = new UIText { FontSize = 20, Text = "ab", Color = UIColor.White, OutlineSize = 2 };
        t.SetXY(10, 10);
        _root.AddChild(t);
        _root.BuildDrawList(_list);
        Assert.Equal(2, _list.Count);
        GlyphCommand g = _list[1].Glyph;
        Assert.Equal('b', g.Codepoint);
        Assert.Equal(40, g.FontSize);                      // 20 units × 2 pixels
        Assert.Equal(new Vector2(40, 60), g.Origin);       // (10 + 10, 10 + ascent 20) × 2
        // The window's scale has already gone into FontSize, so the axis keeps length one.
        Assert.Equal(Vector2.UnitX, g.AxisX);
        Assert.Equal(4, g.OutlineSize);
    }

    [Fact]
    public void Movie_clips_step_through_their_frames_and_call_back_at_the_end()
    {
        var m = new UIMovieClip { FrameRate = 10 };
        m.SetSize(10, 10);
        m.SetFrames([$"ui://{_pkg}/f1", $"ui://{_pkg}/f2"]);
        _root.AddChild(m);
        int ended = 0;
        m.Play(2, () => ended++);
        Assert.Equal($"UI/{_pkg}/f1.png", Assert.Single(Quads()).Texture.Path);
        // At 10 frames a second each frame lasts 0.1 s, so 0.15 s falls in the second. The next
        // step reaches 0.35 s, short of the 0.4 s total, and the one after passes it at 0.45 s.
        _root.Update(0.15);
        Assert.Equal($"UI/{_pkg}/f2.png", Assert.Single(Quads()).Texture.Path);
        _root.Update(0.2);
        Assert.Equal(0, ended); // two plays of two frames last 0.4 s
        _root.Update(0.1);
        Assert.Equal(1, ended);
        Assert.False(m.Playing);
        _root.Update(1);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// ScaleToFit takes the smaller of 100 / 20 and 100 / 10, so the 20 by 10 picture becomes 100
    /// by 50 and starts at (100 - 50) / 2 = 25. None keeps the size of the 10 by 10 picture, which
    /// starts at (100 - 10) / 2 = 45.
    /// </summary>
    [Theory]
    [InlineData(LoaderFill.None, 45f, 45f, 55f, 55f)]
    [InlineData(LoaderFill.ScaleToFit, 0f, 25f, 100f, 75f)]
    [InlineData(LoaderFill.Stretch, 0f, 0f, 100f, 100f)]
    public void Loader_fills_and_centres_its_picture(LoaderFill fill, float x0, float y0, float x1, float y1)
    {
        var l = new UILoader { Url = $"ui://{_pkg}/dot", Fill = fill };
        l.SetSize(100, 100);
        if (fill == LoaderFill.None) l.Url = $"ui://{_pkg}/f1";
        _root.AddChild(l);
        QuadCommand q = Assert.Single(Quads());
        Assert.Equal(new Vector2(x0, y0), q.P0);
        Assert.Equal(new Vector2(x1, y1), q.P2);
    }

    [Fact]
    public void Loader_fill_crops_the_picture_instead_of_spilling_over()
    {
        var l = new UILoader { Url = $"ui://{_pkg}/dot", Fill = LoaderFill.ScaleToFill };
        l.SetSize(100, 100);
        _root.AddChild(l);
        QuadCommand q = Assert.Single(Quads());
        Assert.Equal(new Vector2(0, 0), q.P0);
        Assert.Equal(new Vector2(100, 100), q.P2);
        // Filling takes the larger scale, 100 / 10 = 10. The picture would be 200 wide, so 100 /
        // 10 = 10 of its 20 pixels fit, starting at (20 - 10) / 2 = 5.
        Assert.Equal(new UIRect(5, 0, 10, 10), q.Source); // the middle half of the 20×10 picture
    }

    [Fact]
    public void A_graph_fills_its_rectangle_and_hosts_a_drawable()
    {
        var g = new UIGraph { Color = new UIColor(0, 0, 0, 100), Drawable = new Dot() };
        g.SetXY(10, 10);
        g.SetSize(50, 50);
        _root.AddChild(g);
        QuadCommand[] q = Quads();
        Assert.Equal(2, q.Length);
        Assert.True(q[0].Texture.IsNone);
        Assert.Equal(new Vector2(15, 15), q[1].P0); // the drawable's local (5,5)
    }

    private sealed class Dot : IUIDrawable
    {
        /// <summary>
        /// Sets one corner and the colour, since the test reads no other corner. ToWindow adds the
        /// graph's place: 10 + 5 = 15.
        /// </summary>
        public void Draw(DrawList list, in UIDrawContext context) => list.AddQuad(new QuadCommand
        {
            P0 = context.ToWindow(new Vector2(5, 5)),
            Color = UIColor.White,
        });
    }
}
