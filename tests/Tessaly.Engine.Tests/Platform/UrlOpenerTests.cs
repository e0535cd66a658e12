/*
 * Checks which addresses UrlOpener agrees to hand to the system's opener and in what form.
 * CreateStartInfo is tested on its own, so accepted addresses start no program.
 */
using Tessaly.Engine.Platform;

namespace Tessaly.Engine.Tests.Platform;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org/a b", "http://example.org/a%20b")]
    [InlineData("mailto:help@example.org?subject=Hi there", "mailto:help@example.org?subject=Hi%20there")]
    [InlineData("https://example.org/x;rm -rf ~", "https://example.org/x;rm%20-rf%20~")]
    public void Accepted_addresses_go_to_the_opener_as_one_argument(string url, string argument)
    {
        var start = UrlOpener.CreateStartInfo(url)!;
        Assert.False(start.UseShellExecute);
        // Spaces are escaped and the whole address is one list entry with no shell in between, so
        // ";rm -rf ~" stays part of the address.
        Assert.Equal([argument], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData("ftp://example.org/")]
    public void Other_addresses_are_refused(string url)
    {
        using var log = new LogCapture();
        Assert.Null(UrlOpener.CreateStartInfo(url));
        Assert.False(UrlOpener.Open(url));
        // Two refused calls leave two entries, so Open does not report a refusal twice.
        Assert.Equal(2, log.Entries.Count);
    }
}
