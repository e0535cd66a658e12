/*
 * Tags each AudioEvent; SilentAudio's sources raise the three Source kinds.
 */
namespace Tessaly.Engine.Audio;

public enum AudioEventKind
{
    OneShot,
    StopOneShots,
    SourcePlay,
    SourceStop,
    SourceVolume,
}
