using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Bus;
using Tessaly.UI;

namespace Tessaly.Game.Services.Native;

/// <summary>
/// The idle dimmer: after five minutes without a touch the screen dims and the away window
/// opens; the first touch brings the brightness back.
/// </summary>
public sealed class AutoBrightness : Component
{
    /// <summary>Seconds without a touch before the screen dims.</summary>
    public const float IdleLimit = 300f;

    /// <summary>The brightness of the dimmed screen.</summary>
    public const float DimBrightness = 0.01f;

    private float _idle;

    public bool Dimmed { get; private set; }

    protected override void OnFrame()
    {
        _idle += (float)Clock.RealDeltaTime;
        if (_idle > IdleLimit && !Dimmed)
        {
            _idle = 0;
            Dimmed = true;
            SDKUtils.inst?.SetApplicationBrightnessTo(DimBrightness);
            MsgHelper.LogEvent("Brightness", "触发降低屏幕亮度");
            MsgHelper.SendNil(MsgID.OpenStopWnd);
        }
        if (UIRoot.Current is { IsPointerDown: true })
        {
            if (Dimmed)
            {
                Dimmed = false;
                SDKUtils.inst?.SetApplicationBrightnessTo(-1);
            }
            _idle = 0;
        }
    }
}
