using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Services.Leaderboard;

/// <summary>
/// The games service's own leaderboard screen: the level board for today, this week and all
/// time. Today and this week are the player's own bests kept in the save; all time is the
/// world's top rows when a leaderboard server is configured (the server keeps best scores, not
/// their days), else the player's best too. With a server, a button leads on to the country and
/// world window.
/// </summary>
public sealed class LeaderboardWnd(UserSDK service) : BaseWnd
{
    /// <summary>Top rows asked of the server for the all-time world board.</summary>
    public const int TopRows = 100;

    /// <summary>The server's board of the whole world.</summary>
    public const int WorldBoard = 1;

    /// <summary>Tab order of the "_Span" controller: today, this week, all time.</summary>
    private static readonly ScoreSpan[] Tabs = [ScoreSpan.Today, ScoreSpan.Week, ScoreSpan.AllTime];

    private readonly Dictionary<ScoreSpan, string> _rowsBySpan = [];
    private UIController? _span;
    private PhbRowList? _rows;
    private int _asked = -1;

    /// <summary>The span on show.</summary>
    public ScoreSpan Span => Tabs[Math.Clamp(_span?.SelectedIndex ?? 0, 0, Tabs.Length - 1)];

    public static bool HasServer => !string.IsNullOrWhiteSpace(AppConfig.Current.LeaderboardBaseUrl);

    public override string PackageName() => ServicesPackage.Name;

    public override string ComponentName() => "LeaderboardWnd";

    public override bool OnOpen()
    {
        _rowsBySpan.Clear();
        _asked = -1;
        _rows = FindChild<UIList>("_List") is { } list ? new PhbRowList(list, service.GetUserName) : null;
        _span = GetComponent()?.GetController("_Span");
        _span?.Changed += _ => Refresh();
        for (var i = 0; i < Tabs.Length; i++)
        {
            var tab = i;
            FindChild<UIButton>("_Tab" + i)?.Click += _ => _span?.SelectedIndex = tab;
        }
        if (FindChild<UIButton>("_WorldBtn") is { } world)
        {
            world.Visible = HasServer;
            world.Click += _ =>
            {
                MsgHelper.SendString(MsgID.BeginRealTimePhb, "");
                MsgHelper.SendNil(MsgID.OpenPhb);
            };
        }
        base.OnOpen();
        Refresh();
        return true;
    }

    public override void ChangeLge()
    {
        SetTitle("排行榜");
        FindChild<UIButton>("_Tab0")?.Title = LangText.Get("今天");
        FindChild<UIButton>("_Tab1")?.Title = LangText.Get("本周");
        FindChild<UIButton>("_Tab2")?.Title = LangText.Get("所有时间");
        FindChild<UIButton>("_WorldBtn")?.Title = LangText.Get("全球[大]");
        FindChild<UIObject>("_EmptyLab")?._MText = "暂无排名";
        // The player's own name is in the current language too.
        if (_rows?.Count > 0)
        {
            _rowsBySpan.Clear();
            Refresh();
        }
    }

    /// <summary>Shows the span on show, loading its rows first when it has none.</summary>
    public void Refresh()
    {
        if (!IsAlive())
            return;
        var span = Span;
        for (var i = 0; i < Tabs.Length; i++)
            FindChild<UIComponent>("_Tab" + i)?.GetController("_Model")?.SelectedIndex = Tabs[i] == span ? 1 : 0;
        if (_rowsBySpan.TryGetValue(span, out var text))
        {
            Show(text);
            return;
        }
        if (_asked == (int)span)
            return;
        _asked = (int)span;
        if (HasServer && span == ScoreSpan.AllTime)
        {
            MsgHelper.SendString(MsgID.BeginRealTimePhb, "");
            MsgHelper.SendMsgIDInt2Cb(MsgID.LoadWebData, MsgID.GetTop100, TopRows, WorldBoard, (rows, code) => OnRows(span, rows, code));
        }
        else
        {
            service.LoadScores(AppConfig.Current.BoardId, false, span, rows => OnRows(span, rows, 0));
        }
    }

    public override bool OnClose()
    {
        _rows = null;
        _span = null;
        return base.OnClose();
    }

    private void OnRows(ScoreSpan span, string text, int code)
    {
        if (_asked == (int)span)
            _asked = -1;
        if (!IsAlive())
            return;
        // A failed fetch shows the empty board and is asked again next time the tab is chosen.
        if (code == 0)
            _rowsBySpan[span] = text;
        if (span == Span)
            Show(code == 0 ? text : "");
    }

    private void Show(string text)
    {
        _rows?.Show(text);
        var count = _rows?.Count ?? 0;
        FindChild<UIObject>("_EmptyLab")?.Visible = count == 0;
        // A short board (the player's own bests) leaves room for the trophy.
        FindChild<UIObject>("_Deco")?.Visible = count <= 3;
    }
}
