using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>
/// Base of the message classes: the id and the in-pool flag. A message is filled by its
/// class's <c>Create</c> and is back in its pool as soon as <see cref="MsgMgr.Send"/> returns,
/// so a handler copies what it needs (callbacks may be kept, the message may not).
/// </summary>
public abstract class PooledMsg : IMsg, IPoolObj
{
    private MsgID _id;
    private bool _inPool;

    public MsgID GetMsgID() => _id;

    public void SetMsgID(MsgID id) => _id = id;

    public Type GetPoolType() => GetType();

    public void Reset()
    {
        _id = MsgID.None;
        ClearPayload();
    }

    public void Destroy()
    {
    }

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;

    /// <summary>Sets every payload field back to its default.</summary>
    protected abstract void ClearPayload();
}
