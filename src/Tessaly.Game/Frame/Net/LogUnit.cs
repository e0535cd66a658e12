using System.Globalization;

namespace Tessaly.Game.Frame.Net;

/// <summary>
/// A device's daily usage record: launches counted on one UTC+8 day. Stored as JSON under
/// "LogMgr.Key" with these field names, and sent in its text form.
/// </summary>
#pragma warning disable IDE1006 // the record's stored names
public sealed class LogUnit
{
    public string device_id = "";
    public int launches;
    public string update_time = "";
    public string app_key = "";
    public int channel;
    public string country = "";
    public string version = "";

    /// <summary>The wire form: the seven fields joined by "|".</summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}|{1}|{2}|{3}|{4}|{5}|{6}", device_id, launches, update_time, app_key, channel, country, version);
}
#pragma warning restore IDE1006
