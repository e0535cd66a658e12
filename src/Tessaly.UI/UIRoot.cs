using System.Numerics;
using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;
using Tessaly.UI.Rendering;
using Tessaly.UI.Text;
using Tessaly.UI.Tweening;

namespace Tessaly.UI;

/// <summary>
/// The top of the UI: design resolution 720 × 1280 scaled to the window (matching width on
/// screens taller than 9:16, height on wider ones, letterboxed beyond the allowed aspects),
/// hit testing and pointer events with click bubbling, keyboard text for the focused input,
/// the one-shot sound hook, the tween engine and the draw-list build.
/// </summary>
public sealed class UIRoot : UIComponent
{
    public const float DesignWidth = 720, DesignHeight = 1280;

    private static readonly AsyncLocal<UIRoot?> s_current = new();

    private readonly Stack<UIEvent> _events = new();
    private readonly List<UIObject> _pressChain = [];
    private readonly List<UIObject> _popups = [];
    private UIObject? _pressTarget, _captured, _hover;
    private Vector2 _pressPos, _pointer;
    private bool _pressed, _clickCancelled;
    private UITextInput? _focus;
    private Action<IClock>? _frameCallback;

    public UIRoot()
    {
        Name = "root";
        BaseSize = new Vector2(DesignWidth, DesignHeight);
        SetSize(DesignWidth, DesignHeight);
        Viewport = new UIRect(0, 0, DesignWidth, DesignHeight);
        MakeCurrent();
    }

    /// <summary>The root of this flow of execution, as <c>FrameHost.Current</c> (the game has one; each test makes its own).</summary>
    public static UIRoot? Current => s_current.Value;

    /// <summary>Makes this root the one that static helpers (tweens, delayed calls) use.</summary>
    public void MakeCurrent()
    {
        s_current.Value = this;
        TweenEngine.Current = Tweens;
    }

    public TweenEngine Tweens { get; } = new();

    public IFontMetrics FontMetrics { get; set; } = FallbackFontMetrics.Instance;

    public ITextureInfo? Textures { get; set; }

    /// <summary>The game's language reads right to left: components marked to mirror place their children mirrored.</summary>
    public bool RightToLeft { get; set; }

    /// <summary>Plays a one-shot UI sound by name (set by the game; buttons and transitions call it).</summary>
    public Action<string>? SoundPlayer { get; set; }

    /// <summary>Window pixels per design unit.</summary>
    public float ContentScaleFactor { get; private set; } = 1;

    /// <summary>Where the root lies in the window, in pixels (smaller than the window when letterboxed).</summary>
    public UIRect Viewport { get; private set; }

    public int WindowWidth { get; private set; } = (int)DesignWidth;
    public int WindowHeight { get; private set; } = (int)DesignHeight;

    /// <summary>
    /// Widest root allowed (width / height) before bars are added at the sides: the design's own
    /// 9:16, because every window is laid out in a 720-unit column and only its height follows
    /// the screen; a wider root would leave that column at its left edge.
    /// </summary>
    public float MaxAspect { get; set; } = DesignWidth / DesignHeight;

    /// <summary>Narrowest root allowed (width / height) before bars are added above and below.</summary>
    public float MinAspect { get; set; } = 0.4f;

    /// <summary>A pointer may move this far (design units) between press and release and still click.</summary>
    public float ClickThreshold { get; set; } = 12;

    /// <summary>Raised after the window size (and so the root size or scale) changed.</summary>
    public event Action<UIRoot>? Resized;

    /// <summary>The focused text input, which receives keyboard text.</summary>
    public UITextInput? FocusedInput => _focus;

    /// <summary>The pointer's last position in root coordinates.</summary>
    public Vector2 PointerPosition => _pointer;

    public bool IsPointerDown => _pressed;

    // ---- window and scale -----------------------------------------------------------

