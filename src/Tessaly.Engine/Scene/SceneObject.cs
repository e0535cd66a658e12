using System.Collections.Concurrent;
using System.Reflection;
using Tessaly.Engine.Logging;

namespace Tessaly.Engine.Scene;

/// <summary>
/// A named node of the scene: a layer number, child objects and components. An object joins a
/// scene through <see cref="FrameHost.AddRoot"/> or as the child of an object that is in one;
/// only objects in a scene get frame calls.
/// </summary>
public sealed class SceneObject
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MessageTargets = new();

    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];

    public SceneObject(string name) => Name = name ?? "";

    public string Name { get; set; }

    /// <summary>A free layer number (e.g. the UI layer an effect draws on).</summary>
    public int Layer { get; set; }

    public SceneObject? Parent { get; private set; }

    /// <summary>The host whose scene holds this object; null while it is in none.</summary>
    public FrameHost? Host { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    // The lists themselves, so the per-frame walks use List's struct enumerator (no allocation).
    internal List<SceneObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every parent active: only then do its components get calls.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o.ActiveSelf) return false;
            }
            return true;
        }
    }

    /// <summary>True from the moment <see cref="Destroy"/> is called on it or a parent.</summary>
    public bool IsDestroyed { get; private set; }

    public void SetActive(bool active) => ActiveSelf = active;

    /// <summary>Makes a new child object.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name);
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves the object under <paramref name="parent"/>; null makes it a root of its host.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant \"{parent!.Name}\".");
        }
        var host = parent?.Host ?? Host;
        Detach();
        if (parent is not null)
        {
            parent._children.Add(this);
            Parent = parent;
        }
        else
        {
            host?.AddRootEntry(this);
        }
        SetHost(host);
    }

    /// <summary>
    /// The descendant at a "/"-separated path of child names ("Panel/Button"), or null.
    /// The first child of a name wins.
    /// </summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == name && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Adds a component; its <c>Awake</c> runs before this returns.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Adds a component made elsewhere (e.g. with constructor arguments); its <c>Awake</c> runs before this returns.</summary>
    public void AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"\"{Name}\" is destroyed.");
        component.Attach(this);
        _components.Add(component);
        try
        {
            component.CallAwake();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    /// <summary>The first live component of type <typeparamref name="T"/> (or one derived from it), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed) return match;
        }
        return null;
    }

    /// <summary>Adds every live component of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed) results.Add(match);
        }
    }

    /// <summary>
    /// Calls the method named <paramref name="method"/> on every component of this object that has
    /// one (taking one string, or nothing), on the main thread at the start of the next frame.
    /// Callable from any thread: this is how the native side answers.
    /// </summary>
    public void SendMessage(string method, string? argument = null)
    {
        if (Host is { } host) host.Post(() => DeliverMessage(method, argument));
        else DeliverMessage(method, argument);
    }

    /// <summary>Destroys the object, its children and their components at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        MarkDestroyed();
        if (Host is { } host) host.QueueDestroy(this);
        else FrameHost.DestroyNow(this);
    }

    internal void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        component.MarkDestroyed();
        if (Host is { } host) host.QueueDestroy(component);
        else FrameHost.DestroyNow(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void Detach()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            Host?.RemoveRootEntry(this);
        }
    }

    internal void SetHost(FrameHost? host)
    {
        Host = host;
        foreach (var child in _children) child.SetHost(host);
    }

    internal void DeliverMessage(string method, string? argument)
    {
        if (IsDestroyed) return;
        var delivered = false;
        foreach (var component in _components.ToArray())
        {
            if (component.IsDestroyed) continue;
            var target = MessageTargets.GetOrAdd((component.GetType(), method), static key => FindTarget(key.Item1, key.Item2));
            if (target is null) continue;
            delivered = true;
            try
            {
                target.Invoke(component, target.GetParameters().Length == 0 ? null : [argument]);
            }
            catch (TargetInvocationException e)
            {
                EngineLog.Exception(e.InnerException ?? e);
            }
        }
        if (!delivered) EngineLog.Warning($"Message \"{method}\" has no receiver on \"{Name}\".");
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var component in _components) component.MarkDestroyed();
        foreach (var child in _children) child.MarkDestroyed();
    }

    private static MethodInfo? FindTarget(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var parameters = m.GetParameters();
                if (parameters.Length == 0 || (parameters.Length == 1 && parameters[0].ParameterType.IsAssignableFrom(typeof(string)))) return m;
            }
        }
        return null;
    }
}
