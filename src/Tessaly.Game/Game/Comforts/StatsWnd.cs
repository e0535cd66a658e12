using System.Globalization;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Game.Comforts;

/// <summary>
/// The statistics: levels won, first-try wins, pours, hints used, the current and the longest
/// daily streak, and below them the best win of every level won (fewest pours and shortest
/// time), newest level first.
/// </summary>
public sealed class StatsWnd(StatsBook book) : BaseWnd
{
    private static readonly (string Key, string Total)[] TotalLines =
    [
        ("已完成关卡", StatsBook.LevelsWon),
        ("首次通关", StatsBook.FirstTryWins),
        ("倒水次数", StatsBook.Pours),
        ("使用提示", StatsBook.HintsUsed),
        ("连续天数", StatsBook.Streak),
        ("最长连续天数", StatsBook.LongestStreak),
    ];

    /// <summary>Shown in the card of bests while it has none.</summary>
    public const string EmptyHint = "赢下一关，这里就会显示最佳成绩";

    private readonly List<LevelStats> _won = [];

    public override string PackageName() => ComfortsPackage.Name;

    public override string ComponentName() => "StatsWnd";

    public override bool OnOpen()
    {
        _won.Clear();
        _won.AddRange(book.Levels.Where(l => l.Wins > 0).OrderByDescending(l => l.Level));
        return base.OnOpen();
    }

    /// <summary>Minutes and seconds of a win (hours first once it took that long).</summary>
    public static string Duration(long ms)
    {
        var t = TimeSpan.FromMilliseconds(Math.Max(0, ms));
        return t.TotalHours >= 1
            ? ((int)t.TotalHours).ToString(CultureInfo.InvariantCulture) + t.ToString(@"\:mm\:ss", CultureInfo.InvariantCulture)
            : t.ToString(@"m\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>"12 moves  1:05" in the current language.</summary>
    public static string MovesAndTime(LevelStats level) =>
        string.Format(CultureInfo.InvariantCulture, LangText.Get("{0}步"), level.BestMoves) + "  " + Duration(level.BestMs);

    public override void ChangeLge()
    {
        SetTitle("统计");
        var today = (int)(TimeUtil.GameNow().Date - DateTime.UnixEpoch).TotalDays;
        if (FindChild<UIList>("_Totals") is { } totals)
        {
            totals.ItemRenderer = (i, o) =>
            {
                var (key, name) = TotalLines[i];
                var value = name == StatsBook.Streak ? book.CurrentStreak(today) : book.Total(name);
                Line(o, key, value.ToString(CultureInfo.InvariantCulture));
            };
            totals.NumItems = TotalLines.Length;
        }
        // Levels an old save had passed count as won but have no bests: the card then says where bests will come.
        FindChild<UIObject>("_LevelsHead")?._MText = _won.Count > 0 || book.Total(StatsBook.LevelsWon) > 0 ? "最佳成绩" : "还没有通关记录";
        if (FindChild<UIObject>("_LevelsEmpty") is { } empty)
        {
            empty.Visible = _won.Count == 0;
            empty._MText = EmptyHint;
        }
        if (FindChild<UIList>("_Levels") is { } levels)
        {
            levels.ItemRenderer = (i, o) =>
            {
                var level = _won[i];
                if (o is not UIComponent line)
                    return;
                line.GetChild("title")?.MTextFormat("关卡{0}", level.Level);
                line.GetChild("value")?.Text = MovesAndTime(level);
            };
            levels.NumItems = _won.Count;
        }
    }

    private static void Line(UIObject item, string key, string value)
    {
        if (item is not UIComponent line)
            return;
        line.GetChild("title")?._MText = key;
        if (line.GetChild<UIText>("value") is { } number)
        {
            number.Text = value;
            // A number reads left to right, so in a mirrored row it is turned to the row's end by hand.
            number.Align = UIRoot.Current?.RightToLeft == true ? HorizontalAlign.Left : HorizontalAlign.Right;
        }
    }
}
