using System.Globalization;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Meta.Menu;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Challenge;

/// <summary>
/// The calendar of daily challenges: the days of one month of this year, each with its trophy
/// or its state (missed, today, to come), the month's trophy and bar, and one action for the
/// selected day: play today, replay a missed day after a video, or play a won day again.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class ChallengeWnd : BaseWnd
{
    /// <summary>Pages of a cell's "_Select".</summary>
    public const int PastPage = 0, TodayPage = 1, FuturePage = 2, TrophyPage = 3, TrophySelectedPage = 4, PastSelectedPage = 5, TodaySelectedPage = 6;

    private readonly List<int> _cells = [];
    private UIList? _list;
    private UIObject? _monthLab;
    private UIButton? _playBtn;
    private UIButton? _lookAdsBtn;
    private UIButton? _completeBtn;
    private UIObject? _leftBtn;
    private UIObject? _rightBtn;

    public NavigationBar? navigation { get; private set; }

    public int year { get; private set; }

    public int month { get; private set; }

    /// <summary>Blank cells before the first of the shown month: its weekday, Sunday = 0.</summary>
    public int leadingBlanks { get; private set; }

    public int daysInMonth { get; private set; }

    public int selectedDay { get; private set; }

    public int todayCode { get; private set; }

    /// <summary>Days of the shown month with a trophy.</summary>
    public int trophyCount { get; private set; }

    /// <summary>The date code the action buttons play.</summary>
    public int currentDate { get; private set; }

    /// <summary>One value per cell: -1 for a leading blank, then the days 1 … <see cref="daysInMonth"/>.</summary>
    public IReadOnlyList<int> cells => _cells;

    public override string PackageName() => Package;

    public override string ComponentName() => "Challenge";

    /// <summary>No banner under the calendar.</summary>
    public override byte GetLayer() => 0;

    /// <summary>The weekday of the first of a month from any day of it and that day's weekday (Sunday = 0).</summary>
    public static int LeadingBlanks(int weekday, int day) => (weekday - (day % 7) + 8) % 7;

    public override bool OnOpen()
    {
        var ui = GetComponent()!;
        navigation = new NavigationBar(ui.GetChild<UIComponent>("_Menu") ?? ui, Close, NavPage.CHALLENGE);
        _playBtn = ui.GetChild<UIButton>("_PlayBtn");
        _lookAdsBtn = ui.GetChild<UIButton>("_LookAdsBtn");
        _completeBtn = ui.GetChild<UIButton>("_CompleteBtn");
        _playBtn?.Click += _ => Play();
        _lookAdsBtn?.Click += _ => MsgHelper.WatchVideo(watched =>
        {
            if (watched)
                Play();
        });
        _completeBtn?.Click += _ => Play();

        var today = TimeUtil.Now.LocalNow;
        year = today.Year;
        month = today.Month;
        selectedDay = today.Day;
        todayCode = ChallengeData.DateCode(today);
        currentDate = todayCode;
        leadingBlanks = LeadingBlanks((int)today.DayOfWeek, today.Day);
        daysInMonth = DateTime.DaysInMonth(year, month);

        var calendar = ui.GetChild<UIComponent>("_Calendar");
        _list = calendar?.GetChild<UIList>("_List");
        if (_list != null)
        {
            _list.ItemRenderer = RenderCell;
            _list.ItemClick += (item, _) => Select(item.Data as int? ?? -1);
        }
        _monthLab = calendar?.GetChild("_MonthLab");
        _leftBtn = ui.GetChild("_LeftBtn");
        _rightBtn = ui.GetChild("_RightBtn");
        _leftBtn?.Click += _ => ChangeMonth(-1);
        _rightBtn?.Click += _ => ChangeMonth(+1);
        ui.GetChild("_JiangBei")?.Click += _ => MsgHelper.SendNil(MsgID.ChallengeMonth);
        BuildMonth();
        ShowWonMonth();
        ShowButtons();
        return base.OnOpen();
    }

    /// <summary>Back from winning a day of another month of this year, the calendar shows that month with the day selected.</summary>
    private void ShowWonMonth()
    {
        var won = ChallengeData.NewTrophy();
        if (won / 10000 != year || won / 100 % 100 == month || ChallengeData.DateOf(won) is not { } date)
            return;
        month = date.Month;
        leadingBlanks = (int)new DateTime(year, month, 1).DayOfWeek;
        daysInMonth = DateTime.DaysInMonth(year, month);
        selectedDay = date.Day;
        currentDate = won;
        BuildMonth();
    }

    public override void OnOpened()
    {
        if (PlayerPrefsMgr.GetInt(ChallengeData.OnceOpenKey, 0) == 0)
            MsgHelper.SendNil(MsgID.ChallengeJieShao);
        PlayerPrefsMgr.SetInt(ChallengeData.OnceOpenKey, 1);
        CelebrateNewTrophy();
    }

    /// <summary>A trophy just won springs onto its day, and the month's bar fills up to it.</summary>
    private void CelebrateNewTrophy()
    {
        var code = ChallengeData.TakeNewTrophy();
        if (code / 100 != (year * 100) + month || _list == null)
            return;
        var index = leadingBlanks + (code % 100) - 1;
        if (index < 0 || index >= _list.NumItems)
            return;
        var cell = _list.GetItem(index);
        cell.SetScale(0.4f, 0.4f);
        cell.TweenScale(System.Numerics.Vector2.One, 0.45f).SetEase(Tessaly.UI.Tweening.EaseType.BackOut);
        if (GetComponent()?.GetChild("_Bar") is UIProgressBar bar)
        {
            bar.Value = trophyCount - 1;
            bar.TweenValue(trophyCount, 0.5f);
        }
        MsgHelper.PlaySound("通用-礼包奖励1");
    }

    public override void ChangeLge()
    {
        FindChild<UIObject>("_Title")?._MText = "每日挑战！";
        _playBtn?._MText = "挑战";
        _lookAdsBtn?._MText = "挑战";
        _completeBtn?._MText = "已完成";
        ShowMonthName();
        navigation?.ChangeLge();
    }

    /// <summary>A click on a cell: that day becomes the selected one and the action fits it.</summary>
    public void Select(int day)
    {
        selectedDay = day;
        if (day <= 0)
            return;
        currentDate = ChallengeData.DateCode(year, month, day);
        ShowButtons();
        _list?.RefreshItems();
    }

    /// <summary>The previous (-1) or next (+1) month of this year; the selected day number stays.</summary>
    public void ChangeMonth(int step)
    {
        month = step < 0 ? Math.Max(month - 1, 1) : Math.Min(month + 1, 12);
        leadingBlanks = (int)new DateTime(year, month, 1).DayOfWeek;
        daysInMonth = DateTime.DaysInMonth(year, month);
        BuildMonth();
        // The action follows the selected day of the month now shown: a missed day there still asks for its video.
        ShowButtons();
    }

    /// <summary>Plays the selected day: the calendar closes and the puzzle plays that day's challenge.</summary>
    public void Play()
    {
        currentDate = ChallengeData.DateCode(year, month, selectedDay);
        Close();
        ChallengeData.chosenDate = currentDate;
        MsgHelper.SendNil(MsgID.SudokuChallenge);
    }

    private void BuildMonth()
    {
        _cells.Clear();
        for (var i = 0; i < leadingBlanks; i++)
            _cells.Add(-1);
        for (var day = 1; day <= daysInMonth; day++)
            _cells.Add(day);
        var current = todayCode / 100 % 100;
        _rightBtn?.Visible = month < current;
        _leftBtn?.Visible = month > 1;
        Refresh();
    }

    private void Refresh()
    {
        trophyCount = ChallengeData.MonthTrophies(year, month);
        _list?.NumItems = _cells.Count;
        ShowMonthName();
        var ui = GetComponent();
        ui?.GetChild("_Icon")?.Icon = TrophyPicture(month, trophyCount < daysInMonth ? 2 : 1);
        if (ui?.GetChild("_Bar") is UIProgressBar bar)
        {
            bar.Max = daysInMonth;
            bar.Value = trophyCount;
        }
    }

    /// <summary>The package of the challenge's windows, the game's own.</summary>
    public const string Package = "Game";

    /// <summary>The package of the challenge's pictures (its windows are components of the game's package).</summary>
    public const string PicturePackage = "Challenge";

    /// <summary>The picture of a month's trophy: 1 won, 2 still to win (calendar and introduction); 3 not won, 4 won (month view).</summary>
    public static string TrophyPicture(int month, int look) =>
        "ui://" + PicturePackage + "/mrtz_jb" + month.ToString(CultureInfo.InvariantCulture) + "_" + look.ToString(CultureInfo.InvariantCulture);

    private void ShowMonthName() =>
        _monthLab?.Text = LangText.Get(TimeUtil.MonthNames[month - 1]) + " " + year.ToString(CultureInfo.InvariantCulture);

    /// <summary>The cell's page from its day's trophy and its place against today and the selection.</summary>
    public int CellPage(int day)
    {
        var code = ChallengeData.DateCode(year, month, day);
        var selected = day == selectedDay;
        if (ChallengeData.GetTrophy(code) > 0)
            return selected ? TrophySelectedPage : TrophyPage;
        if (code < todayCode)
            return selected ? PastSelectedPage : PastPage;
        if (code == todayCode)
            return selected ? TodaySelectedPage : TodayPage;
        return FuturePage;
    }

    private void RenderCell(int index, UIObject item)
    {
        var value = index < _cells.Count ? _cells[index] : -1;
        if (value <= 0)
        {
            item.Visible = false;
            item.Data = -1;
            return;
        }
        item.Visible = true;
        var text = value.ToString(CultureInfo.InvariantCulture);
        item.Text = text;
        if (item is UIComponent cell)
        {
            cell.GetChild("title")?.Text = text;
            cell.GetController("_Select")?.SelectedIndex = CellPage(value);
        }
        item.Data = value;
    }

    /// <summary>One action for the selected day: a video for a missed day, play for today (to come: shown, not enabled), play again for a won day.</summary>
    private void ShowButtons()
    {
        _playBtn?.Visible = false;
        _lookAdsBtn?.Visible = false;
        _completeBtn?.Visible = false;
        if (selectedDay <= 0 || selectedDay > daysInMonth)
            return;
        var code = ChallengeData.DateCode(year, month, selectedDay);
        if (ChallengeData.GetTrophy(code) > 0)
        {
            _completeBtn?.Visible = true;
            return;
        }
        if (code < todayCode)
        {
            _lookAdsBtn?.Visible = true;
            return;
        }
        if (_playBtn == null)
            return;
        _playBtn.Visible = true;
        _playBtn.Enabled = code == todayCode;
    }
}
#pragma warning restore IDE1006
