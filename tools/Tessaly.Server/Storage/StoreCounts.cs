namespace Tessaly.Server.Storage;

/// <summary>Row counts of the store's tables.</summary>
public sealed record StoreCounts(long Players, long UsageRecords, long ErrorReports, long Feedback, long PromoReports);
