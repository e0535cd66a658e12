/*
 * Checks how tab-separated table text becomes typed rows: the first line holds display names, the
 * second the field names, and data starts on the third. The Parse helper hands text straight to
 * TableLoader.Parse, while the lookup tests build a table class over files in a temporary asset
 * folder. Tests that expect a message create their LogCapture before the call that logs.
 */
using System.Text;
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Tables;
using Tessaly.Game.Tests.Support;

namespace Tessaly.Game.Tests.Frame.Tables;

public sealed class TableLoaderTests
{
    private const string Plain =
        "编号\t名称\t地址\n" +
        "ID\tName\tURL\n" +
        "1\t通用-点击（界面）\tSounds/ui_click.wav\n" +
        "2\t通用-胜利\tSounds/victory.wav\n";

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    [InlineData("\r\n\r\n\n")]
    public void Any_line_end_and_blank_lines_load_the_same_rows(string lineEnd)
    {
        // With "\r\n\r\n\n" each line is followed by two blank ones, which must not turn into rows
        // of defaults.
        var rows = Parse<Sound>(Plain.Replace("\n", lineEnd, StringComparison.Ordinal));

        Assert.Equal([(1, "通用-点击（界面）", "Sounds/ui_click.wav"), (2, "通用-胜利", "Sounds/victory.wav")],
            rows!.Select(r => (r.ID, r.Name, r.URL)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void The_wrapped_form_loads_the_same_as_the_plain_file(int markerAt)
    {
        var base64 = Convert.ToBase64String(Encoding.UTF8.GetBytes(Plain));
        // -1 stands for the end, so the text then ends in the marker twice; 5 splits a
        // four-character base64 group, so decoding works only once the marker is out.
        var at = markerAt < 0 ? base64.Length : markerAt;
        var wrapped = base64.Insert(at, "zentova") + "zentova";

        var rows = Parse<Sound>(wrapped);

        Assert.Equal(Parse<Sound>(Plain)!.Select(r => r.URL), rows!.Select(r => r.URL));
    }

    [Fact]
    public void A_wrapped_file_that_is_not_base64_is_an_empty_table_with_a_log_line()
    {
        using var log = new LogCapture();

        Assert.Null(Parse<Sound>("zentova!!not base64!!"));
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("snd", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_of_two_lines_logs_the_line_count_error()
    {
        using var log = new LogCapture();

        Assert.Null(Parse<Sound>("编号\t名称\nID\tName\n"));
        Assert.Contains("表格文件行数错误，【1】属性名称【2】变量名称【3-...】值：snd", log.Texts(LogLevel.Error));
    }

    [Fact]
    public void A_bad_cell_logs_where_it_is_and_leaves_the_field_at_its_default()
    {
        using var log = new LogCapture();

        var rows = Parse<Level>("a\tb\tc\n_ID\t_Exp\t_Stars\n1\tabc\t3\n2\t150\n");

        // Row and Column in the message count from 1 over the whole text, so the first data row is
        // Row=3. The bad cell costs only _Exp, and the short second row leaves _Stars at 0.
        Assert.Equal([(1, 0, 3), (2, 150, 0)], rows!.Select(r => (r._ID, r._Exp, r._Stars)));
        Assert.Contains("表数据错误: Row=3 Column=2 Name=_Exp Want=Int32 Get=abc", log.Texts(LogLevel.Error));
    }

    [Fact]
    public void A_header_the_game_cannot_read_at_all_is_warned_about()
    {
        using var log = new LogCapture();

        var rows = Parse<Level>("a\tb\n\u0001x\tq#\n1\t2\n");

        Assert.Equal([(0, 0)], rows!.Select(r => (r._ID, r._Exp)));
        Assert.Contains(log.Texts(LogLevel.Warning), t => t.Contains("no column name on line 2", StringComparison.Ordinal));
    }

    /// <summary>
    /// A doubled quote inside quotes collapses to one, and a cell of just two quotes reads as one
    /// quote, not as empty text. An opening quote without a partner stays.
    /// </summary>
    [Theory]
    [InlineData("\"say \"\"hi\"\"\"", "say \"hi\"")]
    [InlineData("\"\"", "\"")]
    [InlineData("\"ab\"", "ab")]
    [InlineData("\"a", "\"a")]
    [InlineData("plain", "plain")]
    public void Quotes_in_string_cells(string cell, string expected)
    {
        var rows = Parse<Sound>("x\ty\tz\nID\tName\tURL\n1\t" + cell + "\tu\n");

        Assert.Equal(expected, rows![0].Name);
    }

    [Fact]
    public void Unknown_columns_are_skipped_empty_names_do_not_count_and_empty_cells_keep_defaults()
    {
        // The empty name takes no place, so the names left are ID, Colour, Coin, Level against the
        // cells 7, red, empty, 30.
        var rows = Parse<Theme>("a\tb\tc\td\nID\t\tColour\tCoin\tLevel\n7\tred\t\t30\n");

        Assert.Equal((7, 0, 30), (rows![0].ID, rows[0].Coin, rows[0].Level));
    }

    [Fact]
    public void A_later_row_with_the_same_key_wins_and_an_unknown_data_text_falls_back_to_key_100()
    {
        using var folder = new TempAssets();
        folder.Write("cfg/BoxNum.txt", "a\tb\n_ID\t_Data\n100\tfallback\n5\tfirst\n6\tfirst\n5\tsecond\n");
        var table = new BoxNumTable(folder.Store);

        Assert.Equal("second", table.GetByKey(5)!._Data);
        // The first row 5 lost its key but is still found by its text, ahead of row 6.
        Assert.Equal(5, table.GetByData("first")!._ID);
        Assert.Equal(100, table.GetByData("nothing")!._ID);
        Assert.Null(table.GetByKey(42));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("a folder")]
    public void A_table_that_is_missing_or_a_folder_names_itself_in_one_log_line_and_answers_none(string what)
    {
        using var folder = new TempAssets();
        folder.Write("cfg/other.txt", "");
        if (what == "a folder")
            Directory.CreateDirectory(Path.Combine(folder.Root, "cfg", "sound"));
        var table = new SoundTable(folder.Store);
        // Capture starts after the constructor, so the single line comes from the two lookups
        // below, and the second must not repeat it.
        using var log = new LogCapture();

        Assert.Null(table.GetRows());
        Assert.Null(table.GetClip("water-倒水"));
        Assert.Single(log.Texts(LogLevel.Error), t => t.Contains("cfg/sound", StringComparison.Ordinal));
    }

    private static T[]? Parse<T>(string text) where T : TableRow => (T[]?)TableLoader.Parse(typeof(T), "snd", text);
}
