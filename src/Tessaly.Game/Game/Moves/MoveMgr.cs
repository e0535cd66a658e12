using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Tools;
using Tessaly.Game.Game.Views;

namespace Tessaly.Game.Game.Moves;

/// <summary>
/// Turns taps into moves: holds the lifted run and the pours in flight. Several pours may fly at once;
/// the player can start the next move while blocks are still in the air.
/// </summary>
#pragma warning disable IDE1006 // the game's own names for its shared state
public static class MoveMgr
{
    /// <summary>The lifted run, or none.</summary>
    public static UIMove? selection { get => State.selection; set => State.selection = value; }

    /// <summary>Pours (and an undo) in flight, in start order.</summary>
    public static List<UIMove> moves => State.moves;

    private static readonly Action<UIBottle> Landed = OnLanded;

    /// <summary>
    /// The tap rule. A bottle still receiving cannot be picked up; with a run lifted a tap on another bottle
    /// pours if it can receive, otherwise puts the run down and picks up there; a tap on the lifted bottle or
    /// beside the bottles puts the run down.
    /// </summary>
    public static void InCross(UIBottle? view)
    {
        if (selection == null && view != null && IsReceiving(view))
            return;
        if (view != null && (selection == null || selection._BeginBottle != view))
        {
            if (selection != null)
            {
                if (view._MeBottle!.CanReceive(selection._BeginBottle!._MeBottle))
                {
                    LevelMgr.lastActionTime = LevelMgr.Now();
                    var move = selection;
                    selection = null;
                    moves.Add(move);
                    move.Move(view, Landed);
                    return;
                }
                selection.DownBack(null);
                selection = null;
            }
            var bottle = view._MeBottle!;
            if (bottle.TopRun(true) > 0)
            {
                selection = PoolMgr.Get<UIMove>();
                selection.Lift(view);
            }
            else if (bottle.FilledCount() > 0)
            {
                MsgHelper.PlaySound("water-无法移动");
            }
            Vibrate();
            return;
        }
        if (selection != null)
        {
            selection.DownBack(null);
            selection = null;
        }
    }

    /// <summary>Puts a lifted run down first (when there is one), then runs <paramref name="action"/>.</summary>
    public static void OnDown(Action? action)
    {
        if (selection == null)
        {
            action?.Invoke();
            return;
        }
        var lifted = selection;
        selection = null;
        lifted.DownBack(action);
    }

    /// <summary>Ends every flight and the selection at once (level start and end, before an undo flight).</summary>
    public static void ClearMoves()
    {
        LevelMgr.moveBusy = false;
        foreach (var move in moves)
            PoolMgr.Release(move);
        moves.Clear();
        PoolMgr.Release(selection);
        selection = null;
    }

    /// <summary>Advances every flight by one tick of <paramref name="ms"/> milliseconds; landed moves leave the list.</summary>
    public static void Tick(float ms)
    {
        for (var i = moves.Count - 1; i >= 0; i--)
        {
            if (i >= moves.Count)
                continue;
            var move = moves[i];
            move.Tick(ms);
            if (move.IsInPool())
                moves.Remove(move);
        }
    }

    /// <summary>Plays the reverse flight of the undone pour; <paramref name="then"/> runs when it has landed.</summary>
    public static void StartUndoMove(Action? then)
    {
        ClearMoves();
        var move = PoolMgr.Get<UIMove>();
        moves.Add(move);
        move.TweenBack(then);
    }

    /// <summary>Whether a pour other than <paramref name="move"/> is still flying.</summary>
    public static bool IsAnotherInFlight(UIMove move)
    {
        foreach (var other in moves)
            if (other != move && other._Update)
                return true;
        return false;
    }

    /// <summary>Whether a pour in flight is still arriving in <paramref name="view"/>.</summary>
    public static bool IsReceiving(UIBottle view)
    {
        foreach (var move in moves)
            if (move._EndBottle == view)
                return true;
        return false;
    }

    private static void OnLanded(UIBottle target)
    {
        Vibrate();
        Flourishes.RunLanded(target);
        BoardMgr.Over(target);
    }

    private static void Vibrate() => MsgHelper.SendInt2(MsgID.SetVibrator, 15, 170);

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public UIMove? selection;
        public readonly List<UIMove> moves = [];
    }
}
#pragma warning restore IDE1006
