/*
 * Checks how each kind of bus result turns its stored value into an int, a bool and a text. A
 * table row carries a label and the three expected answers; the test builds the result for that
 * label and asks it for all three.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Results;

namespace Tessaly.Game.Tests.Frame.Bus;

public sealed class MsgResultTests
{
    /// <summary>
    /// The truth rule differs by kind: int 2 is false while long 2 is true, and float 1 is true but
    /// 2.75 is false. Long 2^32+5 keeps only its low 32 bits, 5, as an int.
    /// </summary>
    public static TheoryData<string, int, bool, string> Cases => new()
    {
        { "int 1", 1, true, "1" },
        { "int 2", 2, false, "2" },
        { "int -3", -3, false, "-3" },
        { "long 2", 2, true, "2" },
        { "long 2^32+5", 5, true, "4294967301" },
        { "long 0", 0, false, "0" },
        { "float 1", 1, true, "1" },
        { "float 2.75", 2, false, "2.75" },
        { "float -1.5", -1, false, "-1.5" },
        { "str", 0, false, "abc" },
        { "bool true", 1, true, "True" },
        { "bool false", 0, false, "False" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_result_answers_int_bool_and_text_as_its_type_defines(string name, int asInt, bool asBool, string asText)
    {
        // Labels without an arm of their own fall through to Create(false), so a new row needs a
        // matching arm to test its own value.
        IMsgRst result = name switch
        {
            "int 1" => MsgRstInt.Create1(),
            "int 2" => MsgRstInt.Create(2),
            "int -3" => MsgRstInt.Create(-3),
            "long 2" => MsgRstLong.Create(2),
            "long 2^32+5" => MsgRstLong.Create((1L << 32) + 5),
            "long 0" => MsgRstLong.Create(0),
            "float 1" => MsgRstFloat.Create1(),
            "float 2.75" => MsgRstFloat.Create(2.75f),
            "float -1.5" => MsgRstFloat.Create(-1.5f),
            "str" => MsgRstStr.Create("abc"),
            "bool true" => MsgRstBool.Create(true),
            _ => MsgRstBool.Create(false),
        };

        Assert.Equal(asInt, result.GetInt());
        Assert.Equal(asBool, result.GetBool());
        Assert.Equal(asText, result.GetString());
    }
}
