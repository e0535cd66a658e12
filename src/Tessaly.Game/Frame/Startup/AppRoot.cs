using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Time;

namespace Tessaly.Game.Frame.Startup;

/// <summary>The root of the game: the time source, the preference cache and the registry of managers.</summary>
public sealed class AppRoot
{
    public CtrlMgr? CtrlMgr { get; private set; }

    /// <summary>
    /// Adds the time source and the preference cache to <paramref name="main"/>, then creates the
    /// registry. The engine's frame host resumes routines itself, so no runner is added.
    /// </summary>
    public void Init(SceneObject main)
    {
        if (main.GetComponent<TimeMgr>() is null)
            main.AddComponent<TimeMgr>();
        if (main.GetComponent<PlayerPrefsMgr>() is null)
            main.AddComponent<PlayerPrefsMgr>();
        CtrlMgr = new CtrlMgr();
    }
}
