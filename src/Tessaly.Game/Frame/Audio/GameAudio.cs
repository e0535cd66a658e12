using Tessaly.Engine.Audio;
using Tessaly.Game.Frame.Boot;

namespace Tessaly.Game.Frame.Audio;

/// <summary>The sound output of the running game: the device's, or a silent one headless and in tests.</summary>
public static class GameAudio
{
    public static IAudio Output { get => GameContext.Current.Audio; set => GameContext.Current.Audio = value; }
}
