namespace Tessaly.Engine.Audio;

/// <summary>
/// One thing a <see cref="RecordingAudio"/> was asked to do. <see cref="Source"/> numbers the
/// sources in creation order (-1 for one-shots); <see cref="Clip"/> is the asset path.
/// </summary>
public readonly record struct AudioEvent(AudioEventKind Kind, int Source, string? Clip, float Volume);
