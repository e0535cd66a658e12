using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Results;

namespace Tessaly.Benchmarks.Game;

/// <summary>A bus with one controller that answers an int message, as a vibration request is answered.</summary>
internal static class BusScene
{
    public static MsgMgr Create()
    {
        var bus = new MsgMgr();
        _ = new Answerer();
        return bus;
    }

    public static int SendAndRelease(MsgMgr bus)
    {
        var value = MsgMgr.Send(MsgInt.Create(MsgID.SetVibrator, 15))!.GetInt();
        bus.OnUpdate(16);
        return value;
    }

    private sealed class Answerer : BaseCtrl
    {
        public Answerer() => AddHandler(MsgID.SetVibrator, static msg => MsgRstInt.Create(((MsgInt)msg).Value + 1));
    }
}
