/*
 * Checks how SilentAudio resolves clip names to files in an asset folder, and how RecordingAudio
 * logs what its sources and one-shots do. Each test instance has a temporary folder, which xUnit
 * removes through Dispose after the test. The playback tests compare the whole event list, so an
 * extra or missing event fails them too.
 */
using Tessaly.Engine.Assets;
using Tessaly.Engine.Audio;
using Tessaly.Engine.Logging;

namespace Tessaly.Desktop.Tests.Audio;

public sealed class SilentAudioTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tessaly-audio-").FullName;

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void Clips_resolve_wav_and_ogg_files_once_and_a_missing_one_is_logged_once()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Sounds"));
        File.WriteAllBytes(Path.Combine(_root, "Sounds", "click.wav"), [1]);
        File.WriteAllBytes(Path.Combine(_root, "Sounds", "music.ogg"), [1]);
        File.WriteAllText(Path.Combine(_root, "Sounds", "notes.txt"), "not a sound");
        var audio = new SilentAudio(new AssetStore(_root));
        var warnings = new List<string>();
        // EngineLog.Received is shared by the process, so the handler keeps only warnings that
        // mention Sound and is removed in the finally block.
        void OnLog(LogEntry e) { if (e.Level == LogLevel.Warning && e.Text.Contains("Sound")) warnings.Add(e.Text); }
        EngineLog.Received += OnLog;
        try
        {
            Assert.EndsWith("click.wav", audio.LoadClip("Sounds/click")!.FilePath);
            Assert.Same(audio.LoadClip("Sounds/click"), audio.LoadClip("Sounds\\click"));
            Assert.EndsWith("music.ogg", audio.LoadClip("Sounds/music")!.FilePath);
            Assert.Null(audio.LoadClip("Sounds/notes"));
            Assert.Null(audio.LoadClip("Sounds/absent"));
            Assert.Null(audio.LoadClip("Sounds/absent"));
        }
        finally
        {
            EngineLog.Received -= OnLog;
        }
        // One warning for notes, whose .txt file is no clip, and one for absent although it was
        // asked for twice.
        Assert.Equal(2, warnings.Count(w => w.Contains("notes") || w.Contains("absent")));
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_and_a_one_off_ends_at_the_next_update()
    {
        var audio = new RecordingAudio();
        var music = audio.CreateSource();
        var effect = audio.CreateSource();
        music.Clip = audio.LoadClip("Sounds/bg");
        music.Loop = true;
        // Set before Play, so it makes no volume event of its own; the play event carries the 0.
        music.Volume = 0;
        music.Play();
        effect.Clip = audio.LoadClip("Sounds/pop");
        effect.Play();
        audio.Update();
        Assert.True(music.IsPlaying);
        Assert.False(effect.IsPlaying);

        music.Volume = 1.5f;           // clamped, heard at once
        music.Clip = audio.LoadClip("Sounds/other"); // a new clip stops the old one
        Assert.False(music.IsPlaying);
        // The number after the kind is the source in order of creation: 0 is music, 1 is effect.
        // The effect's end at Update leaves no event, and the stop names the old clip, not the new
        // one.
        Assert.Equal(
        [
            new AudioEvent(AudioEventKind.SourcePlay, 0, "Sounds/bg", 0),
            new AudioEvent(AudioEventKind.SourcePlay, 1, "Sounds/pop", 1),
            new AudioEvent(AudioEventKind.SourceVolume, 0, "Sounds/bg", 1),
            new AudioEvent(AudioEventKind.SourceStop, 0, "Sounds/bg", 1),
        ], audio.Events);
    }

    [Fact]
    public void A_source_without_a_clip_stays_silent()
    {
        var audio = new RecordingAudio();
        var source = audio.CreateSource();
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(audio.Events);
    }

    [Fact]
    public void One_shots_are_recorded_with_their_volume()
    {
        var audio = new RecordingAudio();
        audio.PlayOneShot(audio.LoadClip("Sounds/click")!, 0);
        audio.PlayOneShot(audio.LoadClip("Sounds/click")!, 1);
        audio.StopOneShots();
        Assert.False(audio.IsAudible);
        // One-shots belong to no source and carry -1; one at volume 0 is still recorded.
        Assert.Equal(
        [
            new AudioEvent(AudioEventKind.OneShot, -1, "Sounds/click", 0),
            new AudioEvent(AudioEventKind.OneShot, -1, "Sounds/click", 1),
            new AudioEvent(AudioEventKind.StopOneShots, -1, null, 0),
        ], audio.Events);
    }
}
