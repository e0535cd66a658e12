using Tessaly.Server.Storage;
using Tessaly.Server.Wire;

namespace Tessaly.Server;

/// <summary>
/// The ranking rules over the store: the world board and one board per country, a best score per
/// device, and row answers that end with the player's own row.
/// </summary>
public sealed class Leaderboard(IServerStore store, TimeProvider time)
{
    public const int MaxAround = 50;
    public const int MaxTop = 100;

    /// <summary>Keeps the upload and answers "country|high|low" of the device's best score on the server.</summary>
    public async Task<string> UploadAsync(PlayerRecord player, CancellationToken cancel)
    {
        var country = await store.UsageCountryAsync(player.DeviceId, cancel).ConfigureAwait(false) ?? Fields.UnknownCountry;
        var stored = await store.SubmitAsync(player, country, time.GetUtcNow(), cancel).ConfigureAwait(false);
        return stored.Country + "|" + stored.Score;
    }

    /// <summary>The player's world rank (1 is the best); a device not on the board gets the rank its score would have.</summary>
    public async Task<long> RankAsync(PlayerRecord player, CancellationToken cancel)
    {
        var (me, _) = await StandingOfAsync(player, cancel).ConfigureAwait(false);
        return await store.CountAboveAsync(me, null, cancel).ConfigureAwait(false) + 1;
    }

    /// <summary>Up to <paramref name="span"/> rows above and below the player, then the player's own row.</summary>
    public async Task<string> AroundAsync(PlayerRecord player, int span, bool world, CancellationToken cancel)
    {
        var (me, country) = await StandingOfAsync(player, cancel).ConfigureAwait(false);
        var board = world ? null : country;
        var myRank = await store.CountAboveAsync(me, board, cancel).ConfigureAwait(false) + 1;
        var above = await store.AboveAsync(me, board, span, cancel).ConfigureAwait(false);
        var below = await store.BelowAsync(me, board, span, cancel).ConfigureAwait(false);
        var rows = new List<BoardRow>(above.Count + below.Count + 1);
        rows.AddRange(above.Select((p, i) => Row(p, myRank - above.Count + i)));
        rows.AddRange(below.Select((p, i) => Row(p, myRank + 1 + i)));
        rows.Add(OwnRow(player, me.Score, country, myRank));
        return BoardRow.Join(rows);
    }

    /// <summary>The best <paramref name="count"/> rows of the board, without the player, then the player's own row.</summary>
    public async Task<string> TopAsync(PlayerRecord player, int count, bool world, CancellationToken cancel)
    {
        var (me, country) = await StandingOfAsync(player, cancel).ConfigureAwait(false);
        var board = world ? null : country;
        var top = await store.TopAsync(board, count + 1, cancel).ConfigureAwait(false);
        var rows = top.Select((p, i) => (p.DeviceId, Row: Row(p, i + 1L))).Where(r => r.DeviceId != player.DeviceId).Take(count).Select(r => r.Row).ToList();
        var myRank = await store.CountAboveAsync(me, board, cancel).ConfigureAwait(false) + 1;
        rows.Add(OwnRow(player, me.Score, country, myRank));
        return BoardRow.Join(rows);
    }

    private async Task<(Standing Me, string Country)> StandingOfAsync(PlayerRecord player, CancellationToken cancel)
    {
        var stored = await store.FindAsync(player.DeviceId, cancel).ConfigureAwait(false);
        if (stored is not null && stored.Score >= player.Score)
            return (stored.Standing, stored.Country);
        // Not on the board yet, or a better score than the server has seen (not uploaded yet).
        var country = stored?.Country ?? await store.UsageCountryAsync(player.DeviceId, cancel).ConfigureAwait(false) ?? Fields.UnknownCountry;
        return (Standing.Unranked(player.Score, player.DeviceId), country);
    }

    private static BoardRow Row(StoredPlayer p, long rank) => new(rank, p.Avatar, p.Country, p.Name, p.Score);

    private static BoardRow OwnRow(PlayerRecord player, Score score, string country, long rank) =>
        new(rank, player.Avatar, country, player.Name, score);
}
