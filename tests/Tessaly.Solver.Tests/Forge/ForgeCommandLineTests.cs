/*
 * Parses command lines without running the commands, and checks that a thread or board count out
 * of range is reported as an error that starts with the option's name.
 */
using Tessaly.LevelForge;

namespace Tessaly.Solver.Tests.Forge;

public class ForgeCommandLineTests
{
    [Theory]
    [InlineData("--threads", "verify", "--threads", "0")]
    [InlineData("--threads", "stats", "--threads", "-2")]
    [InlineData("--threads", "generate", "--threads", "0", "--from", "1", "--to", "2")]
    [InlineData("--threads", "bench", "--threads", "0")]
    [InlineData("--boards", "bench", "--boards", "-1")]
    public void A_count_out_of_range_is_a_parse_error_naming_the_option(string option, params string[] args)
    {
        var errors = Program.Commands().Parse(args).Errors;
        Assert.Contains(errors, e => e.Message.StartsWith(option + " wants a whole number", StringComparison.Ordinal));
    }

    /// <summary>
    /// With both counts left out, the defaults themselves must not cause a parse error.
    /// </summary>
    [Fact]
    public void The_default_counts_are_accepted() =>
        Assert.Empty(Program.Commands().Parse(["bench", "--no-generate"]).Errors);
}
