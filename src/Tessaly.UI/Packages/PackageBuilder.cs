/*
 * Turns a package's XML component definitions into object trees. BuildComponent creates the object
 * by kind, and FillComponent gives it its size and flags, then controllers, then children with
 * their gears, then transitions; later steps rely on earlier ones. BuildObject picks a build
 * method by tag, and a component child with a src leads back to BuildComponent through a new
 * builder for the package that owns it. Bad input is reported through XmlValues and then skipped
 * or replaced by a default. The scope stack is the state shared between these methods, and it lets
 * a gear reach controllers of enclosing components.
 */
using System.Numerics;
using System.Xml.Linq;
using Tessaly.UI.Text;
using Tessaly.UI.Tweening;

namespace Tessaly.UI.Packages;

/// <summary>Builds object trees from a package's component definitions.</summary>
internal sealed class PackageBuilder(UIPackage package)
{
    /// <summary>
    /// Depth 16 is still built and 17 is refused. Inline containers add a level as well, though the
    /// test is made where a definition is built. Without it, a component that contains itself would
    /// recurse until the stack overflowed.
    /// </summary>
    private const int MaxDepth = 16;

    /// <summary>The components of the definition being built, innermost last: gears find their controller here.</summary>
    private readonly List<UIComponent> _scope = [];

    private static readonly HashSet<string> CommonAttributes =
    [
        "name", "xy", "size", "pivot", "anchor", "scale", "rotation", "alpha", "visible", "touchable", "fit", "data",
    ];

    /// <summary>A new component from a definition; <paramref name="instance"/> (a &lt;component src&gt;) adds its overrides.</summary>
    public UIComponent? BuildComponent(string name, XElement def, XmlValues v, XElement? instance, int depth)
    {
        if (depth > MaxDepth)
        {
            v.Error(def, $"component \"{name}\" nests deeper than {MaxDepth} (does it contain itself?)");
            return null;
        }
        string kind = XmlValues.Str(def, "kind") ?? "component";
        UIComponent c = kind switch
        {
            "button" => new UIButton
            {
                Mode = v.Enum(def, "mode", ButtonMode.Common, ("common", ButtonMode.Common), ("check", ButtonMode.Check), ("radio", ButtonMode.Radio)),
                Sound = XmlValues.Str(def, "sound") ?? "",
                DownScale = v.Float(def, "downScale", 1),
            },
            "progress" => new UIProgressBar
            {
                TitleType = v.Enum(def, "titleType", ProgressTitle.Percent, ("percent", ProgressTitle.Percent),
                    ("valueAndMax", ProgressTitle.ValueAndMax), ("value", ProgressTitle.Value), ("max", ProgressTitle.Max), ("none", ProgressTitle.None)),
            },
            "component" => new UIComponent(),
            _ => Unknown(v, def, kind),
        };
        // An instance inside another component is renamed afterwards by ApplyCommon, from its own
        // element.
        c.Name = name;
        // Filling comes first, so that Setup and the attributes applied below work on an object
        // that already has its children and controllers.
        FillComponent(c, def, v, depth);

        switch (c)
        {
            case UIButton b:
                b.Setup();
                ApplyButton(b, def, v);
                // The instance goes second so that it wins: with title "OK" in the definition and
                // "Cancel" on the instance, the button ends with "Cancel". Attributes the instance
                // leaves out keep the definition's values.
                if (instance != null) ApplyButton(b, instance, v);
                break;
            case UIProgressBar bar:
                bar.Setup();
                ApplyProgress(bar, def, v);
                if (instance != null) ApplyProgress(bar, instance, v);
                break;
        }
        return c;
    }

    private static UIComponent Unknown(XmlValues v, XElement def, string kind)
    {
        v.Warn(def, $"unknown component kind \"{kind}\"; built as a plain component");
        return new UIComponent();
    }

