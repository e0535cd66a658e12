using Tessaly.Engine.Device;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Services.Native;

namespace Tessaly.Game.Frame.Audio;

/// <summary>
/// Short vibrations through the native bridge: scaled for two device models, dropped while an
/// earlier one still runs, and switchable by the player.
/// </summary>
public sealed class VibrateCtrl : BaseCtrl, IMgr, ITick
{
    public const string SaveKey = "OpenVibrator";

    private bool _enabled;
    private float _factor = 1f;
    private float _cooldown;

    /// <summary>The duration multiplier of a device model: two models vibrate weakly and get longer pulses.</summary>
    public static float FactorOf(string model) => model switch
    {
        "OPPO PBAM00" => 1.4f,
        "HUAWEI JNY-LX1" => 1.5f,
        _ => 1f,
    };

    public void InitMgr()
    {
        _factor = FactorOf(DeviceInfo.DeviceModel);
        _enabled = PlayerPrefsMgr.GetInt(SaveKey, 1) == 1;
        AddHandler(MsgID.SetVibrator, SetVibrator);
        AddHandler(MsgID.OpenVibrator, Switch);
        AddHandler(MsgID.VibratorStatus, _ => MsgRstInt.Create(_enabled ? 1 : 0));
    }

    public void OnUpdate(int elapsed) => _cooldown -= elapsed;

    private IMsgRst? SetVibrator(IMsg msg)
    {
        var request = (MsgInt2)msg;
        if (!_enabled)
            return MsgRstInt.Create1();
        var duration = (int)(_factor * request.Value);
        // The cooldown starts at 0, so a request before the first tick is dropped too.
        if (_cooldown < 0)
        {
            _cooldown = duration;
            SDKUtils.inst?.SetVibrator(duration, request.Value2);
        }
        return MsgRstInt.Create1();
    }

    private IMsgRst? Switch(IMsg msg)
    {
        var value = ((MsgInt)msg).Value;
        _enabled = value == 1;
        PlayerPrefsMgr.SetInt(SaveKey, value);
        return MsgRstInt.Create1();
    }
}
