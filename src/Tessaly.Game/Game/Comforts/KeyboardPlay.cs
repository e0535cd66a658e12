using System.Numerics;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Hint;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Tessaly.UI;

namespace Tessaly.Game.Game.Comforts;

/// <summary>
/// Play with the keyboard alone. On the board: 1–9 and 0 tap bottles 1–10 and Shift+1–6 bottles
/// 11–16 (rows from the top, each left to right), the arrow keys move the focus ring and Space or
/// Enter taps the bottle it marks; U or Ctrl+Z undo, R restarts, H asks for a hint, A adds a slot,
/// P pauses. In every window Tab and Shift+Tab walk its buttons and Enter or Space clicks the one
/// marked. Escape is the phone's back key: it closes the top window that has a close button,
/// pauses a running level, and on the menu asks whether to leave (the menu and the quit question
/// answer it themselves). Everything goes through the HUD's and the board's own operations, so a
/// key does exactly what the tap does.
/// </summary>
public sealed class KeyboardPlay
{
    private readonly Queue<UIKeyPress> _keys = new();
    private readonly BottleOrder _order = new();
    private readonly ButtonFocus _buttons = new();
    private readonly FocusRing _ring = new();
    private readonly List<Vector2> _positions = [];
    private IWnd? _window;
    private int _bottle = -1;
    private bool _onButtons;
    private bool _pointerLast;
    private int _layoutPrint;

    /// <summary>Raised when a key asked for a hint (the statistics count it).</summary>
    public event Action? HintAsked;

    /// <summary>The board index of the bottle the ring marks (-1 before the first key).</summary>
    public int FocusedBottle => _bottle;

    /// <summary>The keyboard order of the bottles of the current board.</summary>
    public BottleOrder Order => _order;

    public FocusRing Ring => _ring;

    public ButtonFocus Buttons => _buttons;

    /// <summary>A key went down (the UI root's event); it acts in the next tick.</summary>
    public void Enqueue(UIKeyPress press) => _keys.Enqueue(press);

    /// <summary>
    /// The pointer went down (the UI root's event): a player on the mouse sees no ring until a key is pressed
    /// again, when it comes back where it was.
    /// </summary>
    public void PointerPressed(Vector2 _) => _pointerLast = true;

    /// <summary>Every frame: the back key, the keys that went down, then the ring follows what it marks.</summary>
    public void Tick()
    {
        var top = WndMgr.Inst?.TopWindow();
        if (top != _window)
        {
            // Another window came up: its buttons start unmarked; the board keeps its bottle.
            _window = top;
            _buttons.Clear();
            _onButtons = false;
        }
        if (BackKey.WentDown)
            Back(top);
        while (_keys.Count > 0)
        {
            _pointerLast = false;
            Key(WndMgr.Inst?.TopWindow(), _keys.Dequeue());
        }
        Show(WndMgr.Inst?.TopWindow());
    }

    /// <summary>The back key on the top window.</summary>
    public static void Back(IWnd? top)
    {
        // The menu and the quit question answer the back key themselves.
        if (top is not BaseWnd window || top is IHandlesBackKey || window.IsClosing || !window.IsAlive())
            return;
        if (window is TessalyWnd game)
        {
            game.Hud?.OnPause();
            return;
        }
        // The close button of a dialog's panel, or one the window keeps at its top (the themes).
        if ((window.CloseButton ?? window.FindChild<UIButton>("_CloseBtn")) is { Visible: true })
            window.OnCloseClick(null);
    }

    private void Key(IWnd? top, UIKeyPress press)
    {
        if (top is not BaseWnd window || window.IsClosing || window.GetComponent() is not { } component)
            return;
        if (press.Key == UIKey.Tab)
        {
            _onButtons = true;
            _buttons.Move(component, press.Shift ? -1 : 1);
            return;
        }
        if (window is TessalyWnd game && GameKey(game, press))
            return;
        switch (press.Key)
        {
            case UIKey.Enter or UIKey.Space:
                _buttons.Press(component);
                break;
            case UIKey.Down or UIKey.Right:
                _onButtons = true;
                _buttons.Move(component, 1);
                break;
            case UIKey.Up or UIKey.Left:
                _onButtons = true;
                _buttons.Move(component, -1);
                break;
        }
    }

