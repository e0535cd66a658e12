using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Bus;

namespace Tessaly.Game.Frame.Net;

/// <summary>Counts a return after more than 20 seconds in the background as another launch.</summary>
public sealed class LogUpdate : Component
{
    /// <summary>Seconds in the background after which a return counts.</summary>
    public const double AwaySeconds = 20;

    private double _lostAt;

    protected override void OnFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            _lostAt = Clock.RealTime;
            return;
        }
        if (Clock.RealTime - _lostAt > AwaySeconds)
        {
            _lostAt = Clock.RealTime;
            MsgHelper.SendNil(MsgID.QXLogLogin);
        }
    }
}
