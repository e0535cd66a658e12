using System.Globalization;
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Results;

/// <summary>A 64-bit result; as an int it gives the low 32 bits, as a bool whether it is not 0.</summary>
public sealed class MsgRstLong : PooledRst
{
    public long Value;

    public static MsgRstLong Create(long value)
    {
        var rst = PoolMgr.Get<MsgRstLong>();
        rst.Value = value;
        return rst;
    }

    public override int GetInt() => unchecked((int)Value);

    public override bool GetBool() => Value != 0;

    public override string GetString() => Value.ToString(CultureInfo.InvariantCulture);

    public override void Reset() => Value = 0;
}
