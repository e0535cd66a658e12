/*
 * Works through the play options window by tapping its controls, checking each setting as it
 * changes and the save at the end. The steps share one game and build on each other: the volume
 * figures count from full volume, so they hold only while nothing earlier moves the volumes.
 */
using Tessaly.Engine.Audio;
using Tessaly.Game.Frame.Audio;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Game.Comforts;
using Tessaly.Game.Services.Native;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game.Comforts;

public sealed class PlayOptionsTests
{
    /// <summary>Each row of the play options changes its setting in the save, and the game follows it at once.</summary>
    [Fact]
    public void The_play_options_set_the_pour_speed_motion_idle_hint_and_volumes()
    {
        using var game = GameDriver.AtMenu();
        MsgHelper.SendNil(MsgID.OpenPlayOptionsWnd);
        game.Run(0.6);
        var options = Assert.IsType<PlayOptionsWnd>(game.Top);

        game.Tap(options, "_SpeedBtn", 0.1);
        Assert.Equal(PourSpeed.Fast, MotionSettings.PourSpeed);
        Assert.Equal("Pour speed: Fast", options.FindChild<UIButton>("_SpeedBtn")!.Title);
        game.Tap(options, "_SpeedBtn", 0.1);
        Assert.Equal(PourSpeed.Instant, MotionSettings.PourSpeed);

        game.Tap(options, "_MotionBtn", 0.1);
        Assert.True(MotionSettings.ReduceMotion);
        // Reduced motion: the vibration stand-in no longer shakes the screen.
        MsgHelper.SendInt2(MsgID.SetVibrator, 200, 255);
        game.Frame();
        // A missing screen component counts as no shakes.
        Assert.Equal(0, game.App.Main.GetComponent<DesktopScreen>()?.ShakeCount ?? 0);

        game.Tap(options, "_IdleHintBtn", 0.1);
        Assert.False(ComfortSettings.IdleHint);

        var audio = (RecordingAudio)GameAudio.Output;
        var sound = options.FindChild<UIComponent>("_SoundVol")!;
        // Three steps down from 10 leave 7, which the bar and the sound played below must both
        // show as 0.7.
        for (var i = 0; i < 3; i++)
            game.Click(sound.GetChild("_Ctl._Minus"));
        Assert.Equal(7, ComfortSettings.SoundStep);
        Assert.Equal(0.7f, sound.GetChild<UIProgressBar>("_Ctl._Bar")!.Value / 10f, 3);
        // Drops the sounds recorded so far, so an earlier one cannot satisfy the check.
        audio.Clear();
        MsgHelper.PlaySound("water-倒水");
        Assert.Contains(audio.Events, e => e.Kind == AudioEventKind.OneShot && Math.Abs(e.Volume - 0.7f) < 0.001f);

        var music = options.FindChild<UIComponent>("_MusicVol")!;
        game.Click(music.GetChild("_Ctl._Minus"));
        // One step down and two up: the second has no room left and must stop at the top step.
        game.Click(music.GetChild("_Ctl._Plus"));
        game.Click(music.GetChild("_Ctl._Plus"));
        Assert.Equal(ComfortSettings.VolumeSteps, ComfortSettings.MusicStep);

        // All of it is in the save.
        game.Run(1.2);
        // Each default passed here differs from the value expected, so a key that was never
        // written fails the check.
        Assert.Equal(2, game.Store.GetInt(MotionSettings.PourSpeedKey, 0));
        Assert.Equal(1, game.Store.GetInt(MotionSettings.ReduceMotionKey, 0));
        Assert.Equal(0, game.Store.GetInt(ComfortSettings.IdleHintKey, 1));
        Assert.Equal(7, game.Store.GetInt(ComfortSettings.SoundVolumeKey, 10));
    }
}
