using System.Numerics;
using Tessaly.UI.Rendering;

namespace Tessaly.UI;

/// <summary>
/// A container of child objects, drawn in child order (the last child on top), with
/// controllers (switchable pages) and named transitions.
/// </summary>
public class UIComponent : UIObject
{
    private readonly List<UIObject> _children = [];
    private readonly List<UIController> _controllers = [];
    private readonly List<UITransition> _transitions = [];
    private Vector2 _contentOffset;

    /// <summary>Size given by the package file; children with a fit option follow changes from it.</summary>
    internal Vector2 BaseSize { get; set; }

    public int NumChildren => _children.Count;
    public IReadOnlyList<UIObject> Children => _children;
    public IReadOnlyList<UIController> Controllers => _controllers;
    public IReadOnlyList<UITransition> Transitions => _transitions;

    /// <summary>Children are cut off at the component's rectangle (drawing and hit testing).</summary>
    public bool ClipContent { get; set; }

    /// <summary>The component's own rectangle catches touches even where no child is.</summary>
    public bool Opaque { get; set; }

    /// <summary>
    /// Which direct children are placed mirrored inside the width while the root reads right to
    /// left (<see cref="ReadingOrder"/>); their X, gears and tweens keep the left-to-right values
    /// and pictures are not flipped.
    /// </summary>
    public MirrorMode Mirror { get; set; }

    /// <summary>Whether <paramref name="child"/> is drawn and touched mirrored now.</summary>
    internal bool PlacesMirrored(UIObject child) =>
        ReadingOrder.MayMirror(this, child) && (Root ?? UIRoot.Current)?.RightToLeft == true && ReadingOrder.PlacesMirrored(this, child);

    /// <summary>Shifts every child (the scroll position of a list).</summary>
    internal Vector2 ContentOffset
    {
        get => _contentOffset;
        set => _contentOffset = value;
    }

    /// <summary>The width inside which mirrored children are placed (a list: all of its content).</summary>
    internal virtual float MirrorWidth => Width;

    /// <summary>The shift of the children as drawn and touched (a list read from the right scrolls from its right end).</summary>
    private protected virtual Vector2 ShownOffset => _contentOffset;

    internal Matrix3x2 ContentMatrix
    {
        get
        {
            Vector2 offset = ShownOffset;
            return offset == Vector2.Zero ? Matrix3x2.Identity : Matrix3x2.CreateTranslation(-offset);
        }
    }

    // ---- children -------------------------------------------------------------------

    public UIObject AddChild(UIObject child) => AddChildAt(child, _children.Count);

