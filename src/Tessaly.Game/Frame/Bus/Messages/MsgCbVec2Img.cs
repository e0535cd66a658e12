using System.Numerics;
using Tessaly.Game.Frame.Pool;
using Tessaly.UI;

namespace Tessaly.Game.Frame.Bus.Messages;

/// <summary>A flight of coins or pictures: start and end points, the landing callback and what flies.</summary>
public sealed class MsgCbVec2Img : PooledMsg
{
    public Action? _Cb;
    public Vector2 _Vec2Start;
    public Vector2 _Vec2End;

    /// <summary>The object whose picture pulses when the flight lands (a coin icon), if any.</summary>
    public UIObject? _Img;
    public float _Scale;

    /// <summary>The picture that flies (a "ui://" address); empty for the coin.</summary>
    public string _URL = "";
    public int _Num;
    public int _RandomDir;

    public static MsgCbVec2Img Create(MsgID id, Vector2 start, Vector2 end, Action? callback, UIObject? img, float scale, string? url, int num, int randomDir)
    {
        var msg = PoolMgr.Get<MsgCbVec2Img>();
        msg.SetMsgID(id);
        msg._Vec2Start = start;
        msg._Vec2End = end;
        msg._Cb = callback;
        msg._Img = img;
        msg._Scale = scale;
        msg._URL = url ?? "";
        msg._Num = num;
        msg._RandomDir = randomDir;
        return msg;
    }

    protected override void ClearPayload()
    {
        _Cb = null;
        _Vec2Start = default;
        _Vec2End = default;
        _Img = null;
        _Scale = 0;
        _URL = "";
        _Num = 0;
        _RandomDir = 0;
    }
}
