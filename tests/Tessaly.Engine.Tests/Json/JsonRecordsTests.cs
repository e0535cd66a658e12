/*
 * Pins down how JsonRecords reads and writes plain classes with public fields. The nested Sample,
 * Base and Item classes are the records, and their initial values are chosen so that a field left
 * alone by the reader can be told from one it set. Reading, writing and a round trip each have a
 * test, and malformed input must give null and a log entry instead of an exception.
 */
using Tessaly.Engine.Json;
using Tessaly.Engine.Logging;

namespace Tessaly.Engine.Tests.Json;

public class JsonRecordsTests
{
    public class Base
    {
        /// <summary>
        /// -1 rather than 0, so a kept initial value differs from the default of int.
        /// </summary>
        public int id = -1;
    }

    public class Sample : Base
    {
        public string name = "unnamed";
        public float speed = 1.5f;
        /// <summary>
        /// Not empty at the start: an absent field must leave [9], while "counts":[] must replace
        /// it with an empty array.
        /// </summary>
        public int[] counts = [9];
        public List<Item> items = [];
        public Item? single;
        public int[][] grid = [];
        /// <summary>
        /// Must be neither written nor read: input holding "cache":5 still leaves 77.
        /// </summary>
        [NonSerialized] public int cache = 77;
        public int Computed => id * 2;
    }

    public class Item
    {
        public int z;
        public string a = "";
    }

    [Fact]
    public void Absent_fields_keep_their_defaults()
    {
        var s = JsonRecords.FromJson<Sample>("{\"name\":\"x\"}")!;
        Assert.Equal("x", s.name);
        Assert.Equal(-1, s.id);
        Assert.Equal(1.5f, s.speed);
        Assert.Equal([9], s.counts);
        Assert.Empty(s.items);
        Assert.Null(s.single);
    }

    [Fact]
    public void Output_lists_public_fields_in_declaration_order_base_first()
    {
        var json = JsonRecords.ToJson(new Sample { id = 3, single = new Item { z = 1, a = "b" } });
        Assert.Equal(
            "{\"id\":3,\"name\":\"unnamed\",\"speed\":1.5,\"counts\":[9],\"items\":[],\"single\":{\"z\":1,\"a\":\"b\"},\"grid\":[]}",
            json);
    }

    [Fact]
    public void Nested_records_arrays_and_lists_round_trip()
    {
        // The second item has no "z", and so must come back as 0.
        var json = "{\"id\":4,\"items\":[{\"z\":2,\"a\":\"q\"},{\"a\":\"r\"}],\"grid\":[[1,2],[],[3]],\"counts\":[],\"cache\":5}";
        var s = JsonRecords.FromJson<Sample>(json)!;
        Assert.Equal(4, s.id);
        Assert.Equal(["q", "r"], s.items.Select(i => i.a));
        Assert.Equal([2, 0], s.items.Select(i => i.z));
        Assert.Equal([[1, 2], [], [3]], s.grid);
        Assert.Empty(s.counts);
        Assert.Equal(77, s.cache);
        var again = JsonRecords.ToJson(s);
        // The records define no equality, so the test compares their JSON: writing, reading and
        // writing again must give the same text.
        Assert.Equal(again, JsonRecords.ToJson(JsonRecords.FromJson<Sample>(again)!));
        Assert.Contains("\"items\":[{\"z\":2,\"a\":\"q\"},{\"z\":0,\"a\":\"r\"}]", again);
    }

    [Theory]
    [InlineData("{\"id\":")]
    [InlineData("not json")]
    [InlineData("{\"id\":\"abc\"}")]
    [InlineData("")]
    public void Malformed_json_gives_null_and_an_error_line(string json)
    {
        // The error entry must contain the name of the target type. A value of the wrong type,
        // such as "abc" for id, counts as malformed just like broken syntax.
        using var log = new LogCapture();
        Assert.Null(JsonRecords.FromJson<Sample>(json));
        Assert.True(log.Has(LogLevel.Error, nameof(Sample)));
    }
}
