using System.Numerics;
using Tessaly.UI.Rendering;
using Tessaly.UI.Tweening;

namespace Tessaly.UI;

/// <summary>
/// The base of every UI object: a named rectangle with position, size, pivot, scale,
/// rotation, alpha, visibility and touchability, placed in its parent component.
/// Coordinates are design units with y growing downward; "global" means the coordinates
/// of the topmost ancestor (the UI root when the object is on stage).
/// </summary>
public class UIObject
{
    private float _x, _y, _width, _height;
    private float _pivotX, _pivotY;
    private bool _pivotAsAnchor;
    private float _scaleX = 1, _scaleY = 1, _rotation, _alpha = 1;
    private bool _visible = true, _touchable = true;
    private string _text = "";
    private Matrix3x2 _local = Matrix3x2.Identity;
    private bool _localDirty = true;
    private Action<UIEvent>? _click, _touchBegin, _touchMove, _touchEnd;

    public string Name { get; set; } = "";

    /// <summary>Free slot for the game (the index an item carries, a view it belongs to).</summary>
    public object? Data { get; set; }

    public UIComponent? Parent { get; internal set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The UI root this object is shown under, or null when it is off stage.</summary>
    public UIRoot? Root
    {
        get
        {
            UIObject o = this;
            while (o.Parent != null) o = o.Parent;
            return o as UIRoot;
        }
    }

    /// <summary>Whether this object and all its ancestors are visible and it is on stage.</summary>
    public bool OnStage
    {
        get
        {
            for (UIObject? o = this; o != null; o = o.Parent)
            {
                if (!o.Shown) return false;
                if (o is UIRoot) return true;
            }
            return false;
        }
    }

    // ---- geometry -------------------------------------------------------------------

    public float X { get => _x; set => SetXY(value, _y); }
    public float Y { get => _y; set => SetXY(_x, value); }
    public Vector2 Position { get => new(_x, _y); set => SetXY(value.X, value.Y); }

    public void SetXY(float x, float y)
    {
        if (x == _x && y == _y) return;
        _x = x;
        _y = y;
        _localDirty = true;
        OnPositionChanged();
    }

    public float Width { get => _width; set => SetSize(value, _height); }
    public float Height { get => _height; set => SetSize(_width, value); }
    public Vector2 Size { get => new(_width, _height); set => SetSize(value.X, value.Y); }

    public void SetSize(float width, float height)
    {
        width = MathF.Max(0, width);
        height = MathF.Max(0, height);
        if (width == _width && height == _height) return;
        float oldW = _width, oldH = _height;
        _width = width;
        _height = height;
        _localDirty = true;
        OnSizeChanged(oldW, oldH);
    }

    /// <summary>Size including scale.</summary>
    public float ActualWidth => _width * MathF.Abs(_scaleX);
    public float ActualHeight => _height * MathF.Abs(_scaleY);

    /// <summary>The pivot as a fraction of the size: scale and rotation turn around it.</summary>
    public float PivotX => _pivotX;
    public float PivotY => _pivotY;

    /// <summary>When set, <see cref="X"/>/<see cref="Y"/> give the pivot's position instead of the top-left corner.</summary>
    public bool PivotAsAnchor => _pivotAsAnchor;

    public void SetPivot(float pivotX, float pivotY, bool asAnchor = false)
    {
        _pivotX = pivotX;
        _pivotY = pivotY;
        _pivotAsAnchor = asAnchor;
        _localDirty = true;
    }

    public float ScaleX { get => _scaleX; set => SetScale(value, _scaleY); }
    public float ScaleY { get => _scaleY; set => SetScale(_scaleX, value); }
    public Vector2 Scale { get => new(_scaleX, _scaleY); set => SetScale(value.X, value.Y); }

    public void SetScale(float scaleX, float scaleY)
    {
        if (scaleX == _scaleX && scaleY == _scaleY) return;
        _scaleX = scaleX;
        _scaleY = scaleY;
        _localDirty = true;
    }

    /// <summary>Rotation in degrees, clockwise on screen, about the pivot.</summary>
    public float Rotation
    {
        get => _rotation;
        set
        {
            if (value == _rotation) return;
            _rotation = value;
            _localDirty = true;
        }
    }

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    public bool Visible
    {
        get => _visible;
        set
        {
            if (_visible == value) return;
            _visible = value;
            OnVisibleChanged();
        }
    }

    /// <summary>An untouchable object and everything inside it are ignored by hit testing.</summary>
    public bool Touchable { get => _touchable; set => _touchable = value; }

    /// <summary>The object's text: the title of a button, the content of a text field. Plain objects keep it unshown.</summary>
    public virtual string Text { get => _text; set => _text = value ?? ""; }

    /// <summary>The picture address of a loader or a button's icon; null elsewhere.</summary>
    public virtual string? Icon { get => null; set { } }

    /// <summary>Places the object at the centre of its parent (or of the root when it has none).</summary>
    public void Center()
    {
        UIObject? p = (UIObject?)Parent ?? UIRoot.Current;
        if (p == null) return;
        float px = _pivotAsAnchor ? _pivotX * _width : 0, py = _pivotAsAnchor ? _pivotY * _height : 0;
        SetXY((p.Width - _width) / 2 + px, (p.Height - _height) / 2 + py);
    }

    /// <summary>Gives the object the root's size (a full-screen window).</summary>
    public void MakeFullScreen()
    {
        UIRoot? r = Root ?? UIRoot.Current;
        if (r != null) SetSize(r.Width, r.Height);
    }

    internal Matrix3x2 LocalMatrix
    {
        get
        {
            if (_localDirty)
            {
                _local = ComputeLocal();
                _localDirty = false;
            }
            if (Parent is not { } p || !p.PlacesMirrored(this)) return _local;
            Matrix3x2 m = _local;
            m.M31 += MirrorShift(p.MirrorWidth);
            return m;
        }
    }

    /// <summary>
    /// How far a mirroring parent moves this object: its scaled, unrotated rectangle lands at
    /// parentWidth − left − width, so rotation still turns about the (moved) pivot and X stays as set.
    /// </summary>
    private float MirrorShift(float parentWidth)
    {
        float pivot = _pivotX * _width;
        float origin = _x - (_pivotAsAnchor ? pivot : 0) + pivot;
        float a = origin - _scaleX * pivot, b = origin + _scaleX * (_width - pivot);
        return parentWidth - a - b;
    }

    private Matrix3x2 ComputeLocal()
    {
        var pivot = new Vector2(_pivotX * _width, _pivotY * _height);
        var pos = new Vector2(_x, _y);
        if (_pivotAsAnchor) pos -= pivot;
        if (_scaleX == 1 && _scaleY == 1 && _rotation == 0) return Matrix3x2.CreateTranslation(pos);
        Matrix3x2 m = Matrix3x2.CreateTranslation(-pivot)
            * Matrix3x2.CreateScale(_scaleX, _scaleY)
            * Matrix3x2.CreateRotation(_rotation * (MathF.PI / 180f));
        m.Translation += pivot + pos;
        return m;
    }

    /// <summary>Local → global (topmost ancestor) transform.</summary>
    public Matrix3x2 LocalToGlobalMatrix()
    {
        Matrix3x2 m = LocalMatrix;
        for (UIComponent? p = Parent; p != null; p = p.Parent)
            m = m * p.ContentMatrix * p.LocalMatrix;
        return m;
    }

    public Vector2 LocalToGlobal(Vector2 local) => Vector2.Transform(local, LocalToGlobalMatrix());

    public Vector2 GlobalToLocal(Vector2 global) =>
        Matrix3x2.Invert(LocalToGlobalMatrix(), out Matrix3x2 inv) ? Vector2.Transform(global, inv) : Vector2.Zero;

    /// <summary>A point of this object in the local coordinates of another object.</summary>
    public Vector2 TransformPoint(Vector2 local, UIObject other) => other.GlobalToLocal(LocalToGlobal(local));

    // ---- events ---------------------------------------------------------------------

    /// <summary>Press and release on this object (or inside it) without dragging; bubbles upward.</summary>
    public event Action<UIEvent>? Click { add => _click += value; remove => _click -= value; }
    public event Action<UIEvent>? TouchBegin { add => _touchBegin += value; remove => _touchBegin -= value; }
    public event Action<UIEvent>? TouchMove { add => _touchMove += value; remove => _touchMove -= value; }
    public event Action<UIEvent>? TouchEnd { add => _touchEnd += value; remove => _touchEnd -= value; }

    /// <summary>Drops every click handler (recycled list items are set up afresh).</summary>
    public void ClearClick() => _click = null;

    internal bool HasClickHandlers => _click != null;

    internal void Dispatch(UIEvent e)
    {
        Action<UIEvent>? h = e.Type switch
        {
            UIEventType.Click => _click,
            UIEventType.TouchBegin => _touchBegin,
            UIEventType.TouchMove => _touchMove,
            UIEventType.TouchEnd => _touchEnd,
            _ => null,
        };
        h?.Invoke(e);
        OnEvent(e);
    }

    /// <summary>Built-in reactions of a kind (a button's look, a list's dragging), after the handlers.</summary>
    internal virtual void OnEvent(UIEvent e) { }

    // ---- tweens ---------------------------------------------------------------------

    public TweenHandle TweenMove(Vector2 to, float duration) =>
        UITween.To(this, TweenProperty.XY, new Vector4(_x, _y, 0, 0), new Vector4(to, 0, 0), duration);

    public TweenHandle TweenMoveX(float to, float duration) =>
        UITween.To(this, TweenProperty.X, new Vector4(_x, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    public TweenHandle TweenMoveY(float to, float duration) =>
        UITween.To(this, TweenProperty.Y, new Vector4(_y, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    public TweenHandle TweenScale(Vector2 to, float duration) =>
        UITween.To(this, TweenProperty.Scale, new Vector4(_scaleX, _scaleY, 0, 0), new Vector4(to, 0, 0), duration);

    public TweenHandle TweenResize(Vector2 to, float duration) =>
        UITween.To(this, TweenProperty.Size, new Vector4(_width, _height, 0, 0), new Vector4(to, 0, 0), duration);

    public TweenHandle TweenFade(float to, float duration) =>
        UITween.To(this, TweenProperty.Alpha, new Vector4(_alpha, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    public TweenHandle TweenRotate(float to, float duration) =>
        UITween.To(this, TweenProperty.Rotation, new Vector4(_rotation, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    // ---- life -----------------------------------------------------------------------

    /// <summary>Removes the object from its parent and marks it (and its children) disposed; tweens on it stop.</summary>
    public virtual void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Parent?.RemoveChild(this);
        OnDisposed();
    }

    protected virtual void OnDisposed() { }

    // ---- gears and fitting (set up from package files) ------------------------------

    internal Gear[]? Gears;
    internal FitMode Fit;
    internal UIRect FitBase;

    /// <summary>False while a display gear hides the object on the current page.</summary>
    internal bool GearShown = true;

    /// <summary>Visible by its own flag and by its display gears.</summary>
    internal bool Shown => _visible && GearShown;

    /// <summary>Applies the gears that watch <paramref name="controller"/>.</summary>
    internal void ApplyGears(UIController controller, bool animate)
    {
        if (Gears == null) return;
        foreach (Gear g in Gears)
            if (g.Controller == controller) g.Apply(this, animate);
    }

    /// <summary>Re-places the object after its parent changed size, from its size in the package file.</summary>
    internal void ApplyFit(float parentBaseWidth, float parentBaseHeight, float parentWidth, float parentHeight)
    {
        if (Fit == FitMode.None) return;
        FitLayout.Apply(this, parentBaseWidth, parentBaseHeight, parentWidth, parentHeight);
    }

    // ---- hooks for kinds ------------------------------------------------------------

    protected virtual void OnPositionChanged() { }

    protected virtual void OnSizeChanged(float oldWidth, float oldHeight) { }

    protected virtual void OnVisibleChanged() { }

    /// <summary>Appends this object's own pictures and glyphs (children are drawn by the component).</summary>
    internal virtual void Draw(ref RenderState state) { }

    /// <summary>Whether a point in local coordinates hits this object itself.</summary>
    internal virtual bool HitSelf(Vector2 local) =>
        local.X >= 0 && local.Y >= 0 && local.X < _width && local.Y < _height;
}
