using BenchmarkDotNet.Attributes;
using Tessaly.Game.Frame.Net;

namespace Tessaly.Benchmarks.Game;

/// <summary>
/// Reading the newest version from a store-page answer of the largest size the game accepts (1 MiB), on the
/// main thread: an honest page, and hostile ones full of data-block openings that never close.
/// </summary>
[MemoryDiagnoser]
public class StorePageBenchmarks
{
    private const int AnswerChars = 1024 * 1024;

    [Params("honest", "openings", "openings-per-line")]
    public string Page { get; set; } = "honest";

    private string _page = "";

    [GlobalSetup]
    public void Setup()
    {
        var piece = Page switch
        {
            "openings" => "AF_initDataCallback(",
            "openings-per-line" => "AF_initDataCallback(包含廣告 [[[\"\n",
            _ => "<div class=\"x\">some page text</div>",
        };
        var text = new System.Text.StringBuilder().Insert(0, piece, AnswerChars / piece.Length);
        if (Page == "honest")
            text.Append("AF_initDataCallback({key: 'ds:5', data:[\"包含廣告\",[[[\"2.5\"]],[x]]]});");
        _page = text.ToString();
    }

    [Benchmark]
    public float? Parse() => LogCollect.ParseStoreVersion(_page);
}
