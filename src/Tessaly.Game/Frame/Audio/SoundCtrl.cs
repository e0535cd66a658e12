using Tessaly.Engine.Audio;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Tables;

namespace Tessaly.Game.Frame.Audio;

/// <summary>
/// Sound effects, one looping effect and the background music, all by name from the "sound"
/// table, and the two switches. A switch doubles as the volume, so a switched-off sound plays
/// silently and the music keeps its place when switched back on. The player's volumes (play
/// options) scale what the switches let through; sending a switch again applies a new volume.
/// </summary>
public sealed class SoundCtrl : BaseCtrl, IMgr
{
    public const string SoundKey = "_SoundValue";
    public const string MusicKey = "_BgSoundValue";

    /// <summary>The music that starts with the game.</summary>
    public const string BackgroundMusic = "通用-背景音乐";

    private int _sound;
    private int _music;
    private IAudioSource? _musicSource;
    private IAudioSource? _loopSource;

    /// <summary>
    /// Silences the music while something else owns the speakers (a full-screen ad), without
    /// touching the player's switch; it plays on from where it was when released.
    /// </summary>
    public static void HoldMusic(bool held)
    {
        State.MusicHeld = held;
        State.Inst?.ApplyMusicVolume();
    }

    public void InitMgr()
    {
        State.Inst = this;
        State.MusicHeld = false;
        _sound = PlayerPrefsMgr.GetInt(SoundKey, 1);
        _music = PlayerPrefsMgr.GetInt(MusicKey, 0);
        PlayerPrefsMgr.SetInt(SoundKey, _sound);
        PlayerPrefsMgr.SetInt(MusicKey, _music);
        AddHandler(MsgID.PlayClipSound, PlayClip);
        AddHandler(MsgID.StopClipSound, _ => { GameAudio.Output.StopOneShots(); return null; });
        AddHandler(MsgID.SwitchSoundStatus, SwitchSound);
        AddHandler(MsgID.SwitchBgSoundStatus, SwitchMusic);
        AddHandler(MsgID.GetSoundStatus, _ => MsgRstInt.Create(_sound));
        AddHandler(MsgID.GetBgSoundStatus, _ => MsgRstInt.Create(_music));
        AddHandler(MsgID.PlayLoopSound, PlayLoop);
        AddHandler(MsgID.StopLoopSound, _ => { _loopSource?.Stop(); return null; });
        AddHandler(MsgID.PlayBgSound, PlayMusic);
        MsgHelper.SendString(MsgID.PlayBgSound, BackgroundMusic);
    }

    private IMsgRst? PlayClip(IMsg msg)
    {
        if (SoundTable.Inst.GetClip(((MsgString)msg).Value) is { } clip)
            GameAudio.Output.PlayOneShot(clip, _sound * ComfortSettings.SoundVolume);
        return MsgRstInt.Create1();
    }

    private IMsgRst? SwitchSound(IMsg msg)
    {
        _sound = ((MsgInt)msg).Value;
        PlayerPrefsMgr.SetInt(SoundKey, _sound);
        return MsgRstInt.Create1();
    }

    private IMsgRst? SwitchMusic(IMsg msg)
    {
        _music = ((MsgInt)msg).Value;
        PlayerPrefsMgr.SetInt(MusicKey, _music);
        ApplyMusicVolume();
        return MsgRstInt.Create1();
    }

    private IMsgRst? PlayLoop(IMsg msg)
    {
        _loopSource ??= CreateLooping();
        Play(_loopSource, ((MsgString)msg).Value, _sound * ComfortSettings.SoundVolume);
        return null;
    }

    private IMsgRst? PlayMusic(IMsg msg)
    {
        _musicSource ??= CreateLooping();
        Play(_musicSource, ((MsgString)msg).Value, MusicLevel());
        return null;
    }

    private void ApplyMusicVolume()
    {
        if (_musicSource is not null)
            _musicSource.Volume = MusicLevel();
    }

    /// <summary>The music's loudness: the switch times the player's volume, silent while held.</summary>
    private float MusicLevel() => State.MusicHeld ? 0 : _music * ComfortSettings.MusicVolume;

    private static void Play(IAudioSource source, string name, float volume)
    {
        source.Clip = SoundTable.Inst.GetClip(name);
        source.Volume = volume;
        source.Play();
    }

    private static IAudioSource CreateLooping()
    {
        var source = GameAudio.Output.CreateSource();
        source.Loop = true;
        return source;
    }

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public SoundCtrl? Inst;
        public bool MusicHeld;
    }
}
