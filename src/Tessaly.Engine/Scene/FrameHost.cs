using System.Collections.Concurrent;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Routines;
using Tessaly.Engine.Time;

namespace Tessaly.Engine.Scene;

/// <summary>
/// Owns the clock, the scene roots, the main-thread work queue and the routines, and runs one
/// frame per <see cref="Step(double)"/>:
/// <list type="number">
/// <item>the clock advances;</item>
/// <item>work posted before the frame began runs (web answers, by-name messages, other threads' work);</item>
/// <item>components get <c>Start</c> (first time) and <c>OnFrame</c>, parents first, in add order;</item>
/// <item>routines are resumed once;</item>
/// <item>objects and components destroyed during the frame are swept (<c>OnDestroy</c>);</item>
/// <item>frame callbacks of other layers run (e.g. the UI's tweens), in the order they were added;</item>
/// <item>the preference store writes out its changes, if it has any.</item>
/// </list>
/// Everything but <see cref="Post"/> and <see cref="SendMessage"/> belongs to the main thread.
/// </summary>
public sealed class FrameHost
{
    /// <summary>Default time a web request may take.</summary>
    public static readonly TimeSpan DefaultWebTimeout = TimeSpan.FromSeconds(10);

    private static readonly AsyncLocal<FrameHost?> s_current = new();

    private readonly List<SceneObject> _roots = [];
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<Component> _callList = [];
    private readonly List<SceneObject> _destroyedObjects = [];
    private readonly List<Component> _destroyedComponents = [];
    private readonly List<Action<IClock>?> _frameCallbacks = [];
    private bool _frameCallbacksRemoved;
    private int _mainThreadId;

    /// <param name="clock">The clock to drive; a real-loop <see cref="FrameClock"/> when omitted.</param>
    /// <param name="makeCurrent">Whether this host becomes <see cref="Current"/> for the calling flow.</param>
    public FrameHost(FrameClock? clock = null, bool makeCurrent = true)
    {
        Clock = clock ?? new FrameClock();
        Scheduler = new RoutineScheduler(Clock);
        _mainThreadId = Environment.CurrentManagedThreadId;
        if (makeCurrent) Current = this;
    }

    /// <summary>
    /// The host of the current flow of execution (async-local, so parallel tests each have
    /// their own). Threads and tasks started from a flow inherit its host.
    /// </summary>
    public static FrameHost Current
    {
        get => s_current.Value ?? throw new InvalidOperationException("No FrameHost is current: create one at start-up (or in the test).");
        set => s_current.Value = value;
    }

    public static bool HasCurrent => s_current.Value is not null;

    public FrameClock Clock { get; }

    /// <summary>The calendar source logic uses for dates; the wall clock unless a test sets one.</summary>
    public INowSource Now { get; set; } = SystemNow.Instance;

    /// <summary>The store whose changes are written out at the end of every frame; none by default.</summary>
    public IPrefsStore? Prefs { get; set; }

    /// <summary>How long a web request may take before it fails.</summary>
    public TimeSpan WebTimeout { get; set; } = DefaultWebTimeout;

