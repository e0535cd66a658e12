using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Services.Native;

namespace Tessaly.Game.Services.Analytics;

/// <summary>
/// A thin facade over the analytics service (here the local sink). When it starts it starts
/// the service with the app key and channel the platform reports; every operation forwards
/// at once, before or after that.
/// </summary>
public sealed class AnalyseUtils : Component
{
    /// <summary>Where events go; kept in memory until start-up sets the game's sink.</summary>
    public static IAnalyticsSink Sink { get => GameContext.Current.Analytics; set => GameContext.Current.Analytics = value; }

    public static void Event(string eve, string desc) => Append("event", eve, desc);

    public static void Event(string eve, string desc, string desc2) => Append("event", eve, "Time=" + desc + ";Score=" + desc2);

    public static void CloseWndEvent(string eve, string desc2, string desc3, string desc4, string desc5) =>
        Append("event", eve, "Score=" + desc2 + ";BestScore=" + desc3 + ";coin=" + desc4 + ";model=" + desc5);

    public static void StartModel(string str)
    {
        if (!string.IsNullOrEmpty(str))
            Append("event", "StartGame", "Model=" + str);
    }

    public static void StartLevel(int lv) => Append("level_start", "level", lv.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void FinishLevel(int lv) => Append("level_finish", "level", lv.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void FailLevel(int lv) => Append("level_fail", "level", lv.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void Use(string item, int amount, double price) =>
        Append("use", item, amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x" + price.ToString(System.Globalization.CultureInfo.InvariantCulture));

    protected override void Start()
    {
        var sign = SDKUtils.inst?.RequestSign() ?? "";
        var fields = sign.Split('|');
        // Fewer than three fields leaves the service unstarted; events still reach it.
        if (sign.Length > 0 && fields.Length >= 3)
            Sink.Start(fields[1], fields[2]);
    }

    private static void Append(string kind, string name, string value) =>
        Sink.Append(new AnalyticsEvent(TimeUtil.Now.UtcNow, kind, name ?? "", value ?? ""));
}
