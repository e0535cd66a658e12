using Tessaly.Engine.Json;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Services.Native;

namespace Tessaly.Game.Frame.Net;

/// <summary>
/// Keeps the device's daily usage record and reports it at each launch and each return
/// from more than 20 seconds in the background. The answer is not read. Nothing is sent
/// unless a statistics server is configured.
/// </summary>
public sealed class LogCtrl : BaseCtrl, IMgr
{
    /// <summary>The record's key in the engine's store (read and written there directly).</summary>
    public const string StoreKey = "LogMgr.Key";

    /// <summary>The statistics server's path; the record's text form follows as the value of "log".</summary>
    public const string StatisticsPath = "/index.php/api/index/index2?log=";

    private string _appKey = "";

    public LogUnit? Record { get; private set; }

    public void InitMgr()
    {
        var sign = SDKUtils.inst?.RequestSign() ?? "";
        if (sign.Length > 0)
        {
            var fields = sign.Split('|');
            _appKey = fields.Length > 1 ? fields[1] : "";
        }
        if (MainScript.iinst?.SceneObject is { } main && main.GetComponent<LogUpdate>() is null)
            main.AddComponent<LogUpdate>();
        AddHandler(MsgID.QXLogLogin, _ => { LogIn(); return null; });
        LogIn();
    }

    /// <summary>The first non-empty of the bridge's three "|"-separated ids; empty without an answer.</summary>
    public static string GetDeviceID()
    {
        var answer = SDKUtils.inst?.GetDeviceID() ?? "";
        if (answer.Length == 0)
            return "";
        var fields = answer.Split('|');
        return fields.FirstOrDefault(f => f.Length > 0) ?? "";
    }

    /// <summary>Counts a launch on today's record and reports it (a new day first reports the old record's final count).</summary>
    public void LogIn()
    {
        var deviceId = GetDeviceID();
        if (deviceId.Length == 0)
            return;
        var store = PlayerPrefsMgr.Store;
        var saved = store.GetString(StoreKey, "");
        var record = (saved.Length > 0 ? JsonRecords.FromJson<LogUnit>(saved) : null) ?? NewRecord(deviceId);
        if (record.update_time != TimeUtil.TodayText())
        {
            Send(record);
            record = NewRecord(deviceId);
        }
        record.launches++;
        Send(record);
        store.SetString(StoreKey, JsonRecords.ToJson(record));
        Record = record;
    }

    private LogUnit NewRecord(string deviceId) => new()
    {
        device_id = deviceId,
        launches = 0,
        update_time = TimeUtil.TodayText(),
        app_key = _appKey,
        channel = 0,
        country = SDKUtils.inst?.GetCountryCode() ?? "",
        version = AppConfig.Current.AppVersion,
    };

    private static void Send(LogUnit record)
    {
        if (ServerUrl.Build(AppConfig.Current.StatisticsBaseUrl, StatisticsPath, record.ToString()) is { } url)
            DownloadJson.DownJson(url, null);
    }
}