    public RoutineScheduler Scheduler { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Whether the window has the input focus.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Whether the game is paused (minimised): game time stands still.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Whether the caller runs on the thread that steps this host.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>The game asked to end (its quit button); the host's loop stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the process cleanly: the loop stops, the scene shuts down and the saves are written.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Makes a new root object.</summary>
    public SceneObject CreateObject(string name)
    {
        var obj = new SceneObject(name);
        AddRoot(obj);
        return obj;
    }

    /// <summary>Puts an object (with its children) into this scene as a root.</summary>
    public void AddRoot(SceneObject obj)
    {
        if (obj.Host == this && obj.Parent is null) return;
        obj.Detach();
        AddRootEntry(obj);
        obj.SetHost(this);
    }

    /// <summary>The first object of that name, searching roots first, then depth-first; or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name && !root.IsDestroyed) return root;
        }
        foreach (var root in _roots)
        {
            var found = FindBelow(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Queues work for the main thread, at the start of the next frame. Callable from any thread.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _posted.Enqueue(work);
    }

    /// <summary>
    /// Sends a by-name message to the object called <paramref name="objectName"/>, found when the
    /// message is delivered on the main thread. Callable from any thread (the native side's answers).
    /// </summary>
    public void SendMessage(string objectName, string method, string? argument = null) =>
        Post(() =>
        {
            if (Find(objectName) is { } target) target.DeliverMessage(method, argument);
            else EngineLog.Warning($"Message \"{method}\" for \"{objectName}\": no such object.");
        });

    /// <summary>Adds a callback run once per frame after the routines and the sweep.</summary>
    public void AddFrameCallback(Action<IClock> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _frameCallbacks.Add(callback);
    }

    public void RemoveFrameCallback(Action<IClock> callback)
    {
        var index = _frameCallbacks.IndexOf(callback);
        if (index < 0) return;
        _frameCallbacks[index] = null;
        _frameCallbacksRemoved = true;
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> real time.</summary>
    public void Step(double realSeconds)
    {
        // Setting an async-local allocates, so only when another host was current.
        var previous = s_current.Value;
        if (previous != this) s_current.Value = this;
        _mainThreadId = Environment.CurrentManagedThreadId;
        try
        {
            Clock.Advance(realSeconds);
            RunPosted();
            RunComponents();
            Scheduler.ResumeAll();
            Sweep();
            RunFrameCallbacks();
            SavePrefs();
        }
        finally
        {
            if (previous != this) s_current.Value = previous;
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="secondsPerFrame"/> each.</summary>
    public void Step(double secondsPerFrame, int frames)
    {
        for (var i = 0; i < frames; i++) Step(secondsPerFrame);
    }

    /// <summary>The window gained or lost the input focus; components hear of a change only.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        Broadcast(c => c.CallFocus(hasFocus));
    }

    /// <summary>The window was minimised (paused) or restored; game time stands still while paused.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Clock.Paused = paused;
        Broadcast(c => c.CallPause(paused));
    }

    /// <summary>Ends the scene: runs posted work, destroys every object and writes out the preferences.</summary>
    public void Shutdown()
    {
        RunPosted();
        foreach (var root in _roots.ToArray()) root.Destroy();
        Sweep();
        SavePrefs();
    }

    internal void AddRootEntry(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRootEntry(SceneObject obj) => _roots.Remove(obj);

    internal void QueueDestroy(SceneObject obj) => _destroyedObjects.Add(obj);

    internal void QueueDestroy(Component component) => _destroyedComponents.Add(component);

    /// <summary>Destroys an object that is in no scene at once (there is no frame to wait for).</summary>
    internal static void DestroyNow(SceneObject obj)
    {
        CallDestroyTree(obj, null);
        obj.Detach();
    }

    internal static void DestroyNow(Component component)
    {
        CallDestroy(component, null);
        component.SceneObject.RemoveComponent(component);
    }

    private static SceneObject? FindBelow(SceneObject obj, string name)
    {
        foreach (var child in obj.ChildList)
        {
            if (child.Name == name && !child.IsDestroyed) return child;
        }
        foreach (var child in obj.ChildList)
        {
            var found = FindBelow(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    private void RunPosted()
    {
        // Only what was queued before this frame: work posted by posted work waits a frame.
        for (var n = _posted.Count; n > 0 && _posted.TryDequeue(out var work); n--)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
    }

    private void RunComponents()
    {
        CollectLive();
        foreach (var component in _callList)
        {
            if (!component.IsLive) continue;
            try
            {
                if (!component.Started)
                {
                    component.Started = true;
                    component.CallStart();
                    if (!component.IsLive) continue;
                }
                component.CallFrame();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
        _callList.Clear();
    }

    private void Broadcast(Action<Component> call)
    {
        CollectLive();
        foreach (var component in _callList)
        {
            if (!component.IsLive) continue;
            try
            {
                call(component);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
        _callList.Clear();
    }

    /// <summary>Lists the live components in call order, so changes made by the calls wait a frame.</summary>
    private void CollectLive()
    {
        _callList.Clear();
        foreach (var root in _roots) Collect(root);
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        foreach (var component in obj.ComponentList)
        {
            if (component.Enabled && !component.IsDestroyed) _callList.Add(component);
        }
        foreach (var child in obj.ChildList) Collect(child);
    }

    private void Sweep()
    {
        // OnDestroy may destroy more; the loops pick those up in the same sweep.
        while (_destroyedComponents.Count > 0 || _destroyedObjects.Count > 0)
        {
            for (var i = 0; i < _destroyedComponents.Count; i++)
            {
                var component = _destroyedComponents[i];
                CallDestroy(component, Scheduler);
                component.SceneObject.RemoveComponent(component);
            }
            _destroyedComponents.Clear();
            for (var i = 0; i < _destroyedObjects.Count; i++)
            {
                var obj = _destroyedObjects[i];
                CallDestroyTree(obj, Scheduler);
                obj.Detach();
                obj.SetHost(null);
            }
            _destroyedObjects.Clear();
        }
    }

    private static void CallDestroyTree(SceneObject obj, RoutineScheduler? scheduler)
    {
        foreach (var component in obj.ComponentList) CallDestroy(component, scheduler);
        foreach (var child in obj.ChildList) CallDestroyTree(child, scheduler);
    }

    private static void CallDestroy(Component component, RoutineScheduler? scheduler)
    {
        scheduler?.StopOwnedBy(component);
        try
        {
            component.CallDestroy();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    private void RunFrameCallbacks()
    {
        for (int i = 0, n = _frameCallbacks.Count; i < n; i++)
        {
            var callback = _frameCallbacks[i];
            if (callback is null) continue;
            try
            {
                callback(Clock);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
        if (_frameCallbacksRemoved)
        {
            _frameCallbacks.RemoveAll(c => c is null);
            _frameCallbacksRemoved = false;
        }
    }

    private void SavePrefs()
    {
        try
        {
            Prefs?.Save();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }
}
