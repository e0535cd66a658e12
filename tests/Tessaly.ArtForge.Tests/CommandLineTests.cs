/*
 * Parses argument lists with the program's own command definition and reads only the resulting
 * errors, without invoking a command.
 */
namespace Tessaly.ArtForge.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Scales 0 and 3 sit just outside the accepted 1 to 2. Only the start of each message is
    /// compared, so details may follow.
    /// </summary>
    [Theory]
    [InlineData("--sheet-scale wants 1 or 2", "--sheet", "s.png", "--sheet-scale", "0")]
    [InlineData("--sheet-scale wants 1 or 2", "--sheet", "s.png", "--sheet-scale", "3")]
    [InlineData("--match wants a regular expression", "--sheet", "s.png", "--match", "[unclosed")]
    public void A_bad_value_is_a_parse_error_with_its_reason(string reason, params string[] args) =>
        Assert.Contains(Program.Commands().Parse(args).Errors, e => e.Message.StartsWith(reason, StringComparison.Ordinal));

    [Fact]
    public void Good_values_parse() =>
        Assert.Empty(Program.Commands().Parse(["--sheet", "s.png", "--sheet-scale", "2", "--match", "^btn_"]).Errors);
}
