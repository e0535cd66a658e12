using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Frame.Startup;

namespace Tessaly.Game.Frame.Bus;

/// <summary>
/// The synchronous message bus. <see cref="Send"/> calls every handler of the message's id in
/// the order the controllers joined, and returns the last handler's result. The message goes
/// back to its pool when <see cref="Send"/> returns; results go back at the next tick.
/// </summary>
public sealed class MsgMgr : IMgr, ITick
{
    private readonly List<IMsgHandler> _handlers = [];
    private readonly Queue<IMsgRst?> _release = new();

    /// <summary>Creates the bus and makes it the one every static call uses.</summary>
    public MsgMgr()
    {
        Inst = this;
    }

    public static MsgMgr? Inst { get => State.Inst; private set => State.Inst = value; }

    /// <summary>The controllers on the bus, in joining order.</summary>
    public IReadOnlyList<IMsgHandler> Handlers => _handlers;

    /// <summary>Results waiting for the next tick's release.</summary>
    public int PendingResults => _release.Count;

    /// <summary>Dispatches <paramref name="msg"/>; none when no handler has its id (or there is no bus yet).</summary>
    public static IMsgRst? Send(IMsg msg, bool wantResult = true)
    {
        if (Inst is { } bus)
            return bus.Dispatch(msg, wantResult);
        PoolMgr.Release(msg as IPoolObj);
        return null;
    }

    /// <summary>Whether some controller on the bus handles <paramref name="id"/>.</summary>
    public static bool HasHandler(MsgID id)
    {
        if (Inst is not { } bus)
            return false;
        foreach (var handler in bus._handlers)
        {
            if (handler.TryGetHandler((ushort)id, out _))
                return true;
        }
        return false;
    }

    /// <summary>Appends a controller to the bus. Nothing is ever removed.</summary>
    public static void AddHandler(IMsgHandler handler) => Inst?._handlers.Add(handler);

    public void InitMgr()
    {
    }

    /// <summary>Releases every result handed out since the previous tick.</summary>
    public void OnUpdate(int elapsed)
    {
        while (_release.Count > 0)
            PoolMgr.Release(_release.Dequeue() as IPoolObj);
    }

    private IMsgRst? Dispatch(IMsg msg, bool wantResult)
    {
        IMsgRst? last = null;
        var id = (ushort)msg.GetMsgID();
        // Count is re-read every step: a controller that joins during dispatch is visited too.
        for (var i = 0; i < _handlers.Count; i++)
        {
            if (!_handlers[i].TryGetHandler(id, out var handler))
                continue;
            var result = handler(msg);
            if (!wantResult)
            {
                PoolMgr.Release(result as IPoolObj);
                result = MsgRstInt.Create0();
            }
            _release.Enqueue(result);
            last = result;
        }
        PoolMgr.Release(msg as IPoolObj);
        return last;
    }

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public MsgMgr? Inst;
    }
}