    /// <summary>A key on the board; false for the keys the window's buttons take.</summary>
    private bool GameKey(TessalyWnd game, UIKeyPress press)
    {
        var hud = game.Hud;
        switch (press.Key)
        {
            case >= UIKey.Digit0 and <= UIKey.Digit9:
                PickByNumber(game, press);
                return true;
            case UIKey.Left or UIKey.Right or UIKey.Up or UIKey.Down when !_onButtons:
                Refresh();
                _bottle = _bottle < 0 ? _order.At(0) : press.Key switch
                {
                    UIKey.Left => _order.Step(_bottle, -1),
                    UIKey.Right => _order.Step(_bottle, 1),
                    UIKey.Up => _order.Vertical(_bottle, -1),
                    _ => _order.Vertical(_bottle, 1),
                };
                return true;
            case UIKey.Space:
            case UIKey.Enter when !_onButtons:
                Refresh();
                if (_bottle < 0)
                    _bottle = _order.At(0);
                _onButtons = false;
                if (_bottle >= 0)
                    Tap(game, _bottle);
                return true;
            case UIKey.U:
            case UIKey.Z when press.Control:
                hud?.OnBack();
                return true;
            case UIKey.R:
                hud?.OnReStart();
                return true;
            case UIKey.H:
                if (game.Hint is { } hint && HintPanel.IsOffered(LevelMgr.GetLevel()))
                {
                    hint.Ask();
                    HintAsked?.Invoke();
                }
                return true;
            case UIKey.A:
                hud?.OnAdd();
                return true;
            case UIKey.P:
                hud?.OnPause();
                return true;
            default:
                return false;
        }
    }

    /// <summary>1-9 and 0 tap bottles 1-10 of the keyboard order, Shift+1-6 bottles 11-16; the ring moves there.</summary>
    private void PickByNumber(TessalyWnd game, UIKeyPress press)
    {
        var digit = press.Key - UIKey.Digit0;
        var n = press.Shift ? (digit is >= 1 and <= 6 ? 9 + digit : -1) : (digit == 0 ? 9 : digit - 1);
        Refresh();
        var index = _order.At(n);
        if (index < 0)
            return;
        _bottle = index;
        _onButtons = false;
        Tap(game, index);
    }

    /// <summary>A tap at the bottle's place: the board's own tap rule decides (the tutorial included).</summary>
    private static void Tap(TessalyWnd game, int index)
    {
        if (game.Board is not { } board || index >= BoardMgr.bottleViews.Count)
            return;
        board.TapAt(board.Root.LocalToGlobal(BoardMgr.bottleViews[index].Position));
    }

    /// <summary>The keyboard order follows the board: rebuilt when the bottles stand elsewhere (a new level).</summary>
    private void Refresh()
    {
        _positions.Clear();
        var print = new HashCode();
        foreach (var view in BoardMgr.bottleViews)
        {
            _positions.Add(view.Position);
            print.Add(view.Position);
        }
        var hash = print.ToHashCode();
        if (hash == _layoutPrint && _order.Count == _positions.Count)
            return;
        _layoutPrint = hash;
        _order.Build(_positions);
        if (_bottle >= _positions.Count)
            _bottle = -1;
    }

    private void Show(IWnd? top)
    {
        UIObject? target = null;
        if (!_pointerLast && top is BaseWnd { IsClosing: false } window && window.IsAlive())
        {
            if (_onButtons)
                target = _buttons.Focused;
            else if (window is TessalyWnd && _bottle >= 0 && _bottle < BoardMgr.bottleViews.Count)
                target = BoardMgr.bottleViews[_bottle]._UI;
        }
        _ring.Show(target);
        _ring.Follow();
    }
}
