using System.Numerics;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Views;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Moves;

/// <summary>
/// One selection or one pour in flight: the lifted run of a bottle, the blocks flying to their target, or
/// the reverse flight of an undone pour. Pooled; its callbacks are made once per object.
/// </summary>
public sealed class UIMove : IPoolObj
{
    /// <summary>Units the lifted run rises (times the board scale).</summary>
    public const float LiftHeight = 80f;

    /// <summary>Milliseconds between the starts of two blocks of a pour.</summary>
    public const float StartGap = 40f;

    /// <summary>Milliseconds before the first block of an undo flight starts.</summary>
    public const float UndoDelay = 300f;

    /// <summary>Units the flight path passes above the higher of the two top slots.</summary>
    public const float PathHeadroom = 100f;

    private bool _inPool;
    private int _lastStartNum;
    private int _curTargetNum;
    private Action<UIBottle>? _then;
    private Action? _thenAfterDown;
    private readonly Action _finishMove;
    private readonly Action _finishUndo;
    private readonly Action _finishDownBack;

#pragma warning disable IDE1006 // the move's own field names
    /// <summary>The bottle view the run comes from.</summary>
    public UIBottle? _BeginBottle;

    /// <summary>The bottle view it goes to.</summary>
    public UIBottle? _EndBottle;

    /// <summary>The flying blocks, in source slot order from the bottom.</summary>
    public readonly List<UIBlock> _Queue = [];

    /// <summary>The upper corners of the flight path.</summary>
    public Vector2 _Pos1;

    public Vector2 _Pos2;

    /// <summary>Blocks are flying.</summary>
    public bool _Update;

    /// <summary>The first target slot.</summary>
    public int _TargetOver;

    /// <summary>What runs when everything has landed.</summary>
    public Action? _MoveEndCallback;

    /// <summary>Milliseconds since the flight started.</summary>
    public float _Tick;
#pragma warning restore IDE1006

    public UIMove()
    {
        _finishMove = FinishMove;
        _finishUndo = FinishUndo;
        _finishDownBack = FinishDownBack;
    }

    /// <summary>Lifts the UP run of <paramref name="view"/>: one flying block per lifted slot.</summary>
    public void Lift(UIBottle view)
    {
        _BeginBottle = view;
        MsgHelper.PlaySound("water-点击瓶子");
        var bottle = view._MeBottle!;
        var lift = LiftHeight * BoardMgr.screenScale;
        for (var i = 0; i < bottle.Length; i++)
            if (bottle[i].state == MoveState.UP)
                _Queue.Add(UIBlock.Lift(view.SlotPosition(i), lift, bottle[i], i));
        view.Refresh();
    }

    /// <summary>Puts the run back: each lifted block tweens home, then the view redraws and <paramref name="then"/> runs.</summary>
    public void DownBack(Action? then)
    {
        MsgHelper.PlaySound("water-倒水");
        var view = _BeginBottle;
        if (view?._MeBottle is { } bottle)
        {
            for (var i = 0; i < bottle.Length; i++)
            {
                if (bottle[i].state != MoveState.UP)
                    continue;
                bottle[i].state = MoveState.NONE;
                if (_Queue.Count == 0)
                    continue;
                var block = _Queue[0];
                _Queue.RemoveAt(0);
                block._Index = i;
                block.Tween(view.SlotPosition(i), view, false);
            }
        }
        _thenAfterDown = then;
        UITween.DelayedCall(0.2f, _finishDownBack);
    }

    /// <summary>Pours the run into <paramref name="target"/>: the model moves at once, the blocks fly in three legs.</summary>
    public void Move(UIBottle target, Action<UIBottle>? then)
    {
        LevelMgr.moveBusy = true;
        _EndBottle = target;
        _then = then;
        _MoveEndCallback = _finishMove;
        MsgHelper.PlaySound("water-倒水");
        var source = _BeginBottle!;
        var from = source._MeBottle!;
        var to = target._MeBottle!;
        _TargetOver = to.FilledCount();
        var length = to.Length;

        BoardMgr.Pour(from, to);
        _curTargetNum = to.FilledCount();
        _lastStartNum = from.FilledCount();

        SetPath(source, target);
        var free = length - _TargetOver;
        var m = 0;
        for (var q = _Queue.Count - 1; q >= 0; q--, free--)
        {
            var block = _Queue[q];
            if (free > 0)
            {
                block.BeginMove();
                block._EndPos = target.SlotPosition(_TargetOver + m);
                block._Delay = m * StartGap;
                block._Index = m;
                block.BringToFront();
                m++;
            }
            else
            {
                // Did not fit: straight home to the slot where its block waits (OVER_UP).
                _Queue.RemoveAt(q);
                block.Tween(source.SlotPosition(block._Index), source, true);
            }
        }
        _Tick = 0;
        _Update = true;
        Tick(0);
    }

