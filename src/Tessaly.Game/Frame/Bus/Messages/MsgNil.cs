/*
 * Sends a bare id, as MsgHelper.GetCoinCount does to ask for a result.
 */
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A message without payload.</summary>
public sealed class MsgNil : PooledMsg
{
    public static MsgNil Create(MsgID id)
    {
        var msg = PoolMgr.Get<MsgNil>();
        msg.SetMsgID(id);
        return msg;
    }

    /// <summary>
    /// Empty because Reset already clears the id.
    /// </summary>
    protected override void ClearPayload()
    {
    }
}
