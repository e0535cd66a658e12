using Tessaly.Server.Wire;

namespace Tessaly.Server.Storage;

/// <summary>
/// Everything the server keeps. The server processes hold no state of their own, so several of
/// them can share one store. Every call is one short statement; every value travels as a parameter.
/// </summary>
public interface IServerStore : IAsyncDisposable
{
    /// <summary>Creates the tables and indexes that are missing.</summary>
    Task InitializeAsync(CancellationToken cancel);

    /// <summary>
    /// Takes the player's name, avatar and social id, keeps the better of the stored and the given
    /// score (reached now when it is new), and sets the country of the device's latest usage record
    /// ("ZZ" when there is none); answers the stored entry.
    /// </summary>
    Task<StoredPlayer> SubmitAsync(PlayerRecord player, DateTimeOffset now, CancellationToken cancel);

    Task<StoredPlayer?> FindAsync(string deviceId, CancellationToken cancel);

    /// <summary>The country of the device's latest usage record, or none.</summary>
    Task<string?> UsageCountryAsync(string deviceId, CancellationToken cancel);

    /// <summary>
    /// The player's place on one board (their country's, or the world's) and the rows asked for,
    /// read on one connection: the rank, up to <paramref name="around"/> players just above and
    /// just below, and the best <paramref name="top"/> players other than the player.
    /// </summary>
    Task<BoardSlice> SliceAsync(PlayerRecord player, bool world, int around, int top, CancellationToken cancel);

    /// <summary>Keeps the day's usage record of a device, with the highest launch count sent for that day.</summary>
    Task RecordUsageAsync(UsageRecord usage, DateTimeOffset now, CancellationToken cancel);

    /// <summary>Appends an error report or a feedback text with the application tag it came with.</summary>
    Task AddReportAsync(ReportKind kind, string text, string tag, DateTimeOffset now, CancellationToken cancel);

    /// <summary>Appends a cross-promotion report: new users found, the reporting app's key, panel openings.</summary>
    Task AddPromoReportAsync(int newUsers, string appKey, int opens, DateTimeOffset now, CancellationToken cancel);

    /// <summary>How many rows each table holds (checks and the load run).</summary>
    Task<StoreCounts> CountsAsync(CancellationToken cancel);
}
