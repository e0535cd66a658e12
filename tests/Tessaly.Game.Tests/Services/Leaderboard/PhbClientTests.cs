/*
 * Checks PhbClient, which keeps the player's leaderboard record, uploads new scores and asks for
 * their rank. Some tests build the client directly on a memory store and tick it by hand, which
 * gives exact times; the others run it inside a whole game to see its bus messages and saved
 * record. The store must be bound before the client is made, because the constructor reads the
 * saved record from it.
 */
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Services.Leaderboard;
using Tessaly.Game.Tests.Support;

namespace Tessaly.Game.Tests.Services.Leaderboard;

public sealed class PhbClientTests : IDisposable
{
    private readonly LoopbackServer _server = new();

    public void Dispose() => _server.Dispose();

    private GameDriver Game() => new(config: $$"""{ "LeaderboardBaseUrl": "{{_server.BaseUrl}}" }""");

    [Fact]
    public void A_new_score_is_uploaded_after_10_s_its_rank_asked_after_30_s_and_then_every_five_minutes()
    {
        PlayerPrefsMgr.Bind(new MemoryPrefsStore());
        _ = new FrameHost(new ManualClock());
        var client = new PhbClient(new PhbTimers(), _server.BaseUrl, "dev");
        var sent = new List<(int At, string Path)>();
        // The Sending callback captures this variable and the loop below advances the same one, so
        // each path is noted with the time of its tick.
        var now = 0;
        client.Sending = path => sent.Add((now, path));

        client.SetScore("7");
        // Steps of 16 ms up to 700,000 leave room for two of the five-minute requests; a third
        // would come at about 900,000.
        for (now = 16; now <= 700000; now += 16)
            client.Tick(16);

        Assert.Equal([(10000, PhbClient.UploadPath)], sent.Where(s => s.Path == PhbClient.UploadPath));
        // The repeats are counted from the start, not from the request at 30 s. A request goes out
        // on a tick, so the times are multiples of 16 and lie slightly past each five minutes.
        Assert.Equal([30000, 300032, 600048], sent.Where(s => s.Path == PhbClient.RankPath).Select(s => s.At));
        Assert.Equal(7, client.record._Score._Value2);
    }

    [Fact]
    public void A_stored_record_is_taken_back_and_its_rank_asked_for_at_once()
    {
        PlayerPrefsMgr.Bind(new MemoryPrefsStore());
        PlayerPrefsMgr.Store.SetString(PhbClient.MeInfoKey, """{"_UserName":"Ann","device_id":"d1","_Tx":2,"_Score":{"_Value1":0,"_Value2":40},"_FBId":"","_Country":"FR"}""");
        _ = new FrameHost(new ManualClock());
        var client = new PhbClient(new PhbTimers(), _server.BaseUrl, "other");

        // The stored id d1 wins over the "other" passed in, and the empty last field still leaves
        // its bar at the end.
        Assert.Equal("Ann|d1|2|0|40|", client.record.ToString());
        Assert.Equal("FR", client.GetCountry());
        // No tick has run, so the constructor itself sent this. RankPath carries a query, and only
        // the part before the question mark is the path to look for.
        var rank = _server.Next(PhbClient.RankPath.Split('?')[0]);
        Assert.NotNull(rank);
        Assert.Equal("Ann|d1|2|0|40|", LoopbackServer.Query(rank, "log"));
    }

    /// <summary>
    /// The answer holds country, high part and low part. Against the player's own 10, a 25 is taken
    /// over and announced through SyncMaxScore; a 5 changes nothing but the country.
    /// </summary>
    [Theory]
    [InlineData("US|0|25", 25, 1)]
    [InlineData("US|0|5", 10, 0)]
    public void The_upload_answer_sets_the_country_and_takes_a_better_score_from_the_server(string answer, long score, int synced)
    {
        _server.Respond = uri => uri.AbsolutePath == "/index.php/api/phb_word/index" ? (200, System.Text.Encoding.UTF8.GetBytes(answer)) : null;
        using var game = Game();
        var syncedScores = new List<BigData>();
        _ = new SyncRecorder(syncedScores);
        var client = (PhbClient)game.Ctrl<LeaderboardCtrl>().phbService!;

        MsgHelper.SendString(MsgID.ReportScore_MeService, "10");
        game.Run(10.1);
        var upload = _server.Next("/index.php/api/phb_word/index");
        Assert.NotNull(upload);
        // A player without a name sends the device id in both of the first two fields.
        Assert.StartsWith(client.record.device_id + "|" + client.record.device_id + "|0|0|10|", LoopbackServer.Query(upload, "log"), StringComparison.Ordinal);
        game.WaitFor(() => client.GetCountry() == "US", "the upload answer");

        Assert.Equal(score, client.record._Score._Value2);
        Assert.Equal(synced == 1 ? [new BigData(0, 25)] : [], syncedScores);
        // The answer also writes the record to the store, so country and score last into the next
        // launch.
        var saved = PlayerPrefsMgr.Store.GetString(PhbClient.MeInfoKey, "");
        Assert.Contains("\"_Country\":\"US\"", saved, StringComparison.Ordinal);
        Assert.Contains($"\"_Value2\":{score}", saved, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("US|zero|25")]
    [InlineData("<html>oops</html>")]
    public void An_upload_answer_that_does_not_parse_leaves_the_record_unchanged(string answer)
    {
        PlayerPrefsMgr.Bind(new MemoryPrefsStore());
        _ = new FrameHost(new ManualClock());
        var client = new PhbClient(new PhbTimers(), _server.BaseUrl, "dev");
        client.SetScore("10");

        // Handing the text straight to the parser leaves network and timers out of the test.
        client.OnUploadAnswer(answer);

        Assert.Equal("", client.GetCountry());
        Assert.Equal(10, client.record._Score._Value2);
        // The missing key shows that neither the bad answer nor SetScore by itself writes the
        // record.
        Assert.False(PlayerPrefsMgr.Store.HasKey(PhbClient.MeInfoKey));
    }

    /// <summary>Writes down the score of every <c>SyncMaxScore</c>.</summary>
    private sealed class SyncRecorder : BaseCtrl
    {
        public SyncRecorder(List<BigData> scores) => AddHandler(MsgID.SyncMaxScore, m =>
        {
            scores.Add(((MsgBigData)m)._Value);
            return null;
        });
    }
}