    /// <summary>Inserts a child at an index (clamped); a child of another parent moves here.</summary>
    public UIObject AddChildAt(UIObject child, int index)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child == this) throw new ArgumentException("A component cannot contain itself.", nameof(child));
        if (child.Parent == this)
        {
            SetChildIndex(child, index);
            return child;
        }
        child.Parent?.RemoveChild(child);
        index = Math.Clamp(index, 0, _children.Count);
        _children.Insert(index, child);
        child.Parent = this;
        return child;
    }

    public UIObject? RemoveChild(UIObject child, bool dispose = false)
    {
        int i = _children.IndexOf(child);
        if (i < 0) return null;
        return RemoveChildAt(i, dispose);
    }

    public UIObject RemoveChildAt(int index, bool dispose = false)
    {
        UIObject child = _children[index];
        _children.RemoveAt(index);
        child.Parent = null;
        if (dispose) child.Dispose();
        return child;
    }

    public void RemoveChildren(bool dispose = false)
    {
        for (int i = _children.Count - 1; i >= 0; i--) RemoveChildAt(i, dispose);
    }

    /// <summary>Moves a child to an index; an index past the end makes it the last (top-most) child.</summary>
    public void SetChildIndex(UIObject child, int index)
    {
        int old = _children.IndexOf(child);
        if (old < 0) throw new ArgumentException("Not a child of this component.", nameof(child));
        index = Math.Clamp(index, 0, _children.Count - 1);
        if (old == index) return;
        _children.RemoveAt(old);
        _children.Insert(index, child);
    }

    public int GetChildIndex(UIObject child) => _children.IndexOf(child);

    public UIObject GetChildAt(int index) => _children[index];

    /// <summary>
    /// The first direct child with the name, or for a dotted path "a.b" the child "b" of
    /// the component child "a"; null when there is none.
    /// </summary>
    public UIObject? GetChild(string name)
    {
        int dot = name.IndexOf('.', StringComparison.Ordinal);
        if (dot < 0) return FindDirect(name);
        UIComponent? c = this;
        int start = 0;
        while (true)
        {
            int end = name.IndexOf('.', start);
            string part = end < 0 ? name[start..] : name[start..end];
            UIObject? o = c.FindDirect(part);
            if (end < 0 || o == null) return o;
            c = o as UIComponent;
            if (c == null) return null;
            start = end + 1;
        }
    }

    public T? GetChild<T>(string name) where T : UIObject => GetChild(name) as T;

    private UIObject? FindDirect(string name)
    {
        foreach (UIObject c in _children)
            if (c.Name == name) return c;
        return null;
    }

    // ---- controllers and transitions ------------------------------------------------

    public void AddController(UIController controller)
    {
        controller.Owner = this;
        _controllers.Add(controller);
    }

    public UIController? GetController(string name)
    {
        foreach (UIController c in _controllers)
            if (c.Name == name) return c;
        return null;
    }

    public void AddTransition(UITransition transition)
    {
        transition.Owner = this;
        _transitions.Add(transition);
    }

    public UITransition? GetTransition(string name)
    {
        foreach (UITransition t in _transitions)
            if (t.Name == name) return t;
        return null;
    }

    // ---- layout ---------------------------------------------------------------------

    protected override void OnSizeChanged(float oldWidth, float oldHeight)
    {
        if (BaseSize == Vector2.Zero) return;
        foreach (UIObject c in _children)
            c.ApplyFit(BaseSize.X, BaseSize.Y, Width, Height);
    }

    // ---- drawing and hit testing ----------------------------------------------------

    internal override void Draw(ref RenderState state)
    {
        DrawChildren(ref state);
    }

    internal void DrawChildren(ref RenderState state)
    {
        bool hadClip = state.HasClip;
        UIRect oldClip = state.Clip, oldCull = state.Cull;
        if (ClipContent)
        {
            UIRect mine = state.WindowBounds(new UIRect(0, 0, Width, Height));
            state.Clip = hadClip ? state.Clip.Intersect(mine) : mine;
            state.HasClip = true;
            state.Cull = state.Cull.Intersect(mine);
            if (state.Cull.IsEmpty)
            {
                state.Clip = oldClip;
                state.HasClip = hadClip;
                state.Cull = oldCull;
                return;
            }
            state.List.SetClip(true, state.Clip);
        }

        Matrix3x2 world = state.World;
        float alpha = state.Alpha;
        Matrix3x2 content = ContentMatrix * world;
        for (int i = 0; i < _children.Count; i++)
        {
            UIObject c = _children[i];
            if (!c.Shown || c.Alpha <= 0.001f) continue;
            state.World = c.LocalMatrix * content;
            state.Alpha = alpha * c.Alpha;
            c.Draw(ref state);
        }
        state.World = world;
        state.Alpha = alpha;

        if (ClipContent)
        {
            state.Clip = oldClip;
            state.HasClip = hadClip;
            state.Cull = oldCull;
            state.List.SetClip(hadClip, oldClip);
        }
    }

    /// <summary>The top-most touchable, visible descendant (or this) under a local point.</summary>
    internal UIObject? HitTest(Vector2 local)
    {
        bool inside = base.HitSelf(local);
        if (ClipContent && !inside) return null;
        Vector2 content = local + ShownOffset;
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            UIObject c = _children[i];
            if (!c.Shown || !c.Touchable) continue;
            if (!Matrix3x2.Invert(c.LocalMatrix, out Matrix3x2 inv)) continue;
            Vector2 p = Vector2.Transform(content, inv);
            UIObject? hit = c is UIComponent cc ? cc.HitTest(p) : (c.HitSelf(p) ? c : null);
            if (hit != null) return hit;
        }
        return inside && Opaque ? this : null;
    }

    internal override bool HitSelf(Vector2 local) => HitTest(local) != null;

    protected override void OnDisposed()
    {
        foreach (UITransition t in _transitions) t.Stop(false, false);
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            UIObject c = _children[i];
            _children.RemoveAt(i);
            c.Parent = null;
            c.Dispose();
        }
        base.OnDisposed();
    }
}
