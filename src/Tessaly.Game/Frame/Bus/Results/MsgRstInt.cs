using System.Globalization;
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Results;

/// <summary>An int result; as a bool it is true only when it is exactly 1.</summary>
public sealed class MsgRstInt : PooledRst
{
    public int Value;

    public static MsgRstInt Create(int value)
    {
        var rst = PoolMgr.Get<MsgRstInt>();
        rst.Value = value;
        return rst;
    }

    public static MsgRstInt Create1() => Create(1);

    public static MsgRstInt Create0() => Create(0);

    public override int GetInt() => Value;

    public override bool GetBool() => Value == 1;

    public override string GetString() => Value.ToString(CultureInfo.InvariantCulture);

    public override void Reset() => Value = 0;
}
