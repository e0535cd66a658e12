/*
 * Plays small boards written to a temporary asset folder and checks when a hint appears, what it
 * answers and what clears it. Start boots a game at a stored level number, and the tests then let
 * frames pass, tap the question button or pour, and read the hint panel's Shown and Banner. The
 * solver runs inline, so an answer depends on game time and not on a background thread. The last
 * theory skips the game and asks HintRules directly about boards that Parse reads from short
 * texts.
 */
using System.Numerics;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Game.Hint;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Tests.Support;
using Tessaly.Solver;

namespace Tessaly.Game.Tests.Game.Hint;

public sealed class HintTests : IDisposable
{
    // Three colours and one empty bottle. Winnable, but pouring the lone top block of bottle 1 into the
    // empty bottle loses it: no sequence of pours wins from there.
    private const string Trap = """
        {"standConfig":[{"idBirds":[0,0,0,1],"standData":{"numSlot":4}},{"idBirds":[2,2,1,2],"standData":{"numSlot":4}},
        {"idBirds":[0,2,1,1],"standData":{"numSlot":4}},{"idBirds":[],"standData":{"numSlot":4}}]}
        """;

    /// <summary>
    /// One pour of two blocks onto two equal ones fills a bottle of four and wins.
    /// </summary>
    private const string Tutorial = """{"standConfig":[{"idBirds":[3,3],"standData":{"numSlot":4}},{"idBirds":[3,3],"standData":{"numSlot":4}}]}""";

    /// <summary>
    /// Declared per test instance, so each test gets its own folder of levels.
    /// </summary>
    private readonly TempAssets _levels = new();

    /// <summary>
    /// Runs before each test, as xUnit makes a new instance for each. The files must exist before
    /// Start opens a level from them.
    /// </summary>
    public HintTests()
    {
        foreach (var n in new[] { 1, 3, 5 })
            _levels.Write($"cfg/blocklevels/Level_{n}.json", n == 1 ? Tutorial : Trap);
        // Deterministic: the search runs on the test's thread when the panel asks.
        HintPanel.NewSolver = () => new InlineHintSolver();
    }

    public void Dispose()
    {
        _levels.Dispose();
    }

    /// <summary>
    /// Takes the expected pour from the solver itself, so the test checks timing and display and
    /// does not fix one particular solution.
    /// </summary>
    [Fact]
    public void After_the_idle_time_the_hint_pulses_the_two_bottles_of_the_solvers_next_pour_and_a_move_ends_it()
    {
        using var game = Start(3);
        var hint = game.Window!.Hint!;
        var expected = BoardSolver.NextMove(SolverInput.From(BoardMgr.board!))!.Value;

        // Stops one second short of the limit; the 1.2 seconds that follow pass it by 0.2.
        game.Run(HudPanel.IdleHintSeconds - 1);
        Assert.Null(hint.Shown);
        game.Run(1.2);
        Assert.Equal(HintAnswer.Pour(expected.From, expected.To), hint.Shown);

        var from = BoardMgr.bottleViews[expected.From]._UI!;
        var to = BoardMgr.bottleViews[expected.To]._UI!;
        var other = BoardMgr.bottleViews.First(v => v._UI != from && v._UI != to)._UI!;
        var grew = false;
        // Watches 40 frames, about two thirds of a second, because a pulse can be at its low point
        // in any single frame. Both bottles must be enlarged in the same frame.
        for (var i = 0; i < 40; i++, game.Frame())
            grew |= from.ScaleX > BoardMgr.scale + 0.01f && to.ScaleX > BoardMgr.scale + 0.01f;
        Assert.True(grew, "the two bottles pulse");
        Assert.Equal(BoardMgr.scale, other.ScaleX);
        Assert.Equal(2, LevelMgr.boardRoot!.Children.Count(c => c.Name == "_HintGlow" && c.Visible));

        game.Pour(expected.From, expected.To);
        Assert.Null(hint.Shown);
        // The pulse must not leave the bottle at an enlarged scale once the hint ends.
        Assert.Equal(BoardMgr.scale, from.ScaleX);
        Assert.DoesNotContain(LevelMgr.boardRoot!.Children, c => c.Name == "_HintGlow" && c.Visible);
    }

    [Fact]
    public void The_question_button_shows_the_hint_without_waiting_for_the_idle_time_also_when_tapped_during_a_pour()
    {
        using var game = Start(3);
        var hint = game.Window!.Hint!;
        Assert.True(hint.Button!.Visible);

        // One second is under the idle time, so a hint after the tap can come from the button
        // alone.
        game.Run(1);
        Assert.Null(hint.Shown);
        TapQuestion(game);
        Assert.Equal(HintKind.Pour, hint.Shown?.Kind);
        // The tap on the button must not reach the board and lift a bottle.
        Assert.Null(MoveMgr.selection);

        // Asked while the hinted pour is still flying: the next board's hint comes once it has stood still.
        var pour = hint.Shown!.Value;
        game.TapBottle(pour.From);
        game.TapBottle(pour.To);
        Assert.NotEmpty(MoveMgr.moves);
        TapQuestion(game);
        game.RunUntil(() => MoveMgr.moves.Count == 0, 5, "the pour");
        // The landing alone is not enough: the panel waits StillSeconds on a quiet board before it
        // answers the pending question.
        Assert.Null(hint.Shown);
        game.Run(HintPanel.StillSeconds + 0.1);
        Assert.Equal(HintKind.Pour, hint.Shown?.Kind);
        // The hinted pour has been made, so the same answer would mean that the old board was
        // searched.
        Assert.NotEqual(pour, hint.Shown);
    }