    /// <summary>Size, flags, controllers, children (with their gears) and transitions of a component.</summary>
    private void FillComponent(UIComponent c, XElement def, XmlValues v, int depth)
    {
        Vector2 size = v.Pair(def, "size") ?? Vector2.Zero;
        c.SetSize(size.X, size.Y);
        // Keeps the size the children were laid out for. An instance may get another size later in
        // ApplyCommon, and FitLayout.Designed measures the difference from this one; a zero base
        // turns that adjustment off.
        c.BaseSize = size;
        c.Opaque = v.Bool(def, "opaque", c.Opaque);
        c.ClipContent = v.Bool(def, "clip", c.ClipContent);
        c.Mirror = ReadMirror(def, v, c.Mirror);

        // Controllers are added before any child is built, because ReadGears looks them up by name
        // and sizes its page arrays from their page count.
        foreach (XElement e in def.Elements("controller"))
            if (ReadController(e, v) is { } ctl) c.AddController(ctl);

        // On the stack only while the children are read. An inline container among them is pushed
        // on top, so its children's gears can still find this component's controllers. The push
        // and the pop below must stay paired, or later siblings would search a component that does
        // not enclose them.
        _scope.Add(c);
        foreach (XElement e in def.Elements())
        {
            string tag = e.Name.LocalName;
            if (tag is "controller" or "transition") continue;
            // A gear element here belongs to this component itself, not to a child. ReadGears
            // handles it when the enclosing component reads this element.
            if (tag.StartsWith("gear", StringComparison.Ordinal)) continue;
            UIObject? child = BuildObject(e, v, depth);
            if (child == null) continue;
            c.AddChild(child);
            // Gears are read after BuildObject has applied the common attributes, so the defaults
            // they capture are the position, size and look given in the file.
            ReadGears(child, e, v);
        }
        _scope.RemoveAt(_scope.Count - 1);

        foreach (XElement e in def.Elements("transition"))
            if (ReadTransition(e, v) is { } t) c.AddTransition(t);
        // A separate pass, so that none of this component's transitions starts before all of them
        // have been added.
        foreach (UITransition t in c.Transitions)
            if (t.AutoPlay) t.Play(t.AutoPlayTimes, t.AutoPlayDelay, null);
    }

    private UIObject? BuildObject(XElement e, XmlValues v, int depth)
    {
        string tag = e.Name.LocalName;
        UIObject? o;
        switch (tag)
        {
            case "image": o = BuildImage(e, v); break;
            case "text": o = BuildText(new UIText(), e, v); break;
            case "richtext": o = BuildText(new UIRichText(), e, v); break;
            case "input": o = BuildInput(e, v); break;
            case "loader": o = BuildLoader(e, v); break;
            case "graph": o = BuildGraph(e, v); break;
            case "movieclip": o = BuildMovie(e, v); break;
            case "list": o = BuildList(e, v); break;
            case "component": o = BuildInstance(e, v, depth); break;
            default:
                // An unknown tag costs only that object: the caller sees null and goes on with the
                // next sibling, and the object's gears are not read.
                v.Warn(e, $"unknown object kind <{tag}> is skipped");
                return null;
        }
        if (o == null) return null;
        // Comes after the kind's own setup, so a size attribute replaces one taken from a picture
        // or a component definition.
        ApplyCommon(o, e, v);
        return o;
    }

    /// <summary>
    /// Applies the attributes shared by all object kinds. Size, pivot, position and scale are
    /// touched only when they can be read, while rotation, alpha and visible are set in each case,
    /// to 0, 1 and true when absent. Touchable falls back to what the object already has, so a kind
    /// can bring its own default.
    /// </summary>
    private void ApplyCommon(UIObject o, XElement e, XmlValues v)
    {
        o.Name = XmlValues.Str(e, "name") ?? "";
        if (v.Pair(e, "size") is { } size) o.SetSize(size.X, size.Y);
        // The anchor attribute is read only together with a pivot; alone it has no effect.
        if (v.Pair(e, "pivot") is { } pivot) o.SetPivot(pivot.X, pivot.Y, v.Bool(e, "anchor", false));
        if (v.Pair(e, "xy") is { } xy) o.SetXY(xy.X, xy.Y);
        if (v.Pair(e, "scale") is { } scale) o.SetScale(scale.X, scale.Y);
        o.Rotation = v.Float(e, "rotation", 0);
        o.Alpha = v.Float(e, "alpha", 1);
        o.Visible = v.Bool(e, "visible", true);
        o.Touchable = v.Bool(e, "touchable", o.Touchable);
        if (XmlValues.Str(e, "data") is { } data) o.Data = data;
        if (XmlValues.Str(e, "fit") is { } fit) o.Fit = ReadFit(fit, e, v);
        // Must follow the size and position above: FitLayout works out each fitted place from this
        // rectangle, so a value taken earlier would shift or resize the object as soon as its
        // parent changed size.
        o.FitBase = new UIRect(o.X, o.Y, o.Width, o.Height);
    }

