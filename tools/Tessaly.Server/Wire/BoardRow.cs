using System.Globalization;

namespace Tessaly.Server.Wire;

/// <summary>One leaderboard row as the game reads it: "rank|avatar|country|name|high|low".</summary>
public sealed record BoardRow(long Rank, int Avatar, string Country, string Name, Score Score)
{
    public override string ToString() =>
        string.Join('|', Rank.ToString(CultureInfo.InvariantCulture), Avatar.ToString(CultureInfo.InvariantCulture), Country, Name, Score.ToString());

    /// <summary>Rows joined by ";", as the row requests answer.</summary>
    public static string Join(IEnumerable<BoardRow> rows) => string.Join(';', rows);
}
