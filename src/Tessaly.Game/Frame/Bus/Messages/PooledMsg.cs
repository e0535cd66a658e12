using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>
/// Base of the message classes: the id and the in-pool flag. A message is filled by its
/// class's <c>Create</c> and is back in its pool as soon as <see cref="MsgMgr.Send"/> returns,
/// so a handler copies what it needs (callbacks may be kept, the message may not).
/// </summary>
public abstract class PooledMsg : PooledObject, IMsg
{
    private MsgID _id;

    public MsgID GetMsgID() => _id;

    public void SetMsgID(MsgID id) => _id = id;

    public override void Reset()
    {
        _id = MsgID.None;
        ClearPayload();
    }

    /// <summary>Sets every payload field back to its default.</summary>
    protected abstract void ClearPayload();
}
