using System.Numerics;
using Tessaly.UI.Internal;
using Tessaly.UI.Tweening;

namespace Tessaly.UI;

/// <summary>
/// A scrolling list of items made from one component (<see cref="DefaultItem"/>). Setting
/// <see cref="NumItems"/> reuses items (surplus items wait in a pool) and calls the item
/// renderer for each index. Drag scrolling with inertia and spring-back at the bounds, wheel
/// scrolling, clipping, item clicks and single selection.
/// </summary>
public class UIList : UIComponent, ITicker
{
    private readonly Stack<UIObject> _pool = new();
    private readonly List<UIObject> _items = [];
    private Vector2 _scroll, _velocity, _dragStartScroll, _dragStartPointer, _lastPointer;
    private double _lastMoveTime;
    private bool _pressed, _dragging;
    private TweenHandle _scrollTween;
    private Vector2 _contentSize;
    private int _selected = -1;

    public UIList()
    {
        ClipContent = true;
        Opaque = true;
    }

    /// <summary>Address of the item component, "ui://Package/Component".</summary>
    public string DefaultItem { get; set; } = "";

    /// <summary>Draws item <c>index</c> into the item object (called for every item when the count is set or refreshed).</summary>
    public Action<int, UIObject>? ItemRenderer { get; set; }

    /// <summary>An item was clicked (its index is <see cref="GetItemIndex"/>).</summary>
    public event Action<UIObject, UIEvent>? ItemClick;

    public ListLayout Layout { get; set; } = ListLayout.Column;
    public float LineGap { get; set; }
    public float ColumnGap { get; set; }
    /// <summary>Items per row of a horizontal flow (0 = as many as fit).</summary>
    public int ColumnCount { get; set; }
    /// <summary>Items per column of a vertical flow (0 = as many as fit).</summary>
    public int LineCount { get; set; }
    public ListSelection Selection { get; set; } = ListSelection.None;
    /// <summary>Whether dragging past the ends stretches and springs back.</summary>
    public bool Bounce { get; set; } = true;
    /// <summary>Scroll distance per wheel notch, design units.</summary>
    public float WheelStep { get; set; } = 80;

    bool ITicker.Ticking { get; set; }

    public int NumItems
    {
        get => _items.Count;
        set
        {
            value = Math.Max(0, value);
            while (_items.Count > value)
            {
                UIObject item = _items[^1];
                _items.RemoveAt(_items.Count - 1);
                RemoveChild(item);
                _pool.Push(item);
            }
            while (_items.Count < value)
            {
                UIObject? item = _pool.Count > 0 ? _pool.Pop() : CreateItem();
                if (item == null) break;
                _items.Add(item);
                AddChild(item);
            }
            if (_selected >= _items.Count) _selected = -1;
            RefreshItems();
        }
    }

    /// <summary>Items made but not shown, waiting for reuse.</summary>
    public int PooledItemCount => _pool.Count;

    public UIObject GetItem(int index) => _items[index];

    public int GetItemIndex(UIObject item) => _items.IndexOf(item);

    /// <summary>Calls the renderer for every item again and lays them out.</summary>
    public void RefreshItems()
    {
        if (ItemRenderer != null)
        {
            for (int i = 0; i < _items.Count; i++)
            {
                try
                {
                    ItemRenderer(i, _items[i]);
                }
                catch (Exception e)
                {
                    UILog.Exception(e);
                }
            }
        }
        LayoutItems();
    }

    public int SelectedIndex
    {
        get => _selected;
        set
        {
            _selected = value >= 0 && value < _items.Count ? value : -1;
            for (int i = 0; i < _items.Count; i++)
                if (_items[i] is UIButton b) b.Selected = i == _selected;
        }
    }

    // ---- layout ---------------------------------------------------------------------

    public Vector2 ContentSize => _contentSize;

    /// <summary>Places the items by the layout and gaps; the content size sets the scroll bounds.</summary>
    public void LayoutItems()
    {
        // Items advance along the main axis (x for rows, y for columns); flows wrap onto the next line across.
        bool alongX = Layout is ListLayout.Row or ListLayout.FlowHorizontal;
        bool flow = Layout is ListLayout.FlowHorizontal or ListLayout.FlowVertical;
        float limit = alongX ? Width : Height;
        int perLine = alongX ? ColumnCount : LineCount;
        float mainGap = alongX ? ColumnGap : LineGap, crossGap = alongX ? LineGap : ColumnGap;
        float pos = 0, cross = 0, lineExtent = 0, maxMain = 0, maxCross = 0;
        int inLine = 0;
        foreach (UIObject item in _items)
        {
            float main = alongX ? item.ActualWidth : item.ActualHeight;
            float side = alongX ? item.ActualHeight : item.ActualWidth;
            if (flow && inLine > 0 && (perLine > 0 ? inLine >= perLine : pos + main > limit + 0.01f))
            {
                pos = 0;
                cross += lineExtent + crossGap;
                lineExtent = 0;
                inLine = 0;
            }
            if (alongX) Place(item, pos, cross);
            else Place(item, cross, pos);
            pos += main + mainGap;
            inLine++;
            lineExtent = MathF.Max(lineExtent, side);
            maxMain = MathF.Max(maxMain, pos - mainGap);
            maxCross = MathF.Max(maxCross, cross + lineExtent);
        }
        _contentSize = alongX ? new Vector2(maxMain, maxCross) : new Vector2(maxCross, maxMain);
        SetScroll(ClampScroll(_scroll));
    }

