namespace Tessaly.Server.Wire;

/// <summary>
/// The player's leaderboard record as the game sends it: "name|device|avatar|high|low|social id",
/// optionally followed by the two numbers of a row request.
/// </summary>
public sealed record PlayerRecord(string Name, string DeviceId, int Avatar, Score Score, string SocialId)
{
    public const int MaxName = 64;
    public const int MaxId = 128;
    public const int MaxAvatar = 9999;

    /// <summary>The longest log value a leaderboard request may carry.</summary>
    public const int MaxWire = 512;

    /// <summary>Reads the six record fields; <see cref="WireError"/> when any is out of shape.</summary>
    public static PlayerRecord Parse(string text) => FromFields(Fields.Split(text, 6, "record"));

    /// <summary>Reads a row request: the record, then how many rows and which board (0 the player's country, 1 the world).</summary>
    public static (PlayerRecord Player, int Count, bool World) ParseRowRequest(string text, int maxCount)
    {
        var fields = Fields.Split(text, 8, "row request");
        var count = Fields.Int(fields[6], "row count", 0, maxCount);
        var board = Fields.Int(fields[7], "board", 0, 1);
        return (FromFields(fields), count, board == 1);
    }

    private static PlayerRecord FromFields(string[] f)
    {
        var name = Fields.Text(f[0], "name", MaxName, allowEmpty: false);
        if (name.Contains(';'))
            throw new WireError("name: \";\" separates rows and is not allowed");
        var device = Fields.Id(f[1], "device id", MaxId);
        var avatar = Fields.Int(f[2], "avatar", 0, MaxAvatar);
        if (!Score.TryParse(f[3], f[4], out var score))
            throw new WireError("score: two parts of decimal digits expected, the low one under 10^18");
        var social = Fields.Id(f[5], "social id", MaxId, allowEmpty: true);
        return new PlayerRecord(name, device, avatar, score, social);
    }
}
