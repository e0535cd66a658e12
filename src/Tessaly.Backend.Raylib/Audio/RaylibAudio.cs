using Raylib_cs;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Audio;
using Tessaly.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Tessaly.Backend.Raylib.Audio;

/// <summary>
/// Sound through the default audio device: one-shots are decoded once and played through a
/// few aliases (so one clip can overlap itself); sources stream their clip, which suits both
/// the long music and the looping effect. Without a device <see cref="Open"/> gives a
/// <see cref="SilentAudio"/> after one warning.
/// </summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    /// <summary>Copies of one clip that may sound at once; a fifth play restarts the oldest.</summary>
    private const int VoicesPerClip = 4;

    private readonly AudioClipCatalog _catalog;
    private readonly Dictionary<AudioClip, Voices?> _voices = [];
    private readonly List<StreamSource> _sources = [];
    private bool _disposed;

    private RaylibAudio(AssetStore assets)
    {
        _catalog = new AudioClipCatalog(assets);
    }

    /// <summary>The device's output, or a silent one (and one warning) when there is no device.</summary>
    public static IAudio Open(AssetStore assets)
    {
        // The search for a device is quiet: its outcome is the one line below, or sound.
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        using (QuietStderr.Begin())
            Rl.InitAudioDevice();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Rl.IsAudioDeviceReady()) return new RaylibAudio(assets);
        EngineLog.Warning("No audio device: the game runs silent.");
        return new SilentAudio(assets);
    }

    public bool IsAudible => true;

    public AudioClip? LoadClip(string path) => _catalog.Find(path);

    public void PlayOneShot(AudioClip clip, float volume)
    {
        var voices = VoicesOf(clip);
        if (voices is null) return;
        var sound = voices.Next();
        Rl.SetSoundVolume(sound, Clamp(volume));
        Rl.PlaySound(sound);
    }

    public void StopOneShots()
    {
        foreach (var v in _voices.Values) v?.StopAll();
    }

    public IAudioSource CreateSource()
    {
        var source = new StreamSource();
        _sources.Add(source);
        return source;
    }

    public void Update()
    {
        foreach (var s in _sources) s.Update();
    }

    /// <summary>
    /// Music is playing: its stream must be fed (<see cref="Update"/>) at least this often, or it
    /// stutters. Null when nothing streams.
    /// </summary>
    public double? FeedSeconds
    {
        get
        {
            foreach (var s in _sources)
            {
                if (s.IsPlaying) return StreamFeedSeconds;
            }
            return null;
        }
    }

    /// <summary>A stream's two buffers hold about 1/30 s each; feeding every 25 ms keeps one ahead.</summary>
    private const double StreamFeedSeconds = 0.025;

    private Voices? VoicesOf(AudioClip clip)
    {
        if (_voices.TryGetValue(clip, out var known)) return known;
        Voices? voices = null;
        if (clip.FilePath is not null)
        {
            var sound = Rl.LoadSound(clip.FilePath);
            if (Rl.IsSoundValid(sound)) voices = new Voices(sound);
            else EngineLog.Warning($"Sound \"{clip.Path}\" could not be decoded ({clip.FilePath}).");
        }
        _voices[clip] = voices;
        return voices;
    }

    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var s in _sources) s.Unload();
        foreach (var v in _voices.Values) v?.Unload();
        _voices.Clear();
        Rl.CloseAudioDevice();
    }

    private sealed class Voices
    {
        private readonly Sound[] _sounds = new Sound[VoicesPerClip];
        private int _next;

        public Voices(Sound sound)
        {
            _sounds[0] = sound;
            for (var i = 1; i < _sounds.Length; i++) _sounds[i] = Rl.LoadSoundAlias(sound);
        }

        /// <summary>A copy that is not sounding, else the one that has sounded longest.</summary>
        public Sound Next()
        {
            for (var i = 0; i < _sounds.Length; i++)
            {
                var at = (_next + i) % _sounds.Length;
                if (!Rl.IsSoundPlaying(_sounds[at])) { _next = (at + 1) % _sounds.Length; return _sounds[at]; }
            }
            var oldest = _sounds[_next];
            _next = (_next + 1) % _sounds.Length;
            return oldest;
        }

        public void StopAll()
        {
            foreach (var s in _sounds) Rl.StopSound(s);
        }

        public void Unload()
        {
            for (var i = 1; i < _sounds.Length; i++) Rl.UnloadSoundAlias(_sounds[i]);
            Rl.UnloadSound(_sounds[0]);
        }
    }

    private sealed class StreamSource : IAudioSource
    {
        private AudioClip? _clip;
        private Music _music;
        private bool _loaded, _playing;
        private float _volume = 1f;

        public AudioClip? Clip
        {
            get => _clip;
            set
            {
                if (ReferenceEquals(_clip, value)) return;
                Unload();
                _clip = value;
            }
        }

        public bool Loop { get; set; }

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = Clamp(value);
                if (_loaded) Rl.SetMusicVolume(_music, _volume);
            }
        }

        public bool IsPlaying => _playing;

        public void Play()
        {
            if (_clip?.FilePath is null) return;
            if (!_loaded)
            {
                _music = Rl.LoadMusicStream(_clip.FilePath);
                if (!Rl.IsMusicValid(_music))
                {
                    EngineLog.Warning($"Sound \"{_clip.Path}\" could not be streamed ({_clip.FilePath}).");
                    _clip = null;
                    return;
                }
                _loaded = true;
            }
            _music.Looping = Loop;
            Rl.SetMusicVolume(_music, _volume);
            Rl.StopMusicStream(_music);
            Rl.PlayMusicStream(_music);
            _playing = true;
        }

        public void Stop()
        {
            if (_loaded) Rl.StopMusicStream(_music);
            _playing = false;
        }

        public void Update()
        {
            if (!_playing) return;
            _music.Looping = Loop;
            Rl.UpdateMusicStream(_music);
            if (!Rl.IsMusicStreamPlaying(_music)) _playing = false;
        }

        public void Unload()
        {
            if (!_loaded) return;
            Rl.StopMusicStream(_music);
            Rl.UnloadMusicStream(_music);
            _loaded = false;
            _playing = false;
        }
    }
}