    private static void Place(UIObject item, float x, float y)
    {
        if (item.PivotAsAnchor) item.SetXY(x + item.PivotX * item.Width, y + item.PivotY * item.Height);
        else item.SetXY(x, y);
    }

    protected override void OnSizeChanged(float oldWidth, float oldHeight)
    {
        base.OnSizeChanged(oldWidth, oldHeight);
        if (_items.Count > 0) LayoutItems();
    }

    // ---- scrolling ------------------------------------------------------------------

    private bool Vertical => Layout is ListLayout.Column or ListLayout.FlowHorizontal;

    /// <summary>A sideways list read from the right: its items run leftwards from the content's right end, where scrolling starts.</summary>
    private bool ScrollsFromRight => !Vertical && Mirror != MirrorMode.None && (Root ?? UIRoot.Current)?.RightToLeft == true;

    // Items are mirrored across the whole content of a sideways list, not only across the view.
    internal override float MirrorWidth => Vertical ? Width : MathF.Max(Width, _contentSize.X);

    private protected override Vector2 ShownOffset =>
        ScrollsFromRight ? new Vector2(MaxScroll.X - ContentOffset.X, ContentOffset.Y) : ContentOffset;

    /// <summary>Which way a finger moving right scrolls: back towards the start, or (read from the right) on towards the end.</summary>
    private float Along(float dx) => ScrollsFromRight ? -dx : dx;

    /// <summary>The largest scroll position (content beyond the view).</summary>
    public Vector2 MaxScroll => new(MathF.Max(0, _contentSize.X - Width), MathF.Max(0, _contentSize.Y - Height));

    /// <summary>How far the content is scrolled (design units from the top-left).</summary>
    public Vector2 ScrollPosition
    {
        get => _scroll;
        set
        {
            StopScrolling();
            SetScroll(ClampScroll(value));
        }
    }

    public bool IsDragging => _dragging;

    private Vector2 ClampScroll(Vector2 s) => Vector2.Clamp(s, Vector2.Zero, MaxScroll);

    private void SetScroll(Vector2 s)
    {
        if (Vertical) s.X = 0;
        else s.Y = 0;
        _scroll = s;
        ContentOffset = s;
    }

    /// <summary>Scrolls by a number of wheel notches (positive = towards the end).</summary>
    public void ScrollBy(float notches)
    {
        StopScrolling();
        Vector2 step = Vertical ? new Vector2(0, notches * WheelStep) : new Vector2(notches * WheelStep, 0);
        SetScroll(ClampScroll(_scroll + step));
    }

    /// <summary>Scrolls so that item <paramref name="index"/> is fully in view (or at the top with <paramref name="setFirst"/>).</summary>
    public void ScrollToView(int index, bool animated = false, bool setFirst = false)
    {
        if (index < 0 || index >= _items.Count) return;
        UIObject item = _items[index];
        float left = item.PivotAsAnchor ? item.X - item.PivotX * item.Width : item.X;
        float top = item.PivotAsAnchor ? item.Y - item.PivotY * item.Height : item.Y;
        Vector2 s = _scroll;
        if (Vertical)
        {
            if (setFirst || top < s.Y) s.Y = top;
            else if (top + item.ActualHeight > s.Y + Height) s.Y = top + item.ActualHeight - Height;
        }
        else
        {
            if (setFirst || left < s.X) s.X = left;
            else if (left + item.ActualWidth > s.X + Width) s.X = left + item.ActualWidth - Width;
        }
        s = ClampScroll(s);
        StopScrolling();
        if (animated) TweenScrollTo(s, 0.3f);
        else SetScroll(s);
    }

    private void TweenScrollTo(Vector2 target, float duration)
    {
        _scrollTween.Kill();
        _scrollTween = UITween.To(_scroll, target, duration)
            .SetUserData(this)
            .OnUpdate(static h => ((UIList)h.UserData!).SetScroll(new Vector2(h.Value.X, h.Value.Y)));
    }

