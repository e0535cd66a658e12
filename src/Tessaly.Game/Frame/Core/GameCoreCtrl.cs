using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Startup;

namespace Tessaly.Game.Frame.Core;

/// <summary>
/// Base of the controllers that run a playable mode or a full-screen activity: keeps the
/// mode's status and answers <c>Pause</c> and <c>Play</c>, so pausing the app or opening the
/// pause menu freezes the running game. Subclasses register their own handlers first (the
/// first registration wins) and may map their messages onto the base handlers.
/// </summary>
public abstract class GameCoreCtrl : BaseCtrl, IMgr
{
    private GameCoreStatus _status = GameCoreStatus.NONE;

    /// <summary>True when the status most recently set by any game-core controller was <see cref="GameCoreStatus.PLAYER"/>.</summary>
#pragma warning disable CA2211, IDE1006 // the game's shared flag, read by the cross-promotion
    public static bool isPlaying { get => State.isPlaying; set => State.isPlaying = value; }
#pragma warning restore CA2211, IDE1006

    public GameCoreStatus GetStatus() => _status;

    public void SetStatus(GameCoreStatus status)
    {
        _status = status;
        isPlaying = status == GameCoreStatus.PLAYER;
    }

    /// <summary>The number sent with <c>OpenPauseWnd</c>: which mode the pause window pauses.</summary>
    public virtual int GameKind() => 0;

    public virtual IMsgRst? OnGameOver(IMsg msg)
    {
        SetStatus(GameCoreStatus.OVER);
        return MsgRstInt.Create1();
    }

    public virtual void InitMgr()
    {
        AddHandler(MsgID.Pause, OnPause);
        AddHandler(MsgID.Play, OnPlay);
    }

    public virtual void OnUpdate(int elapsed)
    {
    }

    public virtual IMsgRst? OnPlay(IMsg msg)
    {
        if (_status == GameCoreStatus.STOP)
            SetStatus(GameCoreStatus.PLAYER);
        return MsgRstInt.Create1();
    }

    public virtual IMsgRst? OnPause(IMsg msg)
    {
        if (_status == GameCoreStatus.PLAYER)
        {
            SetStatus(GameCoreStatus.STOP);
            MsgHelper.SendInt(MsgID.OpenPauseWnd, GameKind());
        }
        return MsgRstInt.Create1();
    }

    /// <summary>A new game starts: counts a daily play for the tasks.</summary>
    public virtual IMsgRst? OnGameStart(IMsg msg)
    {
        MsgHelper.SendTaskType(MsgID.CompleteTask, TaskType.Daily_PlayGame, 1, true);
        SetStatus(GameCoreStatus.PLAYER);
        return MsgRstInt.Create1();
    }

    public virtual IMsgRst? OnResume(IMsg msg)
    {
        SetStatus(GameCoreStatus.PLAYER);
        return MsgRstInt.Create1();
    }

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public bool isPlaying;
    }
}
