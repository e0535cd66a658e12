using Tessaly.Engine.Assets;
using Tessaly.Engine.Logging;

namespace Tessaly.Engine.Audio;

/// <summary>
/// Finds sound files for every audio output and remembers the answer, so a clip asked for
/// every frame is resolved once and a missing one is logged once.
/// </summary>
public sealed class AudioClipCatalog
{
    private readonly AssetStore? _assets;
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    /// <param name="assets">Where sound files live; null = every path gives a clip without a file (tests).</param>
    public AudioClipCatalog(AssetStore? assets)
    {
        _assets = assets;
    }

    public AudioClip? Find(string path)
    {
        var key = path.Replace('\\', '/');
        if (_clips.TryGetValue(key, out var known)) return known;
        AudioClip? clip;
        if (_assets is null) clip = new AudioClip(key, null);
        else
        {
            var file = _assets.ResolvePath(key);
            var ext = file is null ? "" : Path.GetExtension(file).ToLowerInvariant();
            clip = ext is ".wav" or ".ogg" ? new AudioClip(key, file) : null;
            if (clip is null) EngineLog.Warning($"Sound \"{path}\" not found (a .wav or .ogg file under {_assets.Root}).");
        }
        _clips[key] = clip;
        return clip;
    }
}