    private void StopScrolling()
    {
        _scrollTween.Kill();
        _velocity = Vector2.Zero;
        TweenEngine.RemoveTicker(this);
    }

    internal override void OnEvent(UIEvent e)
    {
        switch (e.Type)
        {
            case UIEventType.TouchBegin:
                StopScrolling();
                SetScroll(ClampScroll(_scroll));
                _pressed = true;
                _dragging = false;
                // In the list's own units, so that the content keeps under the finger in a scaled list.
                _dragStartPointer = _lastPointer = GlobalToLocal(e.Position);
                _dragStartScroll = _scroll;
                _lastMoveTime = Now;
                break;
            case UIEventType.TouchMove when _pressed:
                Drag(GlobalToLocal(e.Position));
                break;
            case UIEventType.TouchEnd when _pressed:
                _pressed = false;
                if (_dragging)
                {
                    _dragging = false;
                    Release();
                }
                break;
            case UIEventType.Click:
                UIObject? item = ItemOf(e);
                if (item == null) break;
                if (Selection == ListSelection.Single) SelectedIndex = _items.IndexOf(item);
                ItemClick?.Invoke(item, e);
                break;
        }
    }

    private double Now => (Root?.Tweens ?? TweenEngine.Current).Time;

    private UIObject? ItemOf(UIEvent e)
    {
        foreach (UIObject o in e.Chain)
            if (o.Parent == this && _items.Contains(o)) return o;
        return null;
    }

    private void Drag(Vector2 pointer)
    {
        Vector2 delta = pointer - _dragStartPointer;
        float along = Vertical ? delta.Y : delta.X;
        if (!_dragging)
        {
            float threshold = (Root?.ClickThreshold ?? 12) * 0.5f;
            if (MathF.Abs(along) < threshold) return;
            bool scrollable = Vertical ? MaxScroll.Y > 0 || Bounce : MaxScroll.X > 0 || Bounce;
            if (!scrollable) return;
            _dragging = true;
            Root?.CapturePointer(this);
        }

        Vector2 wanted = _dragStartScroll - (Vertical ? new Vector2(0, delta.Y) : new Vector2(Along(delta.X), 0));
        Vector2 clamped = ClampScroll(wanted);
        // Past the ends the content follows the finger at half speed (and not at all without bounce).
        Vector2 s = Bounce ? clamped + (wanted - clamped) * 0.5f : clamped;
        SetScroll(s);

        double now = Now;
        float dt = (float)(now - _lastMoveTime);
        Vector2 step = pointer - _lastPointer;
        if (dt > 0.0001f)
        {
            Vector2 v = -new Vector2(Along(step.X), step.Y) / dt;
            _velocity = _velocity * 0.3f + v * 0.7f;
            _lastMoveTime = now;
            _lastPointer = pointer;
        }
    }

    private void Release()
    {
        Vector2 clamped = ClampScroll(_scroll);
        if (clamped != _scroll)
        {
            _velocity = Vector2.Zero;
            TweenScrollTo(clamped, 0.3f);
            return;
        }
        if (_velocity.LengthSquared() > 100 * 100)
        {
            (Root?.Tweens ?? TweenEngine.Current).AddTicker(this);
        }
        else
        {
            _velocity = Vector2.Zero;
        }
    }

    /// <summary>Inertia: the content keeps moving and slows down; past an end it springs back.</summary>
    bool ITicker.Tick(float dt)
    {
        if (IsDisposed || _dragging) return false;
        _velocity *= MathF.Exp(-4f * dt);
        Vector2 s = _scroll + _velocity * dt;
        Vector2 clamped = ClampScroll(s);
        if (clamped != s)
        {
            // Overshoot a little, then spring back to the end.
            float over = Math.Clamp(_velocity.Length() * 0.05f, 0, 60);
            Vector2 dir = Vector2.Normalize(s - clamped);
            SetScroll(Bounce ? clamped + dir * over : clamped);
            _velocity = Vector2.Zero;
            if (Bounce) TweenScrollTo(clamped, 0.3f);
            return false;
        }
        SetScroll(s);
        return _velocity.LengthSquared() > 20 * 20;
    }

    private UIObject? CreateItem()
    {
        UIObject? item = string.IsNullOrEmpty(DefaultItem) ? null : UIPackage.CreateObjectFromUrl(DefaultItem);
        if (item == null) UILog.Error($"List \"{Name}\": cannot make its item \"{DefaultItem}\".");
        return item;
    }

    protected override void OnDisposed()
    {
        StopScrolling();
        while (_pool.Count > 0) _pool.Pop().Dispose();
        _items.Clear();
        base.OnDisposed();
    }
}
