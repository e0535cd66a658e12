/*
 * Exercises text input, progress bar, popup and rendering the way a game would, by sending
 * pointer, key, text and time events to a UIRoot and checking the widgets afterwards. Input
 * reaches a widget only through the root, so focus and hit testing are covered along the way.
 * Drawing is checked by counting and inspecting the commands in a DrawList, and FakeBackend stands
 * in for the window and graphics device.
 */
using Tessaly.UI.Rendering;
using Tessaly.UI.Text;

namespace Tessaly.UI.Tests;

public class WidgetTests
{
    private readonly UIRoot _root = new();

    /// <summary>
    /// Adds a 300×40 input to the root, which a tap at (10, 10) hits. A maxLength of 0 means no
    /// limit, as the five-letter typing test relies on.
    /// </summary>
    private UITextInput Input(int maxLength = 0, bool multiline = false)
    {
        var input = new UITextInput { Prompt = "name", MaxLength = maxLength, Multiline = multiline, FontSize = 20 };
        input.SetSize(300, 40);
        _root.AddChild(input);
        return input;
    }

    [Fact]
    public void A_text_input_takes_typing_once_focused_by_a_tap()
    {
        UITextInput input = Input();
        var changes = new List<string>();
        input.Changed += i => changes.Add(i.Text);
        // Nothing has focus yet, so this text must be dropped and must not raise Changed.
        _root.InputText("ignored");
        Assert.Equal("", input.Text);

        _root.PointerDown(10, 10);
        _root.PointerUp(10, 10);
        Assert.True(input.Focused);
        _root.InputText("héllo");
        _root.KeyDown(UIKey.Backspace);
        _root.KeyDown(UIKey.Left);
        // Backspace leaves "héll" and Left puts the caret between the two l's, so "L" lands there.
        // Moving the caret alone raises no Changed, hence three entries and not four.
        _root.InputText("L");
        Assert.Equal("hélLl", input.Text);
        Assert.Equal(["héllo", "héll", "hélLl"], changes);

        _root.PointerDown(600, 600); // a tap elsewhere takes the focus away
        Assert.False(input.Focused);
    }

    [Fact]
    public void Max_length_enter_and_line_breaks_follow_the_input_kind()
    {
        UITextInput single = Input(maxLength: 4);
        int submitted = 0;
        single.Submitted += _ => submitted++;
        _root.SetFocus(single);
        // The line break is dropped before the limit counts: "abcdef" is cut to "abcd". Had the
        // break used up a place, only "abc" would remain.
        _root.InputText("ab\ncdef");
        _root.KeyDown(UIKey.Enter);
        Assert.Equal("abcd", single.Text);
        Assert.Equal(1, submitted);

        UITextInput multi = Input(multiline: true);
        _root.SetFocus(multi);
        _root.InputText("a");
        // With multiline set, Enter inserts a line break where the single-line input submits.
        _root.KeyDown(UIKey.Enter);
        _root.InputText("b");
        Assert.Equal("a\nb", multi.Text);
        Assert.Equal(2, multi.LineCount);
    }

    [Fact]
    public void The_placeholder_shows_while_empty_and_the_caret_blinks()
    {
        UITextInput input = Input();
        var list = new DrawList();
        _root.BuildDrawList(list);
        Assert.Equal(4, list.Count); // "name"
        Assert.Equal(input.PromptColor, list[0].Glyph.Color);

        _root.SetFocus(input);
        _root.InputText("ab");
        // The same list is reused and holds 3 commands, not 7, so building replaces the previous
        // contents. The caret is drawn last, after the glyphs.
        _root.BuildDrawList(list);
        Assert.Equal(3, list.Count); // two glyphs and the caret
        Assert.Equal(DrawCommandKind.Quad, list[2].Kind);
        Assert.Equal(20, list[2].Quad.P0.X, 2);
        // The caret has been showing since focus; 0.6 s is enough to reach its hidden phase,
        // leaving only the two glyphs.
        _root.Update(0.6);
        _root.BuildDrawList(list);
        Assert.Equal(2, list.Count); // caret off
    }

    [Fact]
    public void A_progress_bar_widens_its_bar_and_tweens_its_value()
    {
        TestPackages.Make("""
            <package>
              <component name="Bar" size="200,20" kind="progress" max="10" titleType="valueAndMax">
                <graph name="bar" size="200,20" fill="#00FF00"/>
                <text name="title"/>
              </component>
            </package>
            """, out string name);
        var bar = (UIProgressBar)UIPackage.CreateObject(name, "Bar")!;
        _root.AddChild(bar);
        Assert.Equal(0, bar.GetChild("bar")!.Width);
        // The bar child's full width of 200 is scaled by value over max: 5 of 10 gives 100.
        bar.Value = 5;
        Assert.Equal(100, bar.GetChild("bar")!.Width);
        Assert.Equal("5/10", bar.GetChild("title")!.Text);
        bar.Value = 50;
        Assert.Equal(200, bar.GetChild("bar")!.Width); // kept within the bar

        int done = 0;
        bar.Value = 0;
        bar.TweenValue(10, 1).OnComplete(() => done++);
        // TweenValue runs linearly, so a quarter of the second gives 2.5; quad out would give
        // 4.375. The title shows 2.5 as 3, which rounding halves to even would turn into 2.
        _root.Update(0.25);
        Assert.Equal(2.5f, bar.Value, 3);
        Assert.Equal("3/10", bar.GetChild("title")!.Text);
        _root.Update(1);
        Assert.Equal(10, bar.Value);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_popup_stays_on_top_and_closes_on_a_touch_outside_it()
    {
        var window = new UIGraph { Name = "window" };
        window.SetSize(720, 1280);
        // A full-size window lies beneath, so the later press at (500, 500) hits real content and
        // not empty space.
        _root.AddChild(window);
        var popup = new UIGraph { Name = "popup" };
        popup.SetSize(100, 100);
        _root.ShowPopup(popup);
        Assert.Same(popup, _root.GetChildAt(_root.NumChildren - 1));
        _root.PointerDown(50, 50);
        _root.PointerUp(50, 50);
        Assert.NotNull(popup.Parent);
        // The press alone closes the popup; no PointerUp is needed.
        _root.PointerDown(500, 500);
        Assert.Null(popup.Parent);
    }

    [Fact]
    public void Render_follows_the_backend_window_and_submits_the_frame()
    {
        var backend = new FakeBackend { WindowWidth = 1080, WindowHeight = 1920 };
        var t = new UIText { Text = "x" };
        _root.AddChild(t);
        _root.Render(backend, new DrawList());
        // At a factor of 1.5 the 1080×1920 window covers 720×1280 design units, so both axes agree
        // on the scale.
        Assert.Equal(1.5f, _root.ContentScaleFactor);
        Assert.Equal(1, backend.Submitted);
        Assert.Same(backend.FontMetrics, _root.FontMetrics);
    }

    /// <summary>
    /// Acts as its own texture source and counts submitted frames instead of drawing them.
    /// </summary>
    private sealed class FakeBackend : IUIBackend, ITextureInfo
    {
        public IFontMetrics FontMetrics { get; } = new FallbackFontMetrics();
        public ITextureInfo Textures => this;
        public int WindowWidth { get; init; }
        public int WindowHeight { get; init; }
        public int Submitted { get; private set; }

        public void Submit(DrawList list) => Submitted++;

        public bool TryGetPixelSize(TextureKey key, out int width, out int height)
        {
            // Reports each texture as unknown; the out values still have to be assigned before
            // returning.
            width = height = 0;
            return false;
        }
    }
}
