using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Hint;
using Tessaly.Game.Game.Level;
using Tessaly.Solver;

namespace Tessaly.Game.Tests.Game.Rules;

/// <summary>
/// The solver encodes the board and move rules a second time, packed for speed. Random boards with
/// every tool and obstacle, played by random legal pours through the game's own rules and through
/// the solver's, must agree on every legality decision, the resulting board, completion, the tools
/// that act and what they clear, bomb values and explosions, and the win.
/// </summary>
public class DifferentialTests
{
    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_through_both_rule_sets_agrees_after_every_pour(int seed)
    {
        var random = new Random(seed);
        var pours = 0;
        var completions = 0;
        var firings = 0;
        for (var game = 0; game < 60; game++)
        {
            var rules = RandomBoard(random);
            var solver = SolverBoard.From(ToSolver(rules));
            for (var step = 0; step < 80; step++)
            {
                var legal = new List<(int From, int To)>();
                for (var a = 0; a < rules.Count; a++)
                {
                    for (var b = 0; b < rules.Count; b++)
                    {
                        var allowed = rules.IsLegal(a, b);
                        Assert.True(allowed == solver.CanPour(a, b), $"legality of {a}->{b} on {rules.Board}");
                        if (allowed) legal.Add((a, b));
                    }
                }
                Assert.Equal(rules.CanAddSlot(), solver.CanAddSlot());
                if (rules.CanAddSlot() && random.Next(6) == 0)
                {
                    rules.AddSlot();
                    solver.AddSlot();
                    AssertSameBoard(rules, solver, "add a slot");
                    continue;
                }
                if (legal.Count == 0) break;

                // Mostly pours onto a block of their colour, so bottles complete and their tools act.
                var merges = legal.Where(m => rules[m.To].FilledCount() > 0).ToList();
                var (from, to) = merges.Count > 0 && random.Next(4) != 0 ? merges[random.Next(merges.Count)] : legal[random.Next(legal.Count)];
                var before = rules.Board!.ToString();
                var report = rules.Play(from, to);
                var outcome = solver.Pour(from, to);
                var where = $"{from}->{to} on {before}";
                pours++;
                Assert.True(report.Completed == outcome.Completed, $"completion after {where}");
                Assert.True(report.Won == outcome.Won, $"win after {where}");
                AssertSameFirings(report, outcome, where);
                var exploded = report.Bombs.Where(b => b.Exploded).Select(b => (b.Bottle, b.Slot)).ToList();
                Assert.True(exploded.SequenceEqual(outcome.Exploded), $"explosions after {where}");
                AssertSameBoard(rules, solver, where);
                if (report.Completed) completions++;
                firings += report.Firings.Count;
                if (report.Won) break;
                if (exploded.Count == 0) continue;
                if (random.Next(2) == 0) break;
                rules.StepBombs(SolverBoard.ContinueMoves, report.Bombs);
                solver.Continue();
                AssertSameBoard(rules, solver, $"continue after {where}");
            }
            rules.Clear();
        }
        // The boards are made to complete bottles and fire tools often; make sure they did.
        Assert.True(pours > 1000 && completions > 30 && firings > 8, $"{pours} pours, {completions} completions, {firings} firings");
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_solution_the_solver_finds_wins_under_the_game_rules(int seed)
    {
        var random = new Random(100 + seed);
        var solved = 0;
        for (var game = 0; game < 40; game++)
        {
            var rules = RandomBoard(random, toolPercent: 8);
            var result = BoardSolver.Solve(ToSolver(rules), new SolverOptions { MaxStates = 20_000, WeightedFallback = false });
            if (!result.IsSolved)
            {
                rules.Clear();
                continue;
            }
            solved++;
            LandingReport? last = null;
            foreach (var move in result.Moves)
            {
                Assert.True(rules.IsLegal(move.From, move.To), $"{move} in {string.Join(' ', result.Moves)}");
                last = rules.Play(move.From, move.To);
                Assert.False(last.Exploded, $"a bomb went off at {move}");
            }
            Assert.True(last!.Won, $"{string.Join(' ', result.Moves)} does not win");
            rules.Clear();
        }
        Assert.True(solved >= 5, $"only {solved} boards were solvable");
    }

    /// <summary>
    /// A board of capacity 4 to 6: a full bottle's worth of each of two to four colours dealt out,
    /// one or two empty bottles, a few blocks tipped over, and blocks carrying a random tool or
    /// obstacle of any kind (several of one kind at times: a tool clears the first in board order);
    /// sometimes the extra bottle of zero slots.
    /// </summary>
    private static BoardRules RandomBoard(Random random, int toolPercent = 18)
    {
        var capacity = random.Next(4, 7);
        var colours = random.Next(2, 5);
        var blocks = Enumerable.Range(0, colours).SelectMany(c => Enumerable.Repeat(c, capacity)).OrderBy(_ => random.Next()).ToList();
        var bottles = Enumerable.Range(0, colours).Select(c => blocks.GetRange(c * capacity, capacity)).ToList();
        for (var e = random.Next(1, 3); e > 0; e--) bottles.Add([]);
        for (var k = random.Next(0, 4); k > 0; k--)
        {
            var from = bottles[random.Next(colours)];
            var to = bottles[random.Next(bottles.Count)];
            if (from == to || from.Count == 0 || to.Count == capacity) continue;
            to.Add(from[^1]);
            from.RemoveAt(from.Count - 1);
        }
        var units = bottles.Select(ids => new BirdUnit { idBirds = [.. ids], standData = new standData { numSlot = capacity } }).ToArray();
        var rules = new BoardRules();
        rules.Build(new BirdJson { standConfig = units }, random.Next(2) == 0 ? 3 : LevelMgr.AddSlotUnlockLevel);
        var bombs = 0;
        foreach (var bottle in rules.Board!._Bottles)
        {
            foreach (var block in bottle._Goods)
            {
                if (block.color == 0 || random.Next(100) >= toolPercent) continue;
                var tool = (ToolType)random.Next(1, 23);
                if (tool == ToolType.BOOM && ++bombs > 3) continue;
                block.SetTool(tool, tool == ToolType.BOOM ? random.Next(1, 12) : 0);
            }
        }
        return rules;
    }

    /// <summary>The game's board as the solver's plain input.</summary>
    private static SolverPosition ToSolver(BoardRules rules) => SolverInput.From(rules.Board!);

    private static void AssertSameBoard(BoardRules rules, SolverBoard solver, string where) =>
        Assert.True(ToSolver(rules).ToString() == solver.ToPosition().ToString(),
            $"after {where}:\n game   {ToSolver(rules)}\n solver {solver.ToPosition()}");

    /// <summary>Same tools acting, each from the same slot at the same obstacle; the ice hammer clears the same frozen blocks.</summary>
    private static void AssertSameFirings(LandingReport report, SolverPourOutcome outcome, string where)
    {
        var game = report.Firings.Where(f => f.Tool != ToolType.SLEDGE)
            .Select(f => ((SolverTool)(int)f.Tool, f.Slot, f.TargetBottle, f.TargetSlot)).ToList();
        var mine = outcome.Firings.Where(f => f.Tool != SolverTool.SLEDGE)
            .Select(f => (f.Tool, f.Slot, f.TargetBottle, f.TargetSlot)).ToList();
        Assert.True(game.SequenceEqual(mine), $"tools after {where}: game {string.Join(' ', game)}, solver {string.Join(' ', mine)}");
        var gameSledges = report.Firings.Where(f => f.Tool == ToolType.SLEDGE).Select(f => f.Slot).ToList();
        var mySledges = outcome.Firings.Where(f => f.Tool == SolverTool.SLEDGE).Select(f => f.Slot).Distinct().ToList();
        Assert.True(gameSledges.SequenceEqual(mySledges), $"ice hammers after {where}");
        var gameFrozen = report.Frozen.Select(f => (f.Bottle, f.Slot)).Order().ToList();
        var myFrozen = outcome.Firings.Where(f => f.Tool == SolverTool.SLEDGE && f.TargetBottle >= 0).Select(f => (f.TargetBottle, f.TargetSlot)).Order().ToList();
        Assert.True(gameFrozen.SequenceEqual(myFrozen), $"frozen blocks cleared after {where}");
    }
}
