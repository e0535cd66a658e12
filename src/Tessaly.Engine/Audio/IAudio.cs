namespace Tessaly.Engine.Audio;

/// <summary>
/// The game's sound output: one-shot effects and long-lived sources (a looping effect, the
/// background music). The desktop backend plays through the sound device; headless runs and
/// tests use <see cref="SilentAudio"/> or <see cref="RecordingAudio"/>. Main thread only.
/// </summary>
public interface IAudio
{
    /// <summary>False when nothing is heard (no device, or a silent implementation).</summary>
    bool IsAudible { get; }

    /// <summary>
    /// The clip at an asset path such as "Sounds/click" (extension optional: .ogg, then .wav);
    /// null, with one log line, when no such file exists. The same path gives the same clip.
    /// </summary>
    AudioClip? LoadClip(string path);

    /// <summary>Plays a clip once at a volume in 0…1; overlapping plays of one clip are allowed.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Stops every one-shot still sounding.</summary>
    void StopOneShots();

    /// <summary>A new source for a long-lived sound (the looping effect, the music).</summary>
    IAudioSource CreateSource();

    /// <summary>Called once per frame: keeps streamed sources fed and notices sources that ended.</summary>
    void Update();
}
