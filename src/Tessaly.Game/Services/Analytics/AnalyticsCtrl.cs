/*
 * Registers one handler per analytics message id, so that a feature's message ends in a call to a
 * static method of AnalyseUtils.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Startup;

namespace Tessaly.Game.Services.Analytics;

/// <summary>Passes the features' analytics messages to <see cref="AnalyseUtils"/>; none has a result.</summary>
public sealed class AnalyticsCtrl : BaseCtrl, IMgr
{
    public void InitMgr()
    {
        // Each handler casts without a check: this id must carry a MsgString2 and the three level
        // ids a MsgInt, or the cast throws.
        AddHandler(MsgID.UmengLog, msg => { var m = (MsgString2)msg; AnalyseUtils.Event(m.Value, m.Value2); return null; });
        AddHandler(MsgID.UmengLvEnter, msg => { AnalyseUtils.StartLevel(((MsgInt)msg).Value); return null; });
        AddHandler(MsgID.UmengLvSuccess, msg => { AnalyseUtils.FinishLevel(((MsgInt)msg).Value); return null; });
        AddHandler(MsgID.UmengLvFail, msg => { AnalyseUtils.FailLevel(((MsgInt)msg).Value); return null; });
    }
}