    /// <summary>
    /// Combines comma-separated words into flags: "width, bottom" gives 1 | 8 = 9. An unknown word
    /// is reported and the others still count; "none" adds nothing and does not clear words beside
    /// it.
    /// </summary>
    private static FitMode ReadFit(string text, XElement e, XmlValues v)
    {
        FitMode f = FitMode.None;
        foreach (string word in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            switch (word)
            {
                case "none": break;
                case "stretch": f |= FitMode.Stretch; break;
                case "width": f |= FitMode.Width; break;
                case "height": f |= FitMode.Height; break;
                case "cover": f |= FitMode.Cover; break;
                case "bottom": f |= FitMode.Bottom; break;
                case "middle": f |= FitMode.Middle; break;
                case "right": f |= FitMode.Right; break;
                case "center": f |= FitMode.Center; break;
                case "shrink": f |= FitMode.Shrink; break;
                // The top and left edges are where an object stays without any flag, so these
                // words are accepted but set nothing.
                case "top" or "left": break;
                default: v.Warn(e, $"unknown fit \"{word}\""); break;
            }
        }
        return f;
    }

    // ---- kinds ----------------------------------------------------------------------

    private static UIImage BuildImage(XElement e, XmlValues v)
    {
        var img = new UIImage { Url = XmlValues.Str(e, "src") };
        // Takes the picture's own size as the starting size; without a picture the size is left
        // alone until ApplyCommon reads the attribute.
        if (img.Picture != null) img.SetSize(img.Picture.Width, img.Picture.Height);
        img.Color = v.Color(e, "color") ?? UIColor.White;
        // "both" sets the two flags together, and a word other than h, v or both flips nothing,
        // without a warning.
        string flip = XmlValues.Str(e, "flip") ?? "none";
        img.FlipX = flip is "h" or "both";
        img.FlipY = flip is "v" or "both";
        img.FillAmount = v.Float(e, "fillAmount", 1);
        return img;
    }

    /// <summary>
    /// Shared by plain text, rich text and input, which pass in their own new object; markup,
    /// singleLine and autoSize fall back to that object's present values, so each type keeps its
    /// own defaults.
    /// </summary>
    private static T BuildText<T>(T t, XElement e, XmlValues v) where T : UIText
    {
        // An outline colour alone implies an outline size of 1, and an outlineSize alone gives a
        // black outline. With neither, the size is 0.
        t.Style = new TextStyle
        {
            FontSize = v.Float(e, "fontSize", 24),
            Bold = v.Bool(e, "bold", false),
            OutlineColor = v.Color(e, "outline") ?? UIColor.Black,
            OutlineSize = v.Float(e, "outlineSize", XmlValues.Str(e, "outline") != null ? 1 : 0),
            Align = ReadAlign(e, v),
            VerticalAlign = ReadVAlign(e, v),
            LineSpacing = v.Float(e, "lineSpacing", 0),
            LetterSpacing = v.Float(e, "letterSpacing", 0),
        };
        t.Color = v.Color(e, "color") ?? UIColor.Black;
        t.Markup = v.Bool(e, "markup", t.Markup);
        t.SingleLine = v.Bool(e, "singleLine", t.SingleLine);
        // A fixed size must be in place before the layout that auto-size runs.
        if (v.Pair(e, "size") is { } size) t.SetSize(size.X, size.Y);
        t.AutoSize = v.Enum(e, "autoSize", t.AutoSize, ("none", TextAutoSize.None), ("both", TextAutoSize.Both),
            ("height", TextAutoSize.Height), ("shrink", TextAutoSize.Shrink));
        // Assigned last, when style, markup, fixed size and auto-size mode are all in place for
        // it.
        t.Text = XmlValues.Str(e, "text") ?? "";
        return t;
    }

    private static UITextInput BuildInput(XElement e, XmlValues v)
    {
        var input = new UITextInput();
        BuildText(input, e, v);
        input.Prompt = XmlValues.Str(e, "prompt") ?? "";
        if (v.Color(e, "promptColor") is { } pc) input.PromptColor = pc;
        input.MaxLength = v.Int(e, "maxLength", 0);
        input.Multiline = v.Bool(e, "multiline", false);
        // Has to follow BuildText, which sets the text colour copied here.
        input.CaretColor = input.Color;
        return input;
    }

