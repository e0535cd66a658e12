/*
 * Tests the rating prompt and the feedback form that follows a low rating. A test builds a game
 * whose config points at a loopback server, forces the prompt open over the menu and taps a star:
 * the fifth leads to the store page, the lower ones tried here lead to the form. Results are read
 * from the platform's opened addresses, the saved rated key, the bus and the requests the server
 * received.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Meta.Settings;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta.Settings;

public sealed class RatingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so requests from one test cannot show up
    /// in another; Dispose ends the server after the test's own game is gone.
    /// </summary>
    private readonly LoopbackServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The doubled dollar sign makes single braces plain JSON and double braces the interpolation.
    /// The flag decides whether the config names the loopback server.
    /// </summary>
    private GameDriver Game(bool feedbackServer = true) => new(config: $$"""
        { "FeedbackBaseUrl": "{{(feedbackServer ? _server.BaseUrl + "/" : "")}}", "StorePageUrl": "https://store.example/apps/details",
          "PackageName": "com.tessaly.sort", "AppVersion": "2.3" }
        """);

    /// <summary>
    /// Waits for the menu first so the prompt opens on top of it; the value 1 forces the prompt
    /// past its play-time condition.
    /// </summary>
    private static GoodWnd Prompt(GameDriver game)
    {
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        MsgHelper.SendInt(MsgID.OpenGoodWnd, 1);
        game.Run(0.5);
        return Assert.IsType<GoodWnd>(game.Top);
    }

    /// <summary>
    /// Counts the stars whose _Model controller is at index 1, so tapping _Star2 gives 3: stars 0,
    /// 1 and 2.
    /// </summary>
    private static int Lit(Tessaly.Game.Frame.Wnd.BaseWnd window) =>
        Enumerable.Range(0, 5).Count(k => window.FindChild<UIComponent>("_Star" + k)!.GetController("_Model")!.SelectedIndex == 1);

    [Fact]
    public void Five_stars_send_the_player_to_the_store_page_and_the_prompt_is_not_forced_again()
    {
        using var game = Game();
        Assert.False(MsgHelper.SendNil(MsgID.CanReview)!.GetBool());
        var prompt = Prompt(game);
        // Opening the prompt is enough to turn this answer from false to true; no star has been
        // tapped yet.
        Assert.True(MsgHelper.SendNil(MsgID.CanReview)!.GetBool());

        game.Tap(prompt, "_Star4");

        Assert.False(prompt.IsAlive());
        Assert.Equal(["https://store.example/apps/details?id=com.tessaly.sort"], game.Platform.Opened);
        Assert.Equal(1, PlayerPrefsMgr.GetInt(GoodCtrl.RatedKey));
        Assert.True(MsgHelper.SendNil(MsgID.CanReview)!.GetBool());
        // Unforced, the prompt waits for six minutes of play by a player who has not rated.
        MsgHelper.SendInt(MsgID.OpenGoodWnd, 0);
        game.Run(0.5);
        Assert.IsType<MenuWnd>(game.Top);
    }

    [Fact]
    public void A_low_rating_opens_the_feedback_form_whose_text_goes_to_the_feedback_server_escaped()
    {
        using var game = Game();
        var prompt = Prompt(game);
        // The short settle looks in before the form has replaced the prompt: it is absent after
        // 0.2 s and on top half a second later.
        game.Tap(prompt, "_Star2", 0.2);
        Assert.IsNotType<GoodWnds>(game.Top);
        game.Run(0.5);
        var form = Assert.IsType<GoodWnds>(game.Top);
        Assert.Equal(3, Lit(form));
        Assert.Equal("We're sorry to hear that", form.FindChild<UIObject>("_DescLab1")!.Text);
        Assert.Equal("Please tell us what we can do better", form.FindChild<UIObject>("_DescLab2")!.Text);

        game.Click(form.FindChild<UIObject>("_Star3"));
        Assert.Equal(4, Lit(form));
        Assert.Equal("Thank you!", form.FindChild<UIObject>("_DescLab1")!.Text);
        // A second click on the highest lit star takes it back, so the count drops from 4 to 3.
        game.Click(form.FindChild<UIObject>("_Star3"));
        Assert.Equal(3, Lit(form));

        var input = form.FindChild<UITextInput>("_WriteTxt")!;
        Assert.Equal("", input.Text);
        Assert.Equal("Write your review", input.Prompt);
        input.Text = "Too slow & level 7=hard? #1";
        game.Tap(form, "_GoodBtn");
        game.Frame();

        var sent = _server.Next()!;
        Assert.Equal("/php/public/", sent.AbsolutePath);
        // Unescaped, the & and # in the text would cut the log value short, and the = and ? would
        // blur the query; the name ends in the AppVersion from the config.
        Assert.Equal("?log=Too%20slow%20%26%20level%207%3Dhard%3F%20%231&apkName=Tessaly-01-%E8%AF%84%E4%BB%B7%2F2.3", sent.Query);
        Assert.Equal("Too slow & level 7=hard? #1", LoopbackServer.Query(sent, "log"));
        Assert.False(form.IsAlive());
        Assert.True(MsgHelper.SendNil(MsgID.CanReview)!.GetBool());
        Assert.Empty(game.Platform.Opened);
    }

    /// <summary>
    /// The rows each lack one condition: the first has a server but no text, the second has text
    /// but no server. Neither may send anything, yet both must store the rated key.
    /// </summary>
    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "not sent: no server")]
    public void Feedback_is_sent_only_with_text_and_a_configured_server_but_submitting_always_counts_as_rated(bool server, string text)
    {
        using var game = Game(server);
        var prompt = Prompt(game);
        game.Tap(prompt, "_Star0", 0.8);
        var form = Assert.IsType<GoodWnds>(game.Top);
        Assert.Equal(1, Lit(form));

        form.FindChild<UITextInput>("_WriteTxt")!.Text = text;
        var tips = new BusRecorder(MsgID.TextTip);
        game.Tap(form, "_GoodBtn");

        // Whatever was written, the player is thanked.
        Assert.Equal(["TextTip:谢谢您"], tips.Sent);
        Assert.Null(_server.Next(300));
        Assert.Equal(1, PlayerPrefsMgr.GetInt(GoodCtrl.RatedKey));
        Assert.Equal(server, GoodWnds.FeedbackUrl("any") is not null);
    }
}
