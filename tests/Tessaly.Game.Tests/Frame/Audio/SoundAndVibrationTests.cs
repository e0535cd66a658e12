/*
 * Runs SoundCtrl and VibrateCtrl on their own, without a booted game: messages go in through
 * MsgHelper, and a recording audio output, an in-memory store and the shakes of a DesktopScreen
 * show what came out. The output, the store and the bus are reached statically, so the constructor
 * has to put them in place before a test calls InitMgr.
 */
using Tessaly.Engine.Audio;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Audio;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Services.Native;

namespace Tessaly.Game.Tests.Frame.Audio;

public sealed class SoundAndVibrationTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the output from before the
    /// swap, for Dispose to put back.
    /// </summary>
    private readonly IAudio _previousAudio = GameAudio.Output;
    private readonly RecordingAudio _audio = new();
    private readonly MemoryPrefsStore _store = new();

    public SoundAndVibrationTests()
    {
        GameAudio.Output = _audio;
        PlayerPrefsMgr.Bind(_store);
        // Creating the bus is enough to make MsgHelper use it, so the reference is dropped.
        _ = new MsgMgr();
    }

    public void Dispose() => GameAudio.Output = _previousAudio;

    [Fact]
    public void A_fresh_install_plays_effects_and_starts_the_music_silently_then_switching_it_on_makes_it_heard()
    {
        new SoundCtrl().InitMgr();

        Assert.Equal(1, MsgHelper.SendNil(MsgID.GetSoundStatus)!.GetInt());
        Assert.Equal(0, MsgHelper.SendNil(MsgID.GetBgSoundStatus)!.GetInt());
        // Music is off on a fresh store, yet its source does play, at volume 0; switching it on
        // then only has to raise the volume.
        var music = Assert.Single(_audio.Events);
        Assert.Equal((AudioEventKind.SourcePlay, 0f), (music.Kind, music.Volume));
        Assert.NotNull(music.Clip);

        MsgHelper.SendInt(MsgID.SwitchBgSoundStatus, 1);

        Assert.Equal(new AudioEvent(AudioEventKind.SourceVolume, music.Source, music.Clip, 1f), _audio.Events[^1]);
        Assert.Equal(2, _audio.Events.Count); // not restarted
        // The switches are read back from the store itself, so pending values have to be written
        // out first.
        PlayerPrefsMgr.Flush();
        Assert.Equal((1, 1), (_store.GetInt(SoundCtrl.SoundKey), _store.GetInt(SoundCtrl.MusicKey)));
    }

    [Fact]
    public void Effects_play_at_the_switch_volume_and_an_unknown_name_plays_nothing()
    {
        new SoundCtrl().InitMgr();
        // Drops the silent music start, leaving just the events of this test.
        _audio.Clear();

        MsgHelper.PlaySound("通用-胜利");
        MsgHelper.SendInt(MsgID.SwitchSoundStatus, 0);
        MsgHelper.PlaySound("通用-胜利");
        MsgHelper.PlaySound("no such sound");
        MsgHelper.SendString(MsgID.PlayLoopSound, "通用-胜利");
        MsgHelper.SendNil(MsgID.StopLoopSound);
        MsgHelper.SendNil(MsgID.StopClipSound);

        // Seven messages leave five events: the switch itself and the unknown name add none, and
        // with the switch at 0 a sound is still played, at volume 0.
        Assert.Equal(
            [(AudioEventKind.OneShot, 1f), (AudioEventKind.OneShot, 0f), (AudioEventKind.SourcePlay, 0f), (AudioEventKind.SourceStop, 0f), (AudioEventKind.StopOneShots, 0f)],
            _audio.Events.Select(e => (e.Kind, e.Volume)));
    }

    [Fact]
    public void Vibrations_within_the_running_one_are_dropped_and_the_first_one_before_any_tick_too()
    {
        var (vibrate, screen) = StartVibration();

        // Dropped, because the controller has had no tick yet.
        Request(15, 170);
        Assert.False(screen.IsShaking);

        vibrate.OnUpdate(16);
        Request(15, 170);
        vibrate.OnUpdate(0);
        Request(15, 170);
        Assert.True(screen.IsShaking);

        var shakes = 0;
        for (var i = 0; i < 3; i++)
        {
            // A 16 ms tick outlasts the 15 ms pulse, so each of these three requests starts a new
            // shake.
            vibrate.OnUpdate(16);
            if (Request(15, 170))
                shakes++;
        }
        Assert.Equal(3, shakes);
    }

    /// <summary>
    /// The cast cuts the product down to whole milliseconds. The two phone models stretch by
    /// different factors, 15 to 22 and 30 to 42, and PC keeps its 15.
    /// </summary>
    [Theory]
    [InlineData("HUAWEI JNY-LX1", 15, 22)]
    [InlineData("OPPO PBAM00", 30, 42)]
    [InlineData("PC", 15, 15)]
    public void Two_device_models_get_longer_pulses(string model, int ms, int expected) =>
        Assert.Equal(expected, (int)(VibrateCtrl.FactorOf(model) * ms));

    [Fact]
    public void Switched_off_vibration_does_nothing_and_the_status_is_saved()
    {
        var (vibrate, screen) = StartVibration();
        // A tick first, so that the request below is refused by the switch and not for lack of a
        // tick.
        vibrate.OnUpdate(16);

        MsgHelper.SendInt(MsgID.OpenVibrator, 0);
        Request(30, 200);

        Assert.False(screen.IsShaking);
        Assert.Equal(0, MsgHelper.SendNil(MsgID.VibratorStatus)!.GetInt());
        PlayerPrefsMgr.Flush();
        // The default of 1 makes a missing key fail the check, so a 0 can only have been saved.
        Assert.Equal(0, _store.GetInt(VibrateCtrl.SaveKey, 1));
    }

    /// <summary>
    /// Tells whether a request started a shake by comparing the count before and after. The screen
    /// is looked up again after the send, and a missing one counts as 0, so it may also appear
    /// during the send.
    /// </summary>
    private static bool Request(int ms, int amplitude)
    {
        var screen = SDKUtils.inst!.GetComponent<DesktopScreen>();
        var before = screen?.ShakeCount ?? 0;
        MsgHelper.SendInt2(MsgID.SetVibrator, ms, amplitude);
        return (SDKUtils.inst!.GetComponent<DesktopScreen>()?.ShakeCount ?? 0) > before;
    }

    private static (VibrateCtrl, DesktopScreen) StartVibration()
    {
        var host = new Tessaly.Engine.Scene.FrameHost(new Tessaly.Engine.Time.ManualClock());
        var root = new Tessaly.UI.UIRoot();
        root.SetWindowSize(720, 1280);
        var main = host.CreateObject("main");
        main.AddComponent<SDKUtils>();
        var vibrate = new VibrateCtrl();
        vibrate.InitMgr();
        // Takes the DesktopScreen that is already there, if any, so that main does not get a
        // second one.
        return (vibrate, main.GetComponent<DesktopScreen>() ?? main.AddComponent<DesktopScreen>());
    }
}
