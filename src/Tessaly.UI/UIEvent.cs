using System.Numerics;

namespace Tessaly.UI;

/// <summary>
/// A pointer event on its way up from the object that was hit. <see cref="Chain"/> lists the
/// objects it has passed through so far, the target first and the current sender last.
/// The instance is reused: copy what you need, do not keep it.
/// </summary>
public sealed class UIEvent
{
    private readonly List<UIObject> _chain = [];

    public UIEventType Type { get; internal set; }
    public UIObject? Target { get; internal set; }
    public UIObject? Sender { get; internal set; }
    /// <summary>The pointer in global (root) coordinates.</summary>
    public Vector2 Position { get; internal set; }
    public int PointerId { get; internal set; }
    /// <summary>For a list's item click: the item that was clicked.</summary>
    public UIObject? Item { get; internal set; }
    public bool IsPropagationStopped { get; private set; }
    public IReadOnlyList<UIObject> Chain => _chain;

    public void StopPropagation() => IsPropagationStopped = true;

    internal void Reset(UIEventType type, UIObject? target, Vector2 position, int pointerId)
    {
        Type = type;
        Target = target;
        Sender = null;
        Item = null;
        Position = position;
        PointerId = pointerId;
        IsPropagationStopped = false;
        _chain.Clear();
    }

    internal void Pass(UIObject o)
    {
        _chain.Add(o);
        Sender = o;
    }
}