    private static HorizontalAlign ReadAlign(XElement e, XmlValues v) =>
        v.Enum(e, "align", HorizontalAlign.Left, ("left", HorizontalAlign.Left), ("center", HorizontalAlign.Center), ("right", HorizontalAlign.Right));

    private static VerticalAlign ReadVAlign(XElement e, XmlValues v) =>
        v.Enum(e, "valign", VerticalAlign.Top, ("top", VerticalAlign.Top), ("middle", VerticalAlign.Middle), ("bottom", VerticalAlign.Bottom));

    /// <summary>
    /// Content is centred both ways by default, unlike text, which starts at the top left.
    /// </summary>
    private static UILoader BuildLoader(XElement e, XmlValues v) => new()
    {
        Url = XmlValues.Str(e, "url"),
        Fill = v.Enum(e, "fill", LoaderFill.None, ("none", LoaderFill.None), ("fit", LoaderFill.ScaleToFit),
            ("fill", LoaderFill.ScaleToFill), ("stretch", LoaderFill.Stretch)),
        Align = v.Enum(e, "align", HorizontalAlign.Center, ("left", HorizontalAlign.Left), ("center", HorizontalAlign.Center), ("right", HorizontalAlign.Right)),
        VerticalAlign = v.Enum(e, "valign", VerticalAlign.Middle, ("top", VerticalAlign.Top), ("middle", VerticalAlign.Middle), ("bottom", VerticalAlign.Bottom)),
        Color = v.Color(e, "color") ?? UIColor.White,
    };

    private static UIGraph BuildGraph(XElement e, XmlValues v) => new() { Color = v.Color(e, "fill") ?? UIColor.Transparent };

