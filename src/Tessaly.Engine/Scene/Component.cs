using System.Collections;
using Tessaly.Engine.Routines;
using Tessaly.Engine.Time;

namespace Tessaly.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> inside <see cref="SceneObject.AddComponent{T}"/>;</item>
/// <item><see cref="Start"/> once, in the first frame the component is enabled on an active object, just before its first <see cref="OnFrame"/>;</item>
/// <item><see cref="OnFrame"/> every frame (parents before children, components in the order they were added);</item>
/// <item><see cref="OnFocus"/> and <see cref="OnPause"/> between frames when the window loses or regains focus or is minimised and restored
/// (on minimise: focus lost, then paused; on restore: resumed, then focus gained);</item>
/// <item><see cref="OnDestroy"/> once, in the sweep at the end of the frame in which it or its object was destroyed.</item>
/// </list>
/// A component added during a frame gets its first <see cref="Start"/>/<see cref="OnFrame"/> in the next one.
/// An exception thrown by any call is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    /// <summary>The object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>A disabled component gets no frame, focus or pause calls.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True from the moment <see cref="Destroy"/> is called (or its object is destroyed).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The host the object belongs to; null while the object is in no scene.</summary>
    public FrameHost? Host => _sceneObject?.Host;

    /// <summary>The clock of the host (or of <see cref="FrameHost.Current"/> for an object in no scene).</summary>
    public IClock Clock => (Host ?? FrameHost.Current).Clock;

    internal bool Started { get; set; }

    internal bool IsLive => Enabled && !IsDestroyed && _sceneObject is { ActiveInHierarchy: true };

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => SceneObject.DestroyComponent(this);

    /// <summary>
    /// Starts a routine owned by this component: resumed once per frame while the object is active,
    /// stopped when the component is destroyed.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => (Host ?? FrameHost.Current).Scheduler.Start(routine, this);

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => (Host ?? FrameHost.Current).Scheduler.StopOwnedBy(this);

    protected virtual void Awake() { }

    protected virtual void Start() { }

    protected virtual void OnFrame() { }

    /// <summary>The window gained (true) or lost (false) the input focus.</summary>
    protected virtual void OnFocus(bool hasFocus) { }

    /// <summary>The game was paused (true: minimised) or resumed (false).</summary>
    protected virtual void OnPause(bool paused) { }

    protected virtual void OnDestroy() { }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void CallAwake() => Awake();

    internal void CallStart() => Start();

    internal void CallFrame() => OnFrame();

    internal void CallFocus(bool hasFocus) => OnFocus(hasFocus);

    internal void CallPause(bool paused) => OnPause(paused);

    internal void CallDestroy() => OnDestroy();
}
