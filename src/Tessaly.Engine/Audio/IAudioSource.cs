namespace Tessaly.Engine.Audio;

/// <summary>A sound that plays until stopped or until its clip ends (unless it loops).</summary>
public interface IAudioSource
{
    /// <summary>The clip to play; changing it stops what is playing.</summary>
    AudioClip? Clip { get; set; }

    /// <summary>Start again from the beginning when the clip ends.</summary>
    bool Loop { get; set; }

    /// <summary>0 (silent) … 1 (full); takes effect at once, also while playing.</summary>
    float Volume { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of a non-looping clip.</summary>
    bool IsPlaying { get; }

    /// <summary>Plays the clip from its start; nothing happens without a clip.</summary>
    void Play();

    void Stop();
}
