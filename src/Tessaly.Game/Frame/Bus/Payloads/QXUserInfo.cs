using System.Globalization;

namespace Tessaly.Game.Frame.Bus.Payloads;

/// <summary>
/// The player's record on the HTTP leaderboard. Field names are the stored JSON's and the
/// wire form's, so they are kept as they are.
/// </summary>
public sealed class QXUserInfo
{
    public string _UserName = "";
    public string device_id = "";
    public int _Tx;
    public BigData _Score;
    public string _FBId = "";
    public string _Country = "";

    public QXUserInfo()
    {
    }

    public QXUserInfo(string? name, string? deviceId, int tx, string? score, string? fbId)
    {
        _UserName = string.IsNullOrEmpty(name) ? "glz" : name;
        device_id = string.IsNullOrEmpty(deviceId) ? "glz_id" : deviceId;
        _Tx = tx;
        _Score = BigData.Parse(score);
        _FBId = fbId ?? "";
    }

    /// <summary>The wire form: name, device id, avatar, the two score parts and the social id, joined by "|".</summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}|{1}|{2}|{3}|{4}|{5}", _UserName, device_id, _Tx, _Score._Value1, _Score._Value2, _FBId);
}
