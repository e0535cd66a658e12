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
/// The calendar of daily challenges: the days of one Month of this Year, each with its trophy
/// or its state (missed, today, to come), the Month's trophy and bar, and one action for the
/// selected day: play today, replay a missed day after a video, or play a won day again.
/// </summary>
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

    public NavigationBar? Navigation { get; private set; }

    public int Year { get; private set; }

    public int Month { get; private set; }

    /// <summary>Blank Cells before the first of the shown Month: its weekday, Sunday = 0.</summary>
    public int LeadingBlanks { get; private set; }

    public int DaysInMonth { get; private set; }

    public int SelectedDay { get; private set; }

    public int TodayCode { get; private set; }

    /// <summary>Days of the shown Month with a trophy.</summary>
    public int TrophyCount { get; private set; }

    /// <summary>The date code the action buttons play.</summary>
    public int CurrentDate { get; private set; }

    /// <summary>One value per cell: -1 for a leading blank, then the days 1 … <see cref="DaysInMonth"/>.</summary>
    public IReadOnlyList<int> Cells => _cells;

    public override string PackageName() => Package;

    public override string ComponentName() => "Challenge";

    /// <summary>No banner under the calendar.</summary>
    public override byte GetLayer() => 0;

    /// <summary>The weekday of the first of a Month from any day of it and that day's weekday (Sunday = 0).</summary>
    public static int FirstWeekday(int weekday, int day) => (weekday - (day % 7) + 8) % 7;

    /// <summary>The back key goes home.</summary>
    public override void OnUpdate(int elapsed)
    {
        base.OnUpdate(elapsed);
        Navigation?.OnBackKey(this);
    }

    public override bool OnOpen()
    {
        var ui = GetComponent()!;
        Navigation = new NavigationBar(ui.GetChild<UIComponent>("_Menu") ?? ui, Close, NavPage.CHALLENGE);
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
        Year = today.Year;
        Month = today.Month;
        SelectedDay = today.Day;
        TodayCode = ChallengeData.DateCode(today);
        CurrentDate = TodayCode;
        LeadingBlanks = FirstWeekday((int)today.DayOfWeek, today.Day);
        DaysInMonth = DateTime.DaysInMonth(Year, Month);

        var calendar = ui.GetChild<UIComponent>("_Calendar");
        _list = calendar?.GetChild<UIList>("_List");
        if (_list != null)
        {
            _list.ItemRenderer = RenderCell;
            _list.ItemClick += (item, _) => Select(item.Data as int? ?? -1);
        }
        _monthLab = calendar?.GetChild("_MonthLab");
        _leftBtn = ui.GetChild("_Arrows._LeftBtn");
        _rightBtn = ui.GetChild("_Arrows._RightBtn");
        _leftBtn?.Click += _ => ChangeMonth(-1);
        _rightBtn?.Click += _ => ChangeMonth(+1);
        ui.GetChild("_JiangBei")?.Click += _ => MsgHelper.SendNil(MsgID.ChallengeMonth);
        BuildMonth();
        ShowWonMonth();
        ShowButtons();
        return base.OnOpen();
    }

    /// <summary>Back from winning a day of another Month of this Year, the calendar shows that Month with the day selected.</summary>
    private void ShowWonMonth()
    {
        var won = ChallengeData.NewTrophy();
        if (won / 10000 != Year || won / 100 % 100 == Month || ChallengeData.DateOf(won) is not { } date)
            return;
        Month = date.Month;
        LeadingBlanks = (int)new DateTime(Year, Month, 1).DayOfWeek;
        DaysInMonth = DateTime.DaysInMonth(Year, Month);
        SelectedDay = date.Day;
        CurrentDate = won;
        BuildMonth();
    }

    public override void OnOpened()
    {
        if (PlayerPrefsMgr.GetInt(ChallengeData.OnceOpenKey, 0) == 0)
            MsgHelper.SendNil(MsgID.ChallengeJieShao);
        PlayerPrefsMgr.SetInt(ChallengeData.OnceOpenKey, 1);
        CelebrateNewTrophy();
    }

    /// <summary>A trophy just won springs onto its day, and the Month's bar fills up to it.</summary>
    private void CelebrateNewTrophy()
    {
        var code = ChallengeData.TakeNewTrophy();
        if (code / 100 != (Year * 100) + Month || _list == null)
            return;
        var index = LeadingBlanks + (code % 100) - 1;
        if (index < 0 || index >= _list.NumItems)
            return;
        var cell = _list.GetItem(index);
        cell.SetScale(0.4f, 0.4f);
        cell.TweenScale(System.Numerics.Vector2.One, 0.45f).SetEase(Tessaly.UI.Tweening.EaseType.BackOut);
        if (GetComponent()?.GetChild("_Bar") is UIProgressBar bar)
        {
            bar.Value = TrophyCount - 1;
            bar.TweenValue(TrophyCount, 0.5f);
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
        Navigation?.ChangeLge();
    }

    /// <summary>A click on a cell: that day becomes the selected one and the action fits it.</summary>
    public void Select(int day)
    {
        SelectedDay = day;
        if (day <= 0)
            return;
        CurrentDate = ChallengeData.DateCode(Year, Month, day);
        ShowButtons();
        _list?.RefreshItems();
    }

    /// <summary>The previous (-1) or next (+1) Month of this Year; the selected day number stays.</summary>
    public void ChangeMonth(int step)
    {
        Month = step < 0 ? Math.Max(Month - 1, 1) : Math.Min(Month + 1, 12);
        LeadingBlanks = (int)new DateTime(Year, Month, 1).DayOfWeek;
        DaysInMonth = DateTime.DaysInMonth(Year, Month);
        BuildMonth();
        // The action follows the selected day of the Month now shown: a missed day there still asks for its video.
        ShowButtons();
    }

    /// <summary>Plays the selected day: the calendar closes and the puzzle plays that day's challenge.</summary>
    public void Play()
    {
        CurrentDate = ChallengeData.DateCode(Year, Month, SelectedDay);
        Close();
        ChallengeData.ChosenDate = CurrentDate;
        MsgHelper.SendNil(MsgID.SudokuChallenge);
    }

    private void BuildMonth()
    {
        _cells.Clear();
        for (var i = 0; i < LeadingBlanks; i++)
            _cells.Add(-1);
        for (var day = 1; day <= DaysInMonth; day++)
            _cells.Add(day);
        var current = TodayCode / 100 % 100;
        _rightBtn?.Visible = Month < current;
        _leftBtn?.Visible = Month > 1;
        Refresh();
    }

    private void Refresh()
    {
        TrophyCount = ChallengeData.MonthTrophies(Year, Month);
        _list?.NumItems = _cells.Count;
        ShowMonthName();
        var ui = GetComponent();
        ui?.GetChild("_Icon")?.Icon = TrophyPicture(Month, TrophyCount < DaysInMonth ? 2 : 1);
        if (ui?.GetChild("_Bar") is UIProgressBar bar)
        {
            bar.Max = DaysInMonth;
            bar.Value = TrophyCount;
        }
    }

    /// <summary>The package of the challenge's windows, the game's own.</summary>
    public const string Package = "Game";

    /// <summary>The package of the challenge's pictures (its windows are components of the game's package).</summary>
    public const string PicturePackage = "Challenge";

    /// <summary>The picture of a Month's trophy: 1 won, 2 still to win (calendar and introduction); 3 not won, 4 won (Month view).</summary>
    public static string TrophyPicture(int month, int look) =>
        "ui://" + PicturePackage + "/mrtz_jb" + month.ToString(CultureInfo.InvariantCulture) + "_" + look.ToString(CultureInfo.InvariantCulture);

    private void ShowMonthName() =>
        _monthLab?.Text = LangText.Get(TimeUtil.MonthNames[Month - 1]) + " " + Year.ToString(CultureInfo.InvariantCulture);

    /// <summary>The cell's page from its day's trophy and its place against today and the selection.</summary>
    public int CellPage(int day)
    {
        var code = ChallengeData.DateCode(Year, Month, day);
        var selected = day == SelectedDay;
        if (ChallengeData.GetTrophy(code) > 0)
            return selected ? TrophySelectedPage : TrophyPage;
        if (code < TodayCode)
            return selected ? PastSelectedPage : PastPage;
        if (code == TodayCode)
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
        if (SelectedDay <= 0 || SelectedDay > DaysInMonth)
            return;
        var code = ChallengeData.DateCode(Year, Month, SelectedDay);
        if (ChallengeData.GetTrophy(code) > 0)
        {
            _completeBtn?.Visible = true;
            return;
        }
        if (code < TodayCode)
        {
            _lookAdsBtn?.Visible = true;
            return;
        }
        if (_playBtn == null)
            return;
        _playBtn.Visible = true;
        _playBtn.Enabled = code == TodayCode;
    }
}