    /// <summary>
    /// Clicks the button's centre through window pixels and hit-testing, with a frame after the
    /// press and another after the release, like a real click.
    /// </summary>
    private static void TapQuestion(GameDriver game)
    {
        var button = game.Window!.Hint!.Button!;
        var at = game.App.Root.RootToWindow(button.LocalToGlobal(button.Size / 2));
        game.App.Root.PointerDown(at.X, at.Y);
        game.Frame();
        game.App.Root.PointerUp(at.X, at.Y);
        game.Frame();
    }

    [Fact]
    public void A_position_that_can_no_longer_be_won_says_so_and_undo_brings_the_hint_back()
    {
        using var game = Start(5);
        var hint = game.Window!.Hint!;
        // The board can be won at first, so the loss reported below is the work of the pour that
        // follows.
        Assert.True(BoardSolver.Solve(SolverInput.From(BoardMgr.board!)).IsSolved);

        // Moves the lone top block of bottle 1 into the empty bottle, the losing pour of the Trap
        // board.
        game.Pour(1, 3);
        game.Run(HintPanel.StillSeconds + 0.1);
        Assert.Equal(HintKind.Lost, hint.Shown?.Kind);
        var banner = hint.Banner!;
        Assert.Equal(LangText.Get(HintPanel.LostKey), banner.GetChild("title")!.Text);
        // The banner must let taps through, as the player still needs the board and the buttons
        // beneath.
        Assert.False(banner.Touchable);
        // Under the bottles, over the tool buttons.
        var tools = game.Window.GetComponent()!.GetChild("_BackBtn")!;
        Assert.True(banner.LocalToGlobal(new Vector2(0, banner.Height)).Y <= tools.LocalToGlobal(Vector2.Zero).Y);
        Assert.All(BoardMgr.bottleViews, v => Assert.True(v._UI!.LocalToGlobal(new Vector2(0, v._UI.Height)).Y <= banner.LocalToGlobal(Vector2.Zero).Y));
        Assert.Equal("This can't be won any more. Try Undo or Replay", LangText.Get(HintPanel.LostKey));

        game.Window.Hud!.OnBack();
        // Undo flies the block back like a pour, so the board is settled when no move is left.
        game.RunUntil(() => !LevelMgr.moveBusy && MoveMgr.moves.Count == 0, 5, "the undo flight");
        Assert.Null(hint.Banner);
        // After the undo nobody asks, so the hint has to come from the idle time.
        game.Run(HudPanel.IdleHintSeconds + 0.5);
        Assert.Equal(HintKind.Pour, hint.Shown?.Kind);
    }

    [Fact]
    public void The_scripted_tutorial_levels_get_no_hint()
    {
        using var game = Start(1);
        var hint = game.Window!.Hint!;
        Assert.False(hint.Button!.Visible);
        // Asked directly because the button is hidden; neither this nor the idle time may bring a
        // hint.
        hint.Ask();
        game.Run(HudPanel.IdleHintSeconds + 1);
        Assert.Null(hint.Shown);
        Assert.DoesNotContain(LevelMgr.boardRoot!.Children, c => c.Name == "_HintGlow");
    }

    /// <summary>
    /// In the first board, pouring the 2 from bottle 0 completes bottle 1 and leaves the 1s to be
    /// joined. In the last two, both bottles are full with unlike tops, so no pour is possible and
    /// the answer turns on whether slots can be added.
    /// </summary>
    [Theory]
    [InlineData("[1,1,1,2]/4 [2,2,2]/4 [1]/4", 0, "0->1")]
    [InlineData("[1,1,1,2]/4 [2,2,2]/4 [1]/4 []/0", 4, "0->1")]
    [InlineData("[1,2,1,2]/4 [2,1,2,1]/4", 0, "lost")]
    [InlineData("[1,2,1,2]/4 [2,1,2,1]/4 []/0", 4, "add a slot")]
    public void The_hint_takes_a_pour_first_the_extra_slot_only_when_pours_cannot_win_and_else_calls_it_lost(string board, int slotsToAdd, string expected)
    {
        Assert.Equal(expected, HintRules.Answer(Parse(board), slotsToAdd).ToString());
    }

    /// <summary>
    /// Reads bottles parted by spaces, each as its colours, bottom first, then a slash and its
    /// capacity. "[2,2,2]/4" has one free slot; "[]/0" is a bottle without slots, its empty list
    /// giving no blocks.
    /// </summary>
    private static SolverPosition Parse(string text) => new(4, text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(b =>
        {
            var parts = b.Split('/');
            var colours = parts[0].Trim('[', ']').Split(',', StringSplitOptions.RemoveEmptyEntries);
            return new SolverBottle(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture),
                colours.Select(c => new SolverBlock(int.Parse(c, System.Globalization.CultureInfo.InvariantCulture))).ToArray());
        }).ToArray());

    /// <summary>
    /// The level number goes into the preferences before the boot, which opens the game there.
    /// Returns once the board takes taps; the caller disposes the game.
    /// </summary>
    private GameDriver Start(int level)
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetInt(LevelMgr.LevelKey, level);
        var game = GameDriver.Puzzle(prefs, _levels.Store);
        game.WaitReady(level);
        return game;
    }
}
