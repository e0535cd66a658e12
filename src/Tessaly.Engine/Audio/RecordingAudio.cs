/*
 * Overrides SilentAudio's one-shot methods and source hook to append events to one list, in call
 * order, until Clear empties it.
 */
using Tessaly.Engine.Assets;

namespace Tessaly.Engine.Audio;

/// <summary>A silent output that writes down every play, stop and volume change, for tests.</summary>
public sealed class RecordingAudio : SilentAudio
{
    private readonly List<AudioEvent> _events = [];

    public RecordingAudio(AssetStore? assets = null) : base(assets) { }

    public IReadOnlyList<AudioEvent> Events => _events;

    public void Clear() => _events.Clear();

    /// <summary>
    /// Clamped here because one-shots bypass the source's Volume setter: 1.5 is recorded as 1.
    /// </summary>
    public override void PlayOneShot(AudioClip clip, float volume) =>
        _events.Add(new AudioEvent(AudioEventKind.OneShot, -1, clip.Path, Math.Clamp(volume, 0f, 1f)));

    public override void StopOneShots() => _events.Add(new AudioEvent(AudioEventKind.StopOneShots, -1, null, 0));

    /// <summary>
    /// A one-off source ending in Update adds no event, since Ended skips this hook.
    /// </summary>
    protected override void OnSource(AudioEventKind kind, int source, AudioClip? clip, float volume) =>
        _events.Add(new AudioEvent(kind, source, clip?.Path, volume));
}
