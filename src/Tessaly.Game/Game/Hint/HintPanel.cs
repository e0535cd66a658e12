using System.Numerics;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Hint;

/// <summary>
/// The player's hint on the game window. Once the board has stood still for <see cref="StillSeconds"/> the
/// solver is asked (off the main thread) about the position; after the window's idle time without an action,
/// or at once when the player taps "?", the suggested pour is shown by pulsing its two bottles (or the add-slot
/// button, when only an added slot still wins). A position that can no longer be won says so and pulses undo and
/// replay. None of this on the scripted tutorial levels.
/// </summary>
public sealed class HintPanel
{
    /// <summary>The banner of a position that cannot be won any more.</summary>
    public const string LostKey = "无法完成了，试试撤销或重玩";

    /// <summary>Levels up to this one are scripted by the tutorial: no hint there.</summary>
    public const int LastScriptedLevel = 2;

    /// <summary>Seconds the board must stand still before the solver is asked.</summary>
    public const float StillSeconds = 0.6f;

    /// <summary>Where the "?" button sits in the top row (between the level plate and replay).</summary>
    public static readonly Vector2 ButtonPosition = new(494, 36);

    /// <summary>The banner's left edge (it is centred across the design width); its height follows the board (<see cref="BelowBoard"/>).</summary>
    public const float BannerX = 60;

    /// <summary>Makes the solver runner of each new panel (tests answer on the calling thread).</summary>
    public static Func<IHintSolver> NewSolver { get => GameContext.Current.Switches.NewHintSolver; set => GameContext.Current.Switches.NewHintSolver = value; }

    private const float PulseSeconds = 0.45f;
    private const float PulseGrowth = 1.07f;

    private readonly UIComponent _window;
    private readonly IWnd? _owner;
    private readonly IHintSolver _solver = NewSolver();
    private readonly UIButton? _button;
    private readonly UIObject? _backBtn;
    private readonly UIObject? _addBtn;
    private readonly UIObject? _replayBtn;
    private readonly Pulse[] _pulses = [new(), new()];
    private readonly UIImage?[] _glows = new UIImage?[2];
    private UIComponent? _banner;

    private bool _hasPrint;
    private int _print;
    private float _stillSince;
    private bool _asked;
    private bool _requested;
    private HintAnswer? _answer;
    private HintAnswer? _shown;

    /// <param name="window">The game window's component.</param>
    /// <param name="owner">The game window (the hint waits while another window is above it); none in a bare test.</param>
    public HintPanel(UIComponent window, IWnd? owner = null)
    {
        _window = window;
        _owner = owner;
        _backBtn = window.GetChild("_BackBtn");
        _addBtn = window.GetChild("_AddBtn");
        _replayBtn = window.GetChild("_ReplayBtn");
        UIPackage.AddPackage("UI/Game");
        _button = UIPackage.CreateObject("Game", "_HintBtn") as UIButton;
        if (_button != null)
        {
            _button.Position = ButtonPosition;
            _button.Visible = false;
            window.AddChild(_button);
            _button.Click += _ => Ask();
        }
    }

    /// <summary>The "?" button (hidden on the tutorial levels).</summary>
    public UIButton? Button => _button;

    /// <summary>What is on screen now: a pour, an added slot, the lost banner, or nothing.</summary>
    public HintAnswer? Shown => _shown;

    /// <summary>The banner, while a lost position is shown.</summary>
    public UIComponent? Banner => _banner is { Visible: true } ? _banner : null;

    /// <summary>Whether the hint works on the level being played.</summary>
    public static bool IsOffered(int level) => level > LastScriptedLevel;

    /// <summary>A level starts: whatever was shown goes, and the "?" button shows from level 3 on.</summary>
    public void OnLevelStart()
    {
        Hide();
        _hasPrint = false;
        _answer = null;
        _requested = false;
        _asked = false;
        _solver.Cancel();
        if (_button != null)
            _button.Visible = IsOffered(LevelMgr.GetLevel());
    }

    /// <summary>The player tapped "?": the next answer shows as soon as the board is still and the solver has it.</summary>
    public void Ask()
    {
        if (IsOffered(LevelMgr.GetLevel()))
            _asked = true;
    }

    /// <summary>Every frame of the game window. Allocates nothing while the board stands still.</summary>
    public void Tick()
    {
        if (!IsOffered(LevelMgr.GetLevel()) || BoardMgr.board is not { } board)
            return;
        // A won or ended board is past hinting.
        if (LevelMgr.levelOver)
        {
            if (_shown != null)
                Hide();
            return;
        }
        if (!BoardWatch.IsSettled() || (_owner != null && WndMgr.Inst?.TopWindow() != _owner))
        {
            // Something moves, or a window covers the game: nothing stays on show. The answer is kept for
            // the same board (a run lifted and put back).
            if (_shown != null)
                Hide();
            return;
        }
        var now = LevelMgr.Now();
        var print = BoardWatch.Print(board);
        if (!_hasPrint || print != _print)
        {
            Hide();
            _hasPrint = true;
            _print = print;
            _stillSince = now;
            _answer = null;
            _requested = false;
            _solver.Cancel();
        }
        if (!_requested && now - _stillSince >= StillSeconds && !_solver.IsBusy)
        {
            _requested = true;
            _solver.Ask(SolverInput.From(board), SolverInput.SlotsToAdd(board));
        }
        if (_requested && _answer == null && _solver.TryTake(out var answer))
            _answer = answer;
        if (_answer is not { } ready || _shown != null)
            return;
        // The game window's idle rule: the same quiet time after which it hints at the extra slot (unless
        // the player turned the idle hint off in the play options).
        if (ready.Kind == HintKind.Lost || _asked || (ComfortSettings.IdleHint && now - _stillSince >= HudPanel.IdleHintSeconds))
            Show(ready);
    }