    private static UIMovieClip BuildMovie(XElement e, XmlValues v)
    {
        var m = new UIMovieClip { FrameRate = v.Float(e, "fps", 24), Color = v.Color(e, "color") ?? UIColor.White };
        string frames = XmlValues.Str(e, "frames") ?? "";
        m.SetFrames(frames.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
        // Uses the first frame's size when its item can be found; a size attribute replaces it
        // later in ApplyCommon.
        if (m.FrameCount > 0 && UIPackage.GetItemByUrl(frames.Split(',')[0].Trim()) is { } first) m.SetSize(first.Width, first.Height);
        // A clip with one frame or none is not started, whatever the playing attribute says.
        if (v.Bool(e, "playing", true) && m.FrameCount > 1) m.Play(v.Int(e, "times", -1), null);
        return m;
    }

    private static UIList BuildList(XElement e, XmlValues v)
    {
        var list = new UIList
        {
            DefaultItem = XmlValues.Str(e, "defaultItem") ?? "",
            Layout = v.Enum(e, "layout", ListLayout.Column, ("column", ListLayout.Column), ("row", ListLayout.Row),
                ("flowH", ListLayout.FlowHorizontal), ("flowV", ListLayout.FlowVertical)),
            LineGap = v.Float(e, "lineGap", 0),
            ColumnGap = v.Float(e, "colGap", 0),
            ColumnCount = v.Int(e, "columns", 0),
            LineCount = v.Int(e, "lines", 0),
            Selection = v.Enum(e, "selection", ListSelection.None, ("none", ListSelection.None), ("single", ListSelection.Single)),
            Bounce = v.Bool(e, "bounce", true),
        };
        // Lists clip unless told otherwise, whereas FillComponent leaves the component's own
        // default.
        list.ClipContent = v.Bool(e, "clip", true);
        list.Mirror = ReadMirror(e, v, list.Mirror);
        if (v.Pair(e, "size") is { } size) list.SetSize(size.X, size.Y);
        int items = v.Int(e, "items", 0);
        // Set after the default item, layout, gaps and size, so these are already known when the
        // list receives its item count. Zero or a negative count leaves the list as it was
        // created.
        if (items > 0) list.NumItems = items;
        return list;
    }

    private UIObject? BuildInstance(XElement e, XmlValues v, int depth)
    {
        string? src = XmlValues.Str(e, "src");
        if (src == null)
        {
            // An inline container: its own size, children, controllers and transitions.
            var inline = new UIComponent();
            // The same builder is used, so the scope stack still holds the outer components and
            // gears inside the container can follow their controllers.
            FillComponent(inline, e, v, depth + 1);
            return inline;
        }
        if (!UIPackage.TrySplitUrl(src, out string pkgName, out string compName))
        {
            v.Error(e, $"src \"{src}\" is not \"ui://Package/Component\"");
            return null;
        }
        // A reference into this package needs no lookup. Another package is taken from those
        // already registered, and added on demand if it is not there.
        UIPackage? pkg = pkgName == package.Name ? package : UIPackage.GetByName(pkgName) ?? UIPackage.AddPackage(pkgName);
        if (!pkg.TryGetComponent(compName, out XElement def, out XmlValues dv))
        {
            v.Error(e, $"component \"{src}\" does not exist");
            return null;
        }
        // The new builder makes references inside the definition resolve against its own package,
        // and its empty scope keeps the definition's gears from binding to controllers of the
        // component that uses it. The depth is passed on, since the nesting limit would otherwise
        // restart with each instance.
        UIComponent? c = new PackageBuilder(pkg).BuildComponent(compName, def, dv, e, depth + 1);
        if (c == null) return null;
        if (XmlValues.Str(e, "text") is { } text) c.Text = text;
        // With no mirror attribute on the instance, the definition's choice stays.
        c.Mirror = ReadMirror(e, v, c.Mirror);
        return c;
    }

    private static MirrorMode ReadMirror(XElement e, XmlValues v, MirrorMode fallback) =>
        v.Enum(e, "mirror", fallback, ("auto", MirrorMode.Auto), ("rtl", MirrorMode.RightToLeft), ("none", MirrorMode.None));

    private static void ApplyButton(UIButton b, XElement e, XmlValues v)
    {
        if (XmlValues.Str(e, "title") is { } title) b.Title = title;
        if (XmlValues.Str(e, "icon") is { } icon) b.Icon = icon;
        // Presence is tested first because this method runs twice: an instance that does not
        // mention selected must not reset a definition's true to the fallback false. The same
        // holds for enabled below.
        if (e.Attribute("selected") != null) b.Selected = v.Bool(e, "selected", false);
        if (e.Attribute("enabled") != null) b.Enabled = v.Bool(e, "enabled", true);
        if (XmlValues.Str(e, "sound") is { } sound) b.Sound = sound;
    }

    private static void ApplyProgress(UIProgressBar bar, XElement e, XmlValues v)
    {
        // The present values serve as fallbacks, so the second run, for an instance, changes only
        // what it names. The range is set before the value, so the value arrives when its limits
        // are final.
        bar.Min = v.Float(e, "min", bar.Min);
        bar.Max = v.Float(e, "max", bar.Max);
        bar.Value = v.Float(e, "value", bar.Value);
    }

    // ---- controllers and gears ------------------------------------------------------

    private static UIController? ReadController(XElement e, XmlValues v)
    {
        string? name = XmlValues.Str(e, "name");
        string? pages = XmlValues.Str(e, "pages");
        if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(pages))
        {
            v.Warn(e, "a controller needs a name and its pages \"a,b,c\"");
            return null;
        }
        // Empty entries are kept and count as pages: "a,,b" makes three pages, with b at index 2.
        var c = new UIController(name, pages.Split(',', StringSplitOptions.TrimEntries));
        int selected = v.Int(e, "selected", 0);
        // An index past the last page is ignored without a warning. No gear is told of the change;
        // each gear is applied to the starting page at the end of ReadGears.
        if (selected > 0 && selected < c.PageCount) c.SetSelectedIndexSilently(selected);
        return c;
    }

    private static int PageIndex(UIController c, string page, XElement at, XmlValues v)
    {
        // A page name wins over a number: with pages "1,0", the text "1" means index 0. Only when
        // no page has that name is the text tried as an index. Callers must test for -1, which is
        // returned after a warning.
        int i = c.GetPageIndex(page);
        if (i < 0 && int.TryParse(page, out int n) && n >= 0 && n < c.PageCount) i = n;
        if (i < 0) v.Warn(at, $"controller \"{c.Name}\" has no page \"{page}\"");
        return i;
    }

    /// <summary>The controller of that name of the innermost enclosing component that has one.</summary>
    private UIController? FindController(string name)
    {
        // Searching from the end makes an inner controller hide an outer one of the same name.
        for (int i = _scope.Count - 1; i >= 0; i--)
            if (_scope[i].GetController(name) is { } c) return c;
        return null;
    }

