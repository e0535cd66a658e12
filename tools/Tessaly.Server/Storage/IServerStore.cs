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
    /// score (reached now when it is new) and sets the country; answers the stored entry.
    /// </summary>
    Task<StoredPlayer> SubmitAsync(PlayerRecord player, string country, DateTimeOffset now, CancellationToken cancel);

    Task<StoredPlayer?> FindAsync(string deviceId, CancellationToken cancel);

    /// <summary>The country of the device's latest usage record, or none.</summary>
    Task<string?> UsageCountryAsync(string deviceId, CancellationToken cancel);

    /// <summary>Players ranked above <paramref name="me"/> (on one country's board, or the world's when none).</summary>
    Task<long> CountAboveAsync(Standing me, string? country, CancellationToken cancel);

    /// <summary>Up to <paramref name="count"/> players just above <paramref name="me"/>, best first.</summary>
    Task<IReadOnlyList<StoredPlayer>> AboveAsync(Standing me, string? country, int count, CancellationToken cancel);

    /// <summary>Up to <paramref name="count"/> players just below <paramref name="me"/>, best first.</summary>
    Task<IReadOnlyList<StoredPlayer>> BelowAsync(Standing me, string? country, int count, CancellationToken cancel);

    /// <summary>The best <paramref name="count"/> players, best first.</summary>
    Task<IReadOnlyList<StoredPlayer>> TopAsync(string? country, int count, CancellationToken cancel);

    /// <summary>Keeps the day's usage record of a device, with the highest launch count sent for that day.</summary>
    Task RecordUsageAsync(UsageRecord usage, DateTimeOffset now, CancellationToken cancel);

    /// <summary>Appends an error report or a feedback text with the application tag it came with.</summary>
    Task AddReportAsync(ReportKind kind, string text, string tag, DateTimeOffset now, CancellationToken cancel);

    /// <summary>Appends a cross-promotion report: new users found, the reporting app's key, panel openings.</summary>
    Task AddPromoReportAsync(int newUsers, string appKey, int opens, DateTimeOffset now, CancellationToken cancel);

    /// <summary>How many rows each table holds (checks and the load run).</summary>
    Task<StoreCounts> CountsAsync(CancellationToken cancel);
}
