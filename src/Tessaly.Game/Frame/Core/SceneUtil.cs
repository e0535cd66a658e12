using Tessaly.Engine.Scene;
using Tessaly.UI;

namespace Tessaly.Game.Frame.Core;

/// <summary>Small helpers on scene objects and UI objects.</summary>
public static class SceneUtil
{
    /// <summary>Sets the rendering layer of every descendant, depth first, then of the object itself.</summary>
    public static void SetLayerDeep(SceneObject obj, int layer)
    {
        foreach (var child in obj.Children)
            SetLayerDeep(child, layer);
        obj.Layer = layer;
    }

    /// <summary>
    /// Lifts a UI object above every window: the UI draws its root's children in order, so the
    /// object goes to the top of the root (the layer number only matters for scene objects).
    /// </summary>
    public static void SetLayerDeep(UIObject obj, int layer)
    {
        if (UIRoot.Current is { } root)
        {
            if (obj.Parent != root)
                root.AddChild(obj);
            else
                root.SetChildIndex(obj, root.NumChildren - 1);
        }
    }

    /// <summary>The component of type <typeparamref name="T"/> on the object, added first if there is none.</summary>
    public static T GetAddComponent<T>(SceneObject obj) where T : Component, new() =>
        obj.GetComponent<T>() ?? obj.AddComponent<T>();
}