    /// <summary>
    /// The reverse flight of an undone pour. The board was just replaced by a snapshot taken mid-pour: its UP
    /// blocks mark the source, its DWON blocks the target they leave.
    /// </summary>
    public void TweenBack(Action? then)
    {
        LevelMgr.moveBusy = true;
        _thenAfterDown = then;
        _MoveEndCallback = _finishUndo;
        UIBottle? source = null, target = null;
        foreach (var view in BoardMgr.bottleViews)
        {
            var bottle = view._MeBottle!;
            for (var i = 0; i < bottle.Length; i++)
            {
                var state = bottle[i].state;
                if (state == MoveState.UP)
                {
                    source = view;
                }
                else if (state == MoveState.DWON)
                {
                    _Queue.Add(UIBlock.Spawn(view.SlotPosition(i), bottle[i], i));
                    target = view;
                }
            }
        }
        if (source == null || target == null)
        {
            BoardMgr.SettleUndo();
            FinishUndo();
            return;
        }
        SetPath(target, source);
        _TargetOver = source._MeBottle!.SettledCount();
        for (int q = _Queue.Count - 1, d = 0; q >= 0; q--, d++)
        {
            var block = _Queue[q];
            block.BeginMove();
            block._EndPos = source.SlotPosition(_TargetOver + d);
            block._Delay = (d * StartGap) + UndoDelay;
            block._Index = d;
            block.BringToFront();
        }
        BoardMgr.SettleUndo();
        _Tick = 0;
        _EndBottle = source;
        _Update = true;
    }

    /// <summary>Advances every flying block by one tick; a landed block redraws its slot of the end view.</summary>
    public void Tick(float ms)
    {
        if (!_Update)
            return;
        var busy = false;
        for (var q = _Queue.Count - 1; q >= 0; q--)
        {
            var block = _Queue[q];
            if (block._Delay > _Tick || block.Step(_Pos1, _Pos2, BlockFlight.StepSize))
            {
                busy = true;
                continue;
            }
            _EndBottle?.RedrawSlot(_TargetOver + block._Index);
            _Queue.RemoveAt(q);
            PoolMgr.Release(block);
        }
        _Tick += ms;
        if (busy)
            return;
        _Update = false;
        _MoveEndCallback?.Invoke();
    }

    public Type GetPoolType() => typeof(UIMove);

    public void Reset()
    {
        foreach (var block in _Queue)
            PoolMgr.Release(block);
        _Queue.Clear();
        _BeginBottle = null;
        _EndBottle = null;
        _Update = false;
        _MoveEndCallback = null;
        _then = null;
        _thenAfterDown = null;
        _Tick = 0;
        _TargetOver = 0;
    }

    public void Destroy()
    {
    }

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;

    private void SetPath(UIBottle from, UIBottle to)
    {
        var top = BoardMgr.Capacity - 1;
        var a = from.SlotPosition(top);
        var b = to.SlotPosition(top);
        var y = MathF.Min(a.Y, b.Y) - PathHeadroom;
        _Pos1 = new Vector2(a.X, y);
        _Pos2 = new Vector2(b.X, y);
    }

    private void FinishMove()
    {
        // Pours overlap: the board stays busy while another is still in the air, so that an undo can never
        // drop a pour whose landing (completion, tools, bombs) has not run yet.
        LevelMgr.moveBusy = MoveMgr.IsAnotherInFlight(this);
        var target = _EndBottle!;
        _BeginBottle?.RedrawFirst(_lastStartNum);
        target.RedrawFirst(_curTargetNum);
        var then = _then;
        PoolMgr.Release(this);
        then?.Invoke(target);
    }

    private void FinishUndo()
    {
        LevelMgr.moveBusy = false;
        var then = _thenAfterDown;
        PoolMgr.Release(this);
        then?.Invoke();
    }

    private void FinishDownBack()
    {
        _BeginBottle?.Refresh();
        var then = _thenAfterDown;
        PoolMgr.Release(this);
        then?.Invoke();
    }
}
