using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Game.Comforts;

/// <summary>
/// The play options, reached from the settings: the pour speed (normal, fast, instant), reduced
/// motion, the hint that shows by itself, the sound and music volumes, and the ways to the
/// statistics and the key sheet. Everything is kept in the save as it changes.
/// </summary>
public sealed class PlayOptionsWnd : BaseWnd
{
    private static readonly string[] SpeedNames = ["正常", "快速", "瞬间"];

    public override string PackageName() => ComfortsPackage.Name;

    public override string ComponentName() => "PlayOptionsWnd";

    public override bool OnOpen()
    {
        FindChild<UIButton>("_SpeedBtn")?.Click += _ =>
        {
            MotionSettings.PourSpeed = (PourSpeed)(((int)MotionSettings.PourSpeed + 1) % SpeedNames.Length);
            ShowSpeed();
        };
        BindSwitch("_MotionBtn", () => MotionSettings.ReduceMotion, on => MotionSettings.ReduceMotion = on);
        BindSwitch("_IdleHintBtn", () => ComfortSettings.IdleHint, on => ComfortSettings.IdleHint = on);
        BindVolume("_SoundVol", "icon_sound", () => ComfortSettings.SoundStep, step => ComfortSettings.SoundStep = step, MsgID.GetSoundStatus, MsgID.SwitchSoundStatus);
        BindVolume("_MusicVol", "icon_music", () => ComfortSettings.MusicStep, step => ComfortSettings.MusicStep = step, MsgID.GetBgSoundStatus, MsgID.SwitchBgSoundStatus);
        FindChild<UIButton>("_StatsBtn")?.Click += _ => MsgHelper.SendNil(MsgID.OpenStatsWnd);
        FindChild<UIButton>("_KeysBtn")?.Click += _ => MsgHelper.SendNil(MsgID.OpenKeySheetWnd);
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("游戏选项");
        ShowSpeed();
        FindChild<UIComponent>("_SoundVol")?.GetChild("title")?._MText = "音效";
        FindChild<UIComponent>("_MusicVol")?.GetChild("title")?._MText = "音乐";
        SwitchFaces.Apply(this);
    }

    private void ShowSpeed() =>
        FindChild<UIButton>("_SpeedBtn")?.MTextFormat("动画速度：{0}", LangText.Get(SpeedNames[(int)MotionSettings.PourSpeed]));

    private void BindSwitch(string name, Func<bool> read, Action<bool> write)
    {
        if (FindChild<UIButton>(name) is not { } button)
            return;
        Show(button, read());
        button.Click += _ =>
        {
            write(!read());
            Show(button, read());
        };
    }

    private static void Show(UIButton button, bool on)
    {
        button.Selected = on;
        if (button.Data is string icon && icon.Length > 0)
            button.Icon = "ui://" + ComfortsPackage.Name + "/" + icon + (on ? "" : "_off");
    }

    /// <summary>A volume row: minus and plus step by a tenth; the switch is sent again so the sound controller applies it.</summary>
    private void BindVolume(string name, string icon, Func<int> read, Action<int> write, MsgID status, MsgID change)
    {
        if (FindChild<UIComponent>(name) is not { } row)
            return;
        row.GetChild<UILoader>("icon")?.Url = "ui://" + ComfortsPackage.Name + "/" + icon;
        var bar = row.GetChild<UIProgressBar>("_Ctl._Bar");
        void Apply(int step)
        {
            write(step);
            bar?.Value = read();
            MsgHelper.SendInt(change, MsgHelper.SendNil(status)?.GetBool() ?? false ? 1 : 0);
        }
        if (bar != null)
        {
            bar.Max = ComfortSettings.VolumeSteps;
            bar.Value = read();
        }
        row.GetChild("_Ctl._Minus")?.Click += _ => Apply(read() - 1);
        row.GetChild("_Ctl._Plus")?.Click += _ => Apply(read() + 1);
    }
}
