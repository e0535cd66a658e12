using System.Globalization;

namespace Tessaly.Server.Wire;

/// <summary>
/// A device's daily usage record: "device|launches|yyyy-MM-dd|app key|channel|country|version".
/// The game sends it again on every launch with a higher count; the day's highest count stands.
/// </summary>
public sealed record UsageRecord(string DeviceId, int Launches, string Day, string AppKey, int Channel, string Country, string Version)
{
    public const int MaxWire = 512;

    public static UsageRecord Parse(string text)
    {
        var f = Fields.Split(text, 7, "usage record");
        var device = Fields.Id(f[0], "device id", PlayerRecord.MaxId);
        var launches = Fields.Int(f[1], "launches", 0, 1_000_000);
        if (!DateOnly.TryParseExact(f[2], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
            throw new WireError("day: yyyy-MM-dd expected");
        var appKey = Fields.Id(f[3], "app key", 64, allowEmpty: true);
        var channel = Fields.Int(f[4], "channel", 0, 9999);
        if (f[5].Length != 0 && (f[5].Length != 2 || !f[5].All(char.IsAsciiLetter)))
            throw new WireError("country: two letters expected");
        var version = Fields.Id(f[6], "version", 32, allowEmpty: true);
        return new UsageRecord(device, launches, f[2], appKey, channel, Fields.Country(f[5]), version);
    }
}
