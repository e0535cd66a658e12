using Tessaly.Engine.Assets;

namespace Tessaly.Engine.Audio;

/// <summary>
/// An audio output that plays nothing but keeps every source's state exactly as a real one
/// would (a looping source plays until stopped, a one-off source ends at the next update).
/// Used without a sound device and in headless runs.
/// </summary>
public class SilentAudio : IAudio
{
    private readonly AudioClipCatalog _catalog;
    private readonly List<SilentSource> _sources = [];

    /// <param name="assets">Where sound files live; null = any path gives a clip (tests).</param>
    public SilentAudio(AssetStore? assets = null)
    {
        _catalog = new AudioClipCatalog(assets);
    }

    public virtual bool IsAudible => false;

    public AudioClip? LoadClip(string path) => _catalog.Find(path);

    public virtual void PlayOneShot(AudioClip clip, float volume) { }

    public virtual void StopOneShots() { }

    public IAudioSource CreateSource()
    {
        var source = new SilentSource(this, _sources.Count);
        _sources.Add(source);
        return source;
    }

    public void Update()
    {
        // Without a clip length a one-off play lasts one frame.
        foreach (var s in _sources)
            if (s.IsPlaying && !s.Loop) s.Ended();
    }

    /// <summary>Hook for <see cref="RecordingAudio"/>: a source started, stopped or changed volume.</summary>
    protected virtual void OnSource(AudioEventKind kind, int source, AudioClip? clip, float volume) { }

    private sealed class SilentSource(SilentAudio owner, int index) : IAudioSource
    {
        private AudioClip? _clip;
        private float _volume = 1f;

        public AudioClip? Clip
        {
            get => _clip;
            set
            {
                if (ReferenceEquals(_clip, value)) return;
                if (IsPlaying) Stop();
                _clip = value;
            }
        }

        public bool Loop { get; set; }

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
                if (IsPlaying) owner.OnSource(AudioEventKind.SourceVolume, index, _clip, _volume);
            }
        }

        public bool IsPlaying { get; private set; }

        public void Play()
        {
            if (_clip is null) return;
            IsPlaying = true;
            owner.OnSource(AudioEventKind.SourcePlay, index, _clip, _volume);
        }

        public void Stop()
        {
            if (!IsPlaying) return;
            IsPlaying = false;
            owner.OnSource(AudioEventKind.SourceStop, index, _clip, _volume);
        }

        public void Ended() => IsPlaying = false;
    }
}
