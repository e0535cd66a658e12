using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Game.Comforts;

/// <summary>
/// The end of a replayed level: the pours it took and the level's best. A replay pays nothing (no
/// coins, no task progress, no reward of a tenth level, no score report): it only counts in the
/// statistics. Continue goes back to the level reached; home goes to the menu.
/// </summary>
public sealed class ReplayDoneWnd : BaseWnd
{
    private int _level;
    private int _moves;
    private LevelStats? _best;
    private Action<bool>? _answer;
    private bool _home;

    public override string PackageName() => ComfortsPackage.Name;

    public override string ComponentName() => "ReplayDoneWnd";

    public override bool CloseOnBlank() => false;

    public void Show(int level, int moves, LevelStats? best, Action<bool>? answer)
    {
        _level = level;
        _moves = moves;
        _best = best;
        _answer = answer;
        _home = false;
        MsgHelper.PlaySound("water-胜利");
        Open();
    }

    public override bool OnOpen()
    {
        FindChild<UIButton>("_HomeBtn")?.Click += _ =>
        {
            _home = true;
            OnCloseClick(null);
        };
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("关卡完成！");
        FindChild<UIObject>("_LvTxt")?.MTextFormat("关卡{0}", _level);
        Line("_Moves", "步数", _moves.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Line("_Best", "最佳", _best is { BestMoves: > 0 } b ? StatsWnd.MovesAndTime(b) : "-");
        FindChild<UIObject>("_Note")?._MText = "重玩关卡不发奖励";
        CloseButton?._MText = "继续";
        FindChild<UIButton>("_HomeBtn")?._MText = "主页";
    }

    public override bool OnClose()
    {
        var wasOpen = IsAlive();
        base.OnClose();
        if (!wasOpen)
            return true;
        var answer = _answer;
        _answer = null;
        if (_home)
        {
            MsgHelper.SendNil(MsgID.OpenMenuWnd);
            MsgHelper.SendNil(MsgID.CloseTessaly);
        }
        else
        {
            answer?.Invoke(true);
        }
        return true;
    }

    private void Line(string name, string key, string value)
    {
        if (FindChild<UIComponent>(name) is not { } line)
            return;
        line.GetChild("title")?._MText = key;
        line.GetChild("value")?.Text = value;
    }
}
