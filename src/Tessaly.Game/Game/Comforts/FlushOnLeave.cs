using Tessaly.Engine.Scene;

namespace Tessaly.Game.Game.Comforts;

/// <summary>Writes what is still in memory when the window is minimised (maybe the last thing before a kill) and when the game ends.</summary>
public sealed class FlushOnLeave : Component
{
    public Action? Flush { get; set; }

    protected override void OnPause(bool paused)
    {
        if (paused)
            Flush?.Invoke();
    }

    protected override void OnDestroy() => Flush?.Invoke();
}