    /// <summary>The window closes: everything stops.</summary>
    public void Close()
    {
        Hide();
        _solver.Cancel();
    }

    private void Show(HintAnswer answer)
    {
        _shown = answer;
        _asked = false;
        switch (answer.Kind)
        {
            case HintKind.Pour:
                PulseBottle(0, answer.From);
                PulseBottle(1, answer.To);
                break;
            case HintKind.AddSlot:
                _pulses[0].Start(_addBtn, PulseGrowth + 0.05f);
                break;
            case HintKind.Lost:
                ShowBanner();
                if (LevelMgr.GetLevel() >= LevelMgr.UndoUnlockLevel && BoardMgr.CanUndo())
                    _pulses[0].Start(_backBtn, PulseGrowth + 0.05f);
                _pulses[1].Start(_replayBtn, PulseGrowth + 0.05f);
                break;
            default:
                // The budget ran out: nothing honest to show.
                break;
        }
    }

    private void Hide()
    {
        _shown = null;
        foreach (var pulse in _pulses)
            pulse.Stop();
        foreach (var glow in _glows)
        {
            if (glow is not { IsDisposed: false })
                continue;
            UITween.Kill(glow);
            glow.Visible = false;
        }
        if (_banner is { IsDisposed: false })
            _banner.Visible = false;
    }

    /// <summary>Bottle view i grows and shrinks, a glow breathing behind it.</summary>
    private void PulseBottle(int slot, int index)
    {
        if (index < 0 || index >= BoardMgr.bottleViews.Count || BoardMgr.bottleViews[index]._UI is not { } view
            || view.Parent is not { } parent)
            return;
        _pulses[slot].Start(view, PulseGrowth);
        var glow = Glow(slot, BoardMgr.bottleViews[index].Capacity);
        parent.AddChildAt(glow, Math.Max(0, parent.GetChildIndex(view)));
        glow.Position = view.Position;
        glow.SetScale(view.ScaleX, view.ScaleY);
        glow.Visible = true;
        glow.Alpha = 0.55f;
        UITween.To(glow, TweenProperty.Alpha, new Vector4(0.55f, 0, 0, 0), new Vector4(1f, 0, 0, 0), PulseSeconds)
            .SetEase(EaseType.SineInOut).SetRepeat(-1, true);
    }

    private UIImage Glow(int slot, int capacity)
    {
        var url = "ui://Game/bottle" + Math.Clamp(capacity, 4, 6).ToString(System.Globalization.CultureInfo.InvariantCulture) + "_glow";
        var glow = _glows[slot];
        if (glow == null || glow.IsDisposed)
        {
            glow = new UIImage { Name = "_HintGlow", Touchable = false };
            _glows[slot] = glow;
        }
        UITween.Kill(glow);
        if (glow.Url != url)
        {
            glow.Url = url;
            glow.SetNativeSize();
            glow.SetPivot(0.5f, 0.5f, true);
        }
        return glow;
    }

    private void ShowBanner()
    {
        if (_banner == null || _banner.IsDisposed)
        {
            _banner = UIPackage.CreateObject("Game", "_HintBanner") as UIComponent;
            if (_banner == null)
                return;
            _banner.Touchable = false;
            _banner.X = BannerX;
            _window.AddChild(_banner);
        }
        if (_backBtn != null)
            BelowBoard.Place(_banner, _backBtn);
        _banner.GetChild("title")?._MText = LostKey;
        _window.SetChildIndex(_banner, _window.NumChildren - 1);
        _banner.Visible = true;
        _banner.Alpha = 0;
        _banner.TweenFade(1, 0.25f);
    }

    /// <summary>One breathing object: its scale grows and shrinks until stopped, then it is put back.</summary>
    private sealed class Pulse
    {
        private UIObject? _target;
        private Vector2 _rest;
        private TweenHandle _tween;

        public void Start(UIObject? target, float growth)
        {
            Stop();
            if (target == null || target.IsDisposed)
                return;
            _target = target;
            _rest = target.Scale;
            _tween = target.TweenScale(_rest * growth, PulseSeconds).SetEase(EaseType.SineInOut).SetRepeat(-1, true);
        }

        public void Stop()
        {
            if (_target == null)
                return;
            _tween.Kill();
            _tween = default;
            if (!_target.IsDisposed)
                _target.Scale = _rest;
            _target = null;
        }
    }
}