    /// <summary>
    /// Reads the gear elements of one object, attaches them and applies the starting page. A gear
    /// with no matching controller or an unknown tag is reported and dropped, and the rest still
    /// work.
    /// </summary>
    private void ReadGears(UIObject o, XElement e, XmlValues v)
    {
        var gears = new List<Gear>();
        foreach (XElement g in e.Elements())
        {
            string tag = g.Name.LocalName;
            if (!tag.StartsWith("gear", StringComparison.Ordinal)) continue;
            string ctlName = XmlValues.Str(g, "controller") ?? "";
            UIController? ctl = FindController(ctlName);
            if (ctl == null)
            {
                v.Warn(g, $"<{tag}> names controller \"{ctlName}\", which no enclosing component has");
                continue;
            }
            if (tag == "gearDisplay")
            {
                // Starts all false, so a missing or empty pages list hides the object on each
                // page.
                var shown = new bool[ctl.PageCount];
                foreach (string page in (XmlValues.Str(g, "pages") ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
                {
                    int i = PageIndex(ctl, page, g, v);
                    if (i >= 0) shown[i] = true;
                }
                gears.Add(new GearDisplay(ctl, shown));
                continue;
            }
            GearKind? kind = tag switch
            {
                "gearXY" => GearKind.XY,
                "gearSize" => GearKind.Size,
                "gearLook" => GearKind.Look,
                "gearColor" => GearKind.Color,
                "gearText" => GearKind.Text,
                "gearIcon" => GearKind.Icon,
                _ => null,
            };
            if (kind == null)
            {
                v.Warn(g, $"unknown gear <{tag}>");
                continue;
            }
            // Without a tween attribute the duration is 0, and GearValue.Apply then switches at
            // once.
            var gear = new GearValue(ctl, kind.Value, ctl.PageCount) { TweenDuration = v.Float(g, "tween", 0), TweenEase = v.Ease(g) };
            // Taken before the pages are read, because incomplete page values below borrow their
            // missing parts from it.
            gear.CaptureDefault(o);
            foreach (XElement p in g.Elements("page"))
            {
                int i = PageIndex(ctl, XmlValues.Str(p, "id") ?? "", p, v);
                string value = XmlValues.Str(p, "value") ?? "";
                // PageIndex has already reported the unknown page, so the value is just dropped.
                if (i < 0) continue;
                if (kind is GearKind.Text or GearKind.Icon)
                {
                    gear.SetPage(i, value);
                    continue;
                }
                Vector4 d = gear.Default;
                if (kind == GearKind.Color)
                {
                    if (UIColor.TryParse(value, out UIColor col)) gear.SetPage(i, TweenEngine.FromColor(col));
                    else v.Warn(p, $"not a colour: \"{value}\"");
                    continue;
                }
                // The number of parts tells which components were written. For a gearSize with
                // defaults 100,50,1,1, the value "200,80" has two parts, so the result is
                // 200,80,1,1.
                string[] parts = value.Split(',', StringSplitOptions.TrimEntries);
                if (!XmlValues.TryNumbers(value, 1, out Vector4 n))
                {
                    v.Warn(p, $"not a list of numbers: \"{value}\"");
                    continue;
                }
                // Values left out keep the object's own (gearSize "w,h" keeps the scale, gearLook "a" the rotation).
                if (parts.Length < 2) n.Y = d.Y;
                if (parts.Length < 3) n.Z = d.Z;
                if (parts.Length < 4) n.W = d.W;
                gear.SetPage(i, n);
            }
            gears.Add(gear);
        }
        // An object without usable gears keeps its Gears property untouched.
        if (gears.Count == 0) return;
        // The full array must be in place before the first Apply: GearDisplay walks target.Gears,
        // so it would fail on null, and a partial list would leave some display gears without a
        // say.
        o.Gears = [.. gears];
        foreach (Gear g in gears)
        {
            g.Controller.AddGearTarget(o);
            // Applied without animation, so the object appears in its starting state instead of
            // tweening towards it.
            g.Apply(o, false);
        }
    }

    // ---- transitions ----------------------------------------------------------------

    private static UITransition? ReadTransition(XElement e, XmlValues v)
    {
        string? name = XmlValues.Str(e, "name");
        if (string.IsNullOrEmpty(name))
        {
            v.Warn(e, "a transition needs a name");
            return null;
        }
        var t = new UITransition(name)
        {
            AutoPlay = v.Bool(e, "autoPlay", false),
            AutoPlayTimes = v.Int(e, "times", 1),
            AutoPlayDelay = v.Float(e, "delay", 0),
        };
        foreach (XElement i in e.Elements())
        {
            if (i.Name.LocalName != "item")
            {
                v.Warn(i, $"<{i.Name.LocalName}> inside a transition is skipped (items are <item>)");
                continue;
            }
            // A rejected item returns null and is left out; the transition is kept with the
            // remaining items.
            if (ReadItem(i, v) is { } item) t.AddItem(item);
        }
        return t;
    }

    private static TransitionItem? ReadItem(XElement e, XmlValues v)
    {
        // A missing kind attribute is treated like an unknown one and drops the item.
        TransitionItemKind? kind = (XmlValues.Str(e, "kind") ?? "") switch
        {
            "xy" => TransitionItemKind.XY,
            "size" => TransitionItemKind.Size,
            "scale" => TransitionItemKind.Scale,
            "rotation" => TransitionItemKind.Rotation,
            "alpha" => TransitionItemKind.Alpha,
            "color" => TransitionItemKind.Color,
            "visible" => TransitionItemKind.Visible,
            "page" => TransitionItemKind.Page,
            "sound" => TransitionItemKind.Sound,
            "transition" => TransitionItemKind.Transition,
            "movie" => TransitionItemKind.Movie,
            _ => null,
        };
        if (kind == null)
        {
            v.Warn(e, $"transition item kind \"{XmlValues.Str(e, "kind")}\" is unknown; item skipped");
            return null;
        }
        var item = new TransitionItem(kind.Value, v.Float(e, "time", 0), XmlValues.Str(e, "target") ?? "")
        {
            Duration = v.Float(e, "duration", 0),
            Ease = v.Ease(e),
            Times = v.Int(e, "times", 1),
            Value = XmlValues.Str(e, "value") ?? "",
        };
        switch (kind.Value)
        {
            case TransitionItemKind.XY or TransitionItemKind.Size or TransitionItemKind.Scale
                or TransitionItemKind.Rotation or TransitionItemKind.Alpha:
                {
                    // Rotation and alpha take one number and the others take two, so a scale needs
                    // both parts, as in "1.2,1.2".
                    int count = kind.Value is TransitionItemKind.Rotation or TransitionItemKind.Alpha ? 1 : 2;
                    // The start value is optional: if it is absent or unreadable, From stays unset
                    // and the item is kept. The end value below is required, and the item is
                    // dropped without it.
                    if (XmlValues.Str(e, "from") is { } from)
                    {
                        if (XmlValues.TryNumbers(from, count, out Vector4 f)) item.From = f;
                        else v.Warn(e, $"\"from\" should be {count} number(s): \"{from}\"");
                    }
                    if (!XmlValues.TryNumbers(XmlValues.Str(e, "to") ?? "", count, out Vector4 to))
                    {
                        v.Warn(e, $"\"to\" should be {count} number(s); item skipped");
                        return null;
                    }
                    item.To = to;
                    break;
                }
            case TransitionItemKind.Color:
                {
                    if (v.Color(e, "from") is { } cf) item.From = TweenEngine.FromColor(cf);
                    // Follows the same rule as the numeric kinds: no readable end colour, no item.
                    if (v.Color(e, "to") is not { } ct)
                    {
                        v.Warn(e, "\"to\" should be a colour; item skipped");
                        return null;
                    }
                    item.To = TweenEngine.FromColor(ct);
                    break;
                }
            case TransitionItemKind.Visible:
                // Without a value attribute the item shows its target.
                item.Show = v.Bool(e, "value", true);
                break;
            case TransitionItemKind.Page:
                {
                    // For a page item, Value carries the controller's name and replaces the value
                    // attribute stored above. The controller is not looked up here, so a wrong
                    // name gives no warning at this point.
                    item.Value = XmlValues.Str(e, "controller") ?? "";
                    string page = XmlValues.Str(e, "page") ?? "0";
                    // A number is taken as an index before any name is considered, the reverse of
                    // PageIndex: "2" means index 2 even if a page is called "2". Other text is
                    // stored as a name.
                    if (int.TryParse(page, out int n)) item.Page = n;
                    else item.PageName = page;
                    break;
                }
        }
        return item;
    }
}
