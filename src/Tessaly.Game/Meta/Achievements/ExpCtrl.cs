using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Tables;

namespace Tessaly.Game.Meta.Achievements;

/// <summary>
/// Experience levels: experience fills the current level's bar from the "Exp" table, a full bar
/// raises the level (again at once while the rest still fills the next bar), and the level-up
/// window opens on request.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class ExpCtrl : BaseCtrl, IMgr
{
    public const string LevelKey = "ExpSys_CurLv";
    public const string ExpKey = "ExpSys_CurExp";
    public const string MaxLevelKey = "ELS_MAX_LV";

    /// <summary>The current level, from 1.</summary>
    public int lv { get; private set; } = 1;

    /// <summary>Experience collected inside the current level.</summary>
    public int exp { get; private set; }

    /// <summary>Made on the first <c>OpenLvUp</c>, reused afterwards.</summary>
    public LvupWnd? wnd { get; private set; }

    public void InitMgr()
    {
        lv = PlayerPrefsMgr.GetInt(LevelKey, 1);
        exp = PlayerPrefsMgr.GetInt(ExpKey, 0);
        AddHandler(MsgID.UpLv, m => AddExp(m is MsgInt gained ? gained.Value : 0));
        AddHandler(MsgID.GetLv, _ => MsgRstInt.Create(lv));
        AddHandler(MsgID.GetExp, _ => MsgRstFloat.Create(Fill()));
        AddHandler(MsgID.OpenLvUp, OnOpenLvUp);
        AddHandler(MsgID.ResetLv, _ => Reset());
    }

    /// <summary>How full the current level's bar is: experience over the level's need; 0 when the table has no row for it.</summary>
    public float Fill() =>
        ExpTable.Inst.GetByKey(lv) is { _Exp: > 0 } row ? (float)exp / row._Exp : 0f;

    private IMsgRst? AddExp(int amount)
    {
        exp += amount;
        if (ExpTable.Inst.GetByKey(lv) is { } row && exp >= row._Exp)
        {
            var reached = lv + 1;
            lv = reached;
            exp -= row._Exp;
            if (PlayerPrefsMgr.GetInt(MaxLevelKey, 1) < reached)
                PlayerPrefsMgr.SetInt(MaxLevelKey, reached);
            PlayerPrefsMgr.SetInt(LevelKey, lv);
            // What is left may fill the next bar too; the nested report tests it before this one ends.
            MsgHelper.SendInt(MsgID.UpLv, 0);
            MsgHelper.SendTaskType(MsgID.CompleteTask, TaskType.UpLevel, lv, false);
        }
        PlayerPrefsMgr.SetInt(ExpKey, exp);
        return null;
    }

    private IMsgRst? OnOpenLvUp(IMsg msg)
    {
        var value = msg is MsgInt given ? given.Value : 0;
        wnd ??= new LvupWnd();
        wnd.Open();
        wnd.Show(value);
        return null;
    }

    private IMsgRst? Reset()
    {
        lv = 1;
        exp = 0;
        PlayerPrefsMgr.SetInt(LevelKey, lv);
        PlayerPrefsMgr.SetInt(ExpKey, exp);
        return null;
    }
}
#pragma warning restore IDE1006
