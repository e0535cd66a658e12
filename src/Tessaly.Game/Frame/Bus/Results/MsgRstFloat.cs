using System.Globalization;
using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Results;

/// <summary>A float result; as an int it is truncated, as a bool true only when it is exactly 1.</summary>
public sealed class MsgRstFloat : PooledRst
{
    public float Value;

    public static MsgRstFloat Create(float value)
    {
        var rst = PoolMgr.Get<MsgRstFloat>();
        rst.Value = value;
        return rst;
    }

    public static MsgRstFloat Create1() => Create(1f);

    public override int GetInt() => (int)Value;

    public override bool GetBool() => Value == 1f;

    public override string GetString() => Value.ToString(CultureInfo.InvariantCulture);

    public override void Reset() => Value = 0f;
}
