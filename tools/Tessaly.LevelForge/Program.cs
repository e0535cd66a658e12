/*
 * Builds the forge's command line as a tree of System.CommandLine commands and passes the parsed
 * values of the chosen one to ForgeCommands, HardBench or BenchCommand, whose int result becomes
 * the process exit code. An option object is both a declaration, when listed in a command, and the
 * key by which that command's action reads its value. Several objects are therefore shared between
 * commands, and options with the same name but another default need objects of their own. Without
 * a subcommand the root action generates the levels and then the challenges.
 */
using System.CommandLine;
using Tessaly.LevelForge.Commands;

namespace Tessaly.LevelForge;

/// <summary>
/// The level forge. With no arguments it generates every level file with the committed seed into
/// assets/cfg/blocklevels (that is how scripts/content calls it).
/// </summary>
public static class Program
{
    /// <summary>
    /// A parse error makes Invoke print the message and return a non-zero code without running the
    /// command's action.
    /// </summary>
    public static int Main(string[] args) => Commands().Parse(args).Invoke();

    /// <summary>Every command and option of the forge (a bad value is a parse error, not a crash).</summary>
    public static RootCommand Commands()
    {
        // An action can read only options listed in its own command, so an option used in a new
        // action must also join that command's list. The default factory supplies the value when
        // the option is absent.
        var seed = new Option<ulong>("--seed") { Description = "generator seed", DefaultValueFactory = _ => ForgeDefaults.Seed };
        var from = new Option<int>("--from") { Description = "first level", DefaultValueFactory = _ => ForgeDefaults.FirstLevel };
        var to = new Option<int>("--to") { Description = "last level", DefaultValueFactory = _ => ForgeDefaults.LastLevel };
        var output = new Option<string>("--out") { Description = "folder of the level files", DefaultValueFactory = _ => ForgeDefaults.LevelDirectory };
        var directory = new Option<string>("--dir") { Description = "folder of the level files", DefaultValueFactory = _ => ForgeDefaults.LevelDirectory };
        // At least 1, because LevelSet hands its thread count to MaxDegreeOfParallelism, which
        // throws on 0 and takes -1 as no limit.
        var threads = AtLeast(new Option<int>("--threads") { Description = "worker threads", DefaultValueFactory = _ => ForgeDefaults.Threads }, 1);
        var quiet = new Option<bool>("--quiet") { Description = "print only failures and the summary" };
        // Nullable, so that an omitted level arrives as null and differs from a typed 0.
        var level = new Option<int?>("--level") { Description = "level number (default: from the file name Level_N)" };
        // Has no default factory, so leaving it out gives 0 uses.
        var addSlots = new Option<int>("--add-slots") { Description = "uses of the add-slot tool the solver may make" };
        var boards = AtLeast(new Option<int>("--boards") { Description = "random plain boards to solve", DefaultValueFactory = _ => 100 }, 0);
        var noGenerate = new Option<bool>("--no-generate") { Description = "skip timing the generation" };
        var file = new Argument<string>("FILE") { Description = "a level file" };

        var generate = new Command("generate", "Generate level files") { seed, from, to, output, threads };
        generate.SetAction(r => ForgeCommands.Generate(r.GetValue(seed), r.GetValue(from), r.GetValue(to), r.GetValue(output)!, r.GetValue(threads), Console.Out));
        var verify = new Command("verify", "Check that every level file loads and is solvable without undo and without the add-slot tool") { from, to, directory, threads, quiet };
        verify.SetAction(r => ForgeCommands.Verify(r.GetValue(directory)!, r.GetValue(from), r.GetValue(to), r.GetValue(threads), r.GetValue(quiet), Console.Out));
        var solve = new Command("solve", "Solve one level file") { file, level, addSlots };
        solve.SetAction(r => ForgeCommands.Solve(r.GetValue(file)!, r.GetValue(level), r.GetValue(addSlots), Console.Out));
        var stats = new Command("stats", "Difficulty table by band of levels") { from, to, directory, threads };
        stats.SetAction(r => ForgeCommands.Stats(r.GetValue(directory)!, r.GetValue(from), r.GetValue(to), r.GetValue(threads), Console.Out));
        // Bench has its own thread option because its default is capped at 8: a forge default of
        // 16 gives 8, and one of 4 stays 4.
        var benchThreads = AtLeast(new Option<int>("--threads") { Description = "worker threads", DefaultValueFactory = _ => Math.Min(8, ForgeDefaults.Threads) }, 1);
        var hard = new Option<bool>("--hard") { Description = "only the hardest boards: 14 colours x 6 + 2 empty bottles, solved or proven unsolvable one by one" };
        var count = AtLeast(new Option<int>("--count") { Description = "hard boards to solve", DefaultValueFactory = _ => 100 }, 1);
        var benchSeed = new Option<ulong>("--seed") { Description = "seed of the hard boards", DefaultValueFactory = _ => ForgeDefaults.Seed };
        var list = new Option<bool>("--list") { Description = "print every hard board's answer and time" };
        var bench = new Command("bench", "Time generation, verification and shortest solutions of random boards") { directory, benchThreads, boards, noGenerate, hard, count, benchSeed, list };
        // With --hard only the count, seed and list options are read; without it only the folder,
        // threads, boards and no-generate options are. The no-generate flag is inverted, since
        // BenchCommand takes whether to time the generation.
        bench.SetAction(r => r.GetValue(hard)
            ? HardBench.Run(r.GetValue(count), r.GetValue(benchSeed), r.GetValue(list), Console.Out)
            : BenchCommand.Run(r.GetValue(directory)!, r.GetValue(benchThreads), r.GetValue(boards), !r.GetValue(noGenerate), Console.Out));

        // Same option names as for the level files, but separate objects, because the default
        // folder is the challenge folder.
        var challengeOut = new Option<string>("--out") { Description = "folder of the challenge files", DefaultValueFactory = _ => ForgeDefaults.ChallengeDirectory };
        var challengeDir = new Option<string>("--dir") { Description = "folder of the challenge files", DefaultValueFactory = _ => ForgeDefaults.ChallengeDirectory };
        var challenges = new Command("challenges", "Generate the pool of daily-challenge boards") { seed, challengeOut, threads };
        challenges.SetAction(r => ForgeCommands.GenerateChallenges(r.GetValue(seed), r.GetValue(challengeOut)!, r.GetValue(threads), Console.Out));
        var verifyChallenges = new Command("verify-challenges", "Check that every daily-challenge board loads, repeats no other, lies in the band and wins under the game's rules") { challengeDir, threads, quiet };
        verifyChallenges.SetAction(r => ForgeCommands.VerifyChallenges(r.GetValue(challengeDir)!, r.GetValue(threads), r.GetValue(quiet), Console.Out));

        var root = new RootCommand("Tessaly level forge: generates, verifies, solves and measures the level files.") { generate, verify, solve, stats, bench, challenges, verifyChallenges };
        // The pattern keeps the exit code of the level run: a non-zero code is returned at once
        // and the challenges are skipped, while 0 moves on to the challenges, whose code is then
        // the result.
        root.SetAction(_ =>
            ForgeCommands.Generate(ForgeDefaults.Seed, ForgeDefaults.FirstLevel, ForgeDefaults.LastLevel, ForgeDefaults.LevelDirectory, ForgeDefaults.Threads, Console.Out) is var levels and not 0
                ? levels
                : ForgeCommands.GenerateChallenges(ForgeDefaults.Seed, ForgeDefaults.ChallengeDirectory, ForgeDefaults.Threads, Console.Out));
        return root;
    }

    /// <summary>
    /// Adds a lower bound to the option it is given and returns that same object, so the call can
    /// wrap a declaration.
    /// </summary>
    private static Option<int> AtLeast(Option<int> option, int min)
    {
        option.Validators.Add(r =>
        {
            // The bound itself is allowed: with a minimum of 1, "--threads 1" passes and
            // "--threads 0" adds an error, which stops the action from running.
            if (r.GetValueOrDefault<int>() < min) r.AddError($"{option.Name} wants a whole number of {min} or more, not {r.GetValueOrDefault<int>()}.");
        });
        return option;
    }
}
