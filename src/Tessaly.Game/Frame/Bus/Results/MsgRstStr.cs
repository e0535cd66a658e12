using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Results;

/// <summary>A text result; as an int it is 0 and as a bool false.</summary>
public sealed class MsgRstStr : PooledRst
{
    public string? _Result;

    public static MsgRstStr Create(string? value)
    {
        var rst = PoolMgr.Get<MsgRstStr>();
        rst._Result = value;
        return rst;
    }

    public override int GetInt() => 0;

    public override bool GetBool() => false;

    public override string GetString() => _Result ?? "";

    public override void Reset() => _Result = null;
}
