using Tessaly.Server.Storage;
using Tessaly.Server.Wire;

namespace Tessaly.Server;

/// <summary>
/// The leaderboard's answers: the world board and one board per country, a best score per
/// device, and row answers that end with the player's own row.
/// </summary>
public sealed class Leaderboard(IServerStore store, TimeProvider time)
{
    public const int MaxAround = 50;
    public const int MaxTop = 100;

    /// <summary>Keeps the upload and answers "country|high|low" of the device's best score on the server.</summary>
    public async Task<string> UploadAsync(PlayerRecord player, CancellationToken cancel)
    {
        var stored = await store.SubmitAsync(player, time.GetUtcNow(), cancel).ConfigureAwait(false);
        return stored.Country + "|" + stored.Score;
    }

    /// <summary>The player's world rank (1 is the best); a device not on the board gets the rank its score would have.</summary>
    public async Task<long> RankAsync(PlayerRecord player, CancellationToken cancel) =>
        (await store.SliceAsync(player, world: true, around: 0, top: 0, cancel).ConfigureAwait(false)).Rank;

    /// <summary>Up to <paramref name="span"/> rows above and below the player, then the player's own row.</summary>
    public async Task<string> AroundAsync(PlayerRecord player, int span, bool world, CancellationToken cancel)
    {
        var slice = await store.SliceAsync(player, world, span, top: 0, cancel).ConfigureAwait(false);
        var rows = new List<BoardRow>(slice.Above.Count + slice.Below.Count + 1);
        rows.AddRange(slice.Above.Select((p, i) => Row(p, slice.Rank - slice.Above.Count + i)));
        rows.AddRange(slice.Below.Select((p, i) => Row(p, slice.Rank + 1 + i)));
        rows.Add(OwnRow(player, slice));
        return BoardRow.Join(rows);
    }

    /// <summary>The best <paramref name="count"/> rows of the board, without the player, then the player's own row.</summary>
    public async Task<string> TopAsync(PlayerRecord player, int count, bool world, CancellationToken cancel)
    {
        var slice = await store.SliceAsync(player, world, around: 0, top: count, cancel).ConfigureAwait(false);
        // The player is left out of the top rows, so the rows below the player's place move up one.
        var rows = slice.Top.Select((p, i) => Row(p, i + 1 < slice.Rank ? i + 1 : i + 2)).ToList();
        rows.Add(OwnRow(player, slice));
        return BoardRow.Join(rows);
    }

    private static BoardRow Row(StoredPlayer p, long rank) => new(rank, p.Avatar, p.Country, p.Name, p.Score);

    private static BoardRow OwnRow(PlayerRecord player, BoardSlice slice) => new(slice.Rank, player.Avatar, slice.Country, player.Name, slice.Score);
}
