/*
 * Passes argument arrays to ServerOptions.Parse and checks the options or the error text that come
 * back; no server is started. A null error means the arguments were accepted. For bad arguments
 * just the message is compared, as an exact string.
 */
namespace Tessaly.Server.Tests;

/// <summary>The server's command line: defaults, every flag, and clear errors for bad ones.</summary>
public sealed class ServerOptionsTests
{
    [Fact]
    public void Without_flags_the_server_uses_the_SQLite_file_on_loopback()
    {
        var options = ServerOptions.Parse([], out var error, out var help);

        Assert.Null(error);
        Assert.False(help);
        // The promo folder defaults to null, so no folder is set unless --promo names one.
        Assert.Equal(("tessaly-server.db", "http://127.0.0.1:5180", 60, null), (options.Db, options.Urls, options.UploadsPerMinute, options.PromoFolder));
    }

    [Fact]
    public void Every_flag_is_read()
    {
        // --sample-promo takes no value, so the --urls after it must be read as the next flag.
        // --proxy may be repeated and adds to a list.
        var options = ServerOptions.Parse(
            ["--db", "Host=db;Username=u", "--promo", "p", "--sample-promo", "--urls", "http://0.0.0.0:80", "--uploads-per-minute", "5",
             "--proxy", "10.0.0.2", "--proxy", "::1"], out var error, out _);

        Assert.Null(error);
        Assert.Equal(("Host=db;Username=u", "p", true, "http://0.0.0.0:80", 5),
            (options.Db, options.PromoFolder, options.SamplePromo, options.Urls, options.UploadsPerMinute));
        // The proxies are compared as text, in the order given, one IPv4 and one IPv6 address.
        Assert.Equal(["10.0.0.2", "::1"], options.Proxies.Select(p => p.ToString()));
        Assert.True(Storage.ServerStores.IsPostgres(options.Db));
        Assert.False(Storage.ServerStores.IsPostgres("data/tessaly-server.db"));
    }

    /// <summary>
    /// In "--db --promo x" the next flag is not swallowed as a value, whereas "-3" is taken as one
    /// and then refused by range. Addresses in --urls are split at semicolons, and the message
    /// names the bad one alone.
    /// </summary>
    [Theory]
    [InlineData("--port 80", "unknown option \"--port\"")]
    [InlineData("--db", "--db needs a value")]
    [InlineData("--db --promo x", "--db needs a value")]
    [InlineData("--uploads-per-minute 0", "--uploads-per-minute: \"0\" is not a whole number of 1 or more")]
    [InlineData("--uploads-per-minute -3", "--uploads-per-minute: \"-3\" is not a whole number of 1 or more")]
    [InlineData("--uploads-per-minute ten", "--uploads-per-minute: \"ten\" is not a whole number of 1 or more")]
    [InlineData("--sample-promo", "--sample-promo needs --promo <DIR>")]
    [InlineData("--proxy balancer", "--proxy: \"balancer\" is not an IP address")]
    [InlineData("--urls garbage", "--urls: \"garbage\" is not an http:// or https:// address")]
    [InlineData("--urls http://127.0.0.1:1;ftp://x", "--urls: \"ftp://x\" is not an http:// or https:// address")]
    public void A_bad_flag_is_named(string args, string expected)
    {
        // Splitting at spaces makes the argument array, so a value in these cases cannot itself
        // contain a space.
        ServerOptions.Parse(args.Split(' '), out var error, out _);

        Assert.Equal(expected, error);
    }
}
