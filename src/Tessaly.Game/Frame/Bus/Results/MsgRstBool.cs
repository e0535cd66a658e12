using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Results;

/// <summary>A bool result; as an int 1 or 0, as text "True" or "False".</summary>
public sealed class MsgRstBool : PooledRst
{
    public bool _Result;

    public static MsgRstBool Create(bool value)
    {
        var rst = PoolMgr.Get<MsgRstBool>();
        rst._Result = value;
        return rst;
    }

    public override int GetInt() => _Result ? 1 : 0;

    public override bool GetBool() => _Result;

    public override string GetString() => _Result ? "True" : "False";

    public override void Reset() => _Result = false;
}
