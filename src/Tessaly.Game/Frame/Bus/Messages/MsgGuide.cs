/*
 * Bundles two ints, a point and a UI component for one bus send, after which the message returns
 * to its pool.
 */
using System.Numerics;
using Tessaly.Game.Frame.Pool;
using Tessaly.UI;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A tutorial request: two ints, a point and the component it concerns.</summary>
public sealed class MsgGuide : PooledMsg
{
    public int Value;
    public int Value2;
    public Vector2 Vec;
    /// <summary>
    /// Null is allowed, so a handler checks it before use.
    /// </summary>
    public UIComponent? Component;

    public static MsgGuide Create(MsgID id, int value, int value2, Vector2 vec, UIComponent? component)
    {
        var msg = PoolMgr.Get<MsgGuide>();
        msg.SetMsgID(id);
        msg.Value = value;
        msg.Value2 = value2;
        msg.Vec = vec;
        msg.Component = component;
        return msg;
    }

    protected override void ClearPayload()
    {
        Value = 0;
        Value2 = 0;
        Vec = default;
        // Without this the pooled message would keep the component reachable after the send.
        Component = null;
    }
}