    public void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        WindowWidth = width;
        WindowHeight = height;
        float aspect = (float)width / height;
        float scale = aspect < DesignWidth / DesignHeight ? width / DesignWidth : height / DesignHeight;
        float rootW = width / scale, rootH = height / scale;
        if (rootW / rootH > MaxAspect) rootW = rootH * MaxAspect;
        if (rootW / rootH < MinAspect) rootH = rootW / MinAspect;
        ContentScaleFactor = scale;
        float vw = rootW * scale, vh = rootH * scale;
        Viewport = new UIRect((width - vw) / 2, (height - vh) / 2, vw, vh);
        SetSize(rootW, rootH);
        Resized?.Invoke(this);
    }

    public Vector2 WindowToRoot(Vector2 window) =>
        new((window.X - Viewport.X) / ContentScaleFactor, (window.Y - Viewport.Y) / ContentScaleFactor);

    public Vector2 RootToWindow(Vector2 root) =>
        new(root.X * ContentScaleFactor + Viewport.X, root.Y * ContentScaleFactor + Viewport.Y);

    // ---- frame ----------------------------------------------------------------------

    /// <summary>Advances tweens, delayed calls, transitions and animations by one frame.</summary>
    public void Update(double deltaSeconds, double realDeltaSeconds)
    {
        MakeCurrent();
        Tweens.Update((float)deltaSeconds, (float)realDeltaSeconds);
    }

    public void Update(double deltaSeconds) => Update(deltaSeconds, deltaSeconds);

    /// <summary>Advances by the clock's frame (scaled time; tweens that ignore the time scale take real time).</summary>
    public void Update(IClock clock) => Update(clock.DeltaTime, clock.RealDeltaTime);

    /// <summary>Lets the frame host drive this root: one <see cref="Update(IClock)"/> per frame.</summary>
    public void AttachTo(FrameHost host)
    {
        _frameCallback ??= Update;
        host.AddFrameCallback(_frameCallback);
    }

    public void DetachFrom(FrameHost host)
    {
        if (_frameCallback != null) host.RemoveFrameCallback(_frameCallback);
    }

    /// <summary>Fills <paramref name="list"/> with this frame's quads and glyphs in window pixels.</summary>
    public void BuildDrawList(DrawList list)
    {
        list.Clear();
        bool letterboxed = Viewport.Width < WindowWidth - 0.5f || Viewport.Height < WindowHeight - 0.5f;
        list.SetClip(letterboxed, Viewport);
        var state = new RenderState
        {
            List = list,
            Root = this,
            World = Matrix3x2.CreateScale(ContentScaleFactor) * Matrix3x2.CreateTranslation(Viewport.X, Viewport.Y),
            Alpha = Alpha,
            HasClip = letterboxed,
            Clip = Viewport,
            Cull = Viewport,
        };
        if (Visible) DrawChildren(ref state);
        list.SetClip(false, default);
    }

    /// <summary>
    /// One frame for a backend: follows its window size and fonts, builds the draw list and
    /// submits it. (Update first, with the frame clock.)
    /// </summary>
    public void Render(IUIBackend backend, DrawList list)
    {
        if (backend.WindowWidth != WindowWidth || backend.WindowHeight != WindowHeight)
            SetWindowSize(backend.WindowWidth, backend.WindowHeight);
        FontMetrics = backend.FontMetrics;
        Textures = backend.Textures;
        BuildDrawList(list);
        backend.Submit(list);
    }

    public void PlaySound(string name)
    {
        if (!string.IsNullOrEmpty(name)) SoundPlayer?.Invoke(name);
    }

    // ---- hit testing ----------------------------------------------------------------

    /// <summary>The top-most visible, touchable object at a point in root coordinates.</summary>
    public UIObject? HitTestAt(Vector2 rootPoint)
    {
        if (!Visible || !Touchable) return null;
        return HitTest(rootPoint);
    }

    // ---- popups ---------------------------------------------------------------------

    /// <summary>Shows an object above everything; a touch outside it hides it again.</summary>
    public void ShowPopup(UIObject popup)
    {
        AddChild(popup);
        popup.Visible = true;
        if (!_popups.Contains(popup)) _popups.Add(popup);
    }

    public void HidePopup(UIObject popup)
    {
        _popups.Remove(popup);
        if (popup.Parent == this) RemoveChild(popup);
    }

    // ---- pointer input (window pixels) ----------------------------------------------

    public void PointerDown(float windowX, float windowY, int pointerId = 0)
    {
        Vector2 p = WindowToRoot(new Vector2(windowX, windowY));
        _pointer = p;
        UIObject? target = HitTestAt(p);
        ClosePopupsOutside(target);

        _pressed = true;
        _pressTarget = target;
        _pressPos = p;
        _captured = null;
        _clickCancelled = false;
        _pressChain.Clear();
        for (UIObject? o = target; o != null; o = o.Parent) _pressChain.Add(o);

        UITextInput? input = FindUp<UITextInput>(target);
        if (input != _focus) SetFocus(input);

        if (target != null) Bubble(UIEventType.TouchBegin, target, p, pointerId);
        PointerPressed?.Invoke(p);
    }

    /// <summary>The pointer went down, at the point in root coordinates (after the objects under it heard it).</summary>
    public event Action<Vector2>? PointerPressed;

    public void PointerMove(float windowX, float windowY, int pointerId = 0)
    {
        Vector2 p = WindowToRoot(new Vector2(windowX, windowY));
        _pointer = p;
        if (!_pressed)
        {
            UpdateHover(HitTestAt(p));
            return;
        }
        if (Vector2.Distance(p, _pressPos) > ClickThreshold) _clickCancelled = true;
        DeliverAlongPress(UIEventType.TouchMove, p, pointerId);
    }

    public void PointerUp(float windowX, float windowY, int pointerId = 0)
    {
        Vector2 p = WindowToRoot(new Vector2(windowX, windowY));
        _pointer = p;
        if (!_pressed) return;
        _pressed = false;
        DeliverAlongPress(UIEventType.TouchEnd, p, pointerId);

        UIObject? pressed = _pressTarget;
        bool click = pressed != null && !pressed.IsDisposed && !_clickCancelled
            && Vector2.Distance(p, _pressPos) <= ClickThreshold
            && IsSelfOrAncestor(pressed, HitTestAt(p));
        _pressTarget = null;
        _captured = null;
        _pressChain.Clear();
        if (click) Bubble(UIEventType.Click, pressed!, p, pointerId);
        UpdateHover(HitTestAt(p));
    }

    /// <summary>Mouse wheel: scrolls the list under the pointer (positive = content moves up).</summary>
    public void Wheel(float delta)
    {
        UIList? list = FindUp<UIList>(HitTestAt(_pointer));
        list?.ScrollBy(delta);
    }

    /// <summary>Sends the rest of this press (moves and the release) to <paramref name="target"/> only, and cancels its click.</summary>
    public void CapturePointer(UIObject target)
    {
        if (_captured == target) return;
        _captured = target;
        _clickCancelled = true;
        // The others saw the press begin: tell them it ended, so a pressed button lets go.
        UIEvent e = _events.Count > 0 ? _events.Pop() : new UIEvent();
        e.Reset(UIEventType.TouchEnd, _pressTarget, _pointer, 0);
        try
        {
            for (int i = 0; i < _pressChain.Count; i++)
            {
                UIObject o = _pressChain[i];
                if (o == target || o.IsDisposed) continue;
                e.Pass(o);
                o.Dispatch(e);
            }
        }
        finally
        {
            _events.Push(e);
        }
    }

    /// <summary>The current press will not become a click.</summary>
    public void CancelClick() => _clickCancelled = true;

    // ---- keyboard -------------------------------------------------------------------

    public void InputText(string text)
    {
        if (_focus == null || string.IsNullOrEmpty(text)) return;
        _focus.InsertText(text);
    }

    /// <summary>A key went down: an editing key for the focused input, otherwise a command for whoever listens.</summary>
    public void KeyDown(UIKey key, UIKeyModifiers modifiers = UIKeyModifiers.None)
    {
        if (_focus != null) _focus.HandleKey(key);
        else KeyPressed?.Invoke(new UIKeyPress(key, modifiers));
    }

    /// <summary>Keys that went down while no text input had the focus (the game's keyboard play listens).</summary>
    public event Action<UIKeyPress>? KeyPressed;

    /// <summary>The secondary (right) button was clicked at a point in window pixels.</summary>
    public void SecondaryClick(float windowX, float windowY) =>
        SecondaryClicked?.Invoke(WindowToRoot(new Vector2(windowX, windowY)));

    /// <summary>A secondary click, at the point in root coordinates.</summary>
    public event Action<Vector2>? SecondaryClicked;

    /// <summary>The pointer's shape the backend should show (the game sets it each frame).</summary>
    public UICursor Cursor { get; set; }

    /// <summary>The button the pointer hovers, if any.</summary>
    public UIButton? HoveredButton => _hover as UIButton;

    /// <summary>
    /// Clicks <paramref name="target"/> as the keyboard does: the click bubbles from it as from a
    /// press and release at its centre, without moving the pointer.
    /// </summary>
    public void Activate(UIObject target)
    {
        if (target.IsDisposed) return;
        Bubble(UIEventType.Click, target, target.LocalToGlobal(target.Size / 2), 0);
    }

    public void SetFocus(UITextInput? input)
    {
        if (_focus == input) return;
        UITextInput? old = _focus;
        _focus = input;
        old?.SetFocused(false);
        input?.SetFocused(true);
    }

    // ---- dispatch -------------------------------------------------------------------

    private void Bubble(UIEventType type, UIObject target, Vector2 p, int pointerId)
    {
        UIEvent e = _events.Count > 0 ? _events.Pop() : new UIEvent();
        e.Reset(type, target, p, pointerId);
        try
        {
            for (UIObject? o = target; o != null && !e.IsPropagationStopped; o = o.Parent)
            {
                if (o.IsDisposed) break;
                e.Pass(o);
                o.Dispatch(e);
            }
        }
        finally
        {
            _events.Push(e);
        }
    }

    private void DeliverAlongPress(UIEventType type, Vector2 p, int pointerId)
    {
        UIEvent e = _events.Count > 0 ? _events.Pop() : new UIEvent();
        e.Reset(type, _captured ?? _pressTarget, p, pointerId);
        try
        {
            if (_captured != null)
            {
                if (!_captured.IsDisposed)
                {
                    e.Pass(_captured);
                    _captured.Dispatch(e);
                }
                return;
            }
            for (int i = 0; i < _pressChain.Count && !e.IsPropagationStopped; i++)
            {
                UIObject o = _pressChain[i];
                if (o.IsDisposed) continue;
                e.Pass(o);
                o.Dispatch(e);
                if (_captured != null) break;
            }
        }
        finally
        {
            _events.Push(e);
        }
    }

    private void UpdateHover(UIObject? hit)
    {
        UIButton? b = FindUp<UIButton>(hit);
        if (b == _hover) return;
        (_hover as UIButton)?.SetHover(false);
        _hover = b;
        b?.SetHover(true);
    }

    private void ClosePopupsOutside(UIObject? target)
    {
        for (int i = _popups.Count - 1; i >= 0; i--)
        {
            UIObject pop = _popups[i];
            if (pop.IsDisposed || pop.Parent != this) { _popups.RemoveAt(i); continue; }
            if (!IsSelfOrAncestor(pop, target)) HidePopup(pop);
        }
    }

    private static bool IsSelfOrAncestor(UIObject ancestor, UIObject? o)
    {
        for (; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    private static T? FindUp<T>(UIObject? o) where T : UIObject
    {
        for (; o != null; o = o.Parent)
            if (o is T t) return t;
        return null;
    }
}
