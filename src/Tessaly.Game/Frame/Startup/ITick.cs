namespace Tessaly.Game.Frame.Startup;

/// <summary>A manager or window ticked every frame.</summary>
public interface ITick
{
    /// <summary>Milliseconds since the previous tick, in whole 16-ms steps (possibly 0).</summary>
    void OnUpdate(int elapsed);
}
