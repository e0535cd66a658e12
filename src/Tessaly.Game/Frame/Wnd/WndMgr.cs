using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Startup;
using Tessaly.UI;

namespace Tessaly.Game.Frame.Wnd;

/// <summary>
/// Keeps every window's component under one layer and the open windows in stacking order;
/// broadcasts coin, language and theme changes to them, ticks them, plays the click sound,
/// reports the top window's layer for ad placement and notices a long time without touches.
/// </summary>
#pragma warning disable IDE1006 // windowLayer is the game's own name
public sealed class WndMgr : BaseCtrl, IMgr, ITick
{
    /// <summary>The common interface click.</summary>
    public const string ClickSound = "通用-点击（界面）";

    /// <summary>Milliseconds between two ad-placement reports (at least).</summary>
    public const int AdsInterval = 101;

    /// <summary>Milliseconds without a touch before the first idleness notice.</summary>
    public const int IdleLimit = 30001;

    /// <summary>Milliseconds between further notices while no touch comes.</summary>
    public const int IdleRepeat = 2200;

    private readonly List<IWnd> _open = [];
    private readonly Stack<List<IWnd>> _spareSnapshots = new();
    private int _idleTime;
    private int _adsTime;

    public static WndMgr? Inst { get => State.Inst; private set => State.Inst = value; }

    /// <summary>Raised on every click that reaches the window layer (the ads layer counts the player as present).</summary>
    public static event Action? Clicked
    {
        add => State.Clicked += value;
        remove => State.Clicked -= value;
    }

    /// <summary>The container of every window's component, under the UI root.</summary>
    public UIComponent windowLayer { get; } = new() { Name = "windowLayer" };

    /// <summary>The open windows, bottom to top.</summary>
    public IReadOnlyList<IWnd> OpenWindows => _open;

    public int IdleTime => _idleTime;

    /// <summary>A notice of idleness was sent since the last touch.</summary>
    public bool IdleNotified { get; private set; }

    public void InitMgr()
    {
        Inst = this;
        if (UIRoot.Current is { } root)
        {
            root.AddChild(windowLayer);
            windowLayer.MakeFullScreen();
            root.Resized += OnResized;
        }
        windowLayer.TouchBegin += _ => ResetIdle();
        windowLayer.TouchMove += _ => ResetIdle();
        windowLayer.TouchEnd += _ => ResetIdle();
        windowLayer.Click += OnClick;
        AddHandler(MsgID.RefashCoin, msg =>
        {
            var count = ((MsgInt)msg).Value;
            ForEachOpen(static (w, c) => w.OnCoinChanged(c), count);
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.ChangeLge, _ =>
        {
            ForEachOpen(static (w, _) =>
            {
                (w as BaseWnd)?.TranslateStaticTexts();
                w.ChangeLge();
            }, 0);
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.ChangeTheme, _ => { ForEachOpen(static (w, _) => w.ThemeChanged(false), 0); return MsgRstInt.Create1(); });
    }

    /// <summary>Adds the window's component as the top child of the layer and the window to the open list.</summary>
    public void Add(BaseWnd window)
    {
        if (window.Frame is { } frame)
            windowLayer.AddChild(frame);
        if (!_open.Contains(window))
            _open.Add(window);
    }

    /// <summary>Draws the window on top and moves it to the end of the open list.</summary>
    public void BringToFront(BaseWnd window)
    {
        if (window.Frame is { Parent: { } parent } frame)
            parent.SetChildIndex(frame, parent.NumChildren - 1);
        if (_open.Remove(window))
            _open.Add(window);
    }

    /// <summary>Disposes the window's component and takes the window off the open list.</summary>
    public void Remove(BaseWnd window)
    {
        window.Frame?.Dispose();
        _open.Remove(window);
    }

    /// <summary>The top shown window; the first open one when none is shown; none when nothing is open.</summary>
    public IWnd? TopWindow()
    {
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            if (_open[i].IsShown())
                return _open[i];
        }
        return _open.Count > 0 ? _open[0] : null;
    }

    public void OnUpdate(int elapsed)
    {
        ForEachOpen(static (w, e) => (w as ITick)?.OnUpdate(e), elapsed);

        _adsTime += elapsed;
        if (_adsTime >= AdsInterval)
        {
            _adsTime = 0;
            if (TopWindow() is { } top)
                MsgHelper.SendInt(MsgID.AdsPos, (top as ILayer)?.GetLayer() ?? 4);
        }

        _idleTime += elapsed;
        if (_idleTime >= IdleLimit)
        {
            _idleTime -= IdleRepeat;
            MsgHelper.SendNil(MsgID.NoClicksForLongTime);
            IdleNotified = true;
        }
    }

    private void ResetIdle()
    {
        _idleTime = 0;
        IdleNotified = false;
    }

    private void OnClick(UIEvent e)
    {
        // More than the layer itself in the chain: the click hit something inside a window.
        if (e.Chain.Count > 1)
            MsgHelper.PlaySound(ClickSound);
        State.Clicked?.Invoke();
    }

    /// <summary>
    /// Calls every open window in list order over a snapshot: a window may close (and leave the
    /// list) inside the call, and a call may broadcast again.
    /// </summary>
    private void ForEachOpen(Action<IWnd, int> call, int value)
    {
        var snapshot = _spareSnapshots.Count > 0 ? _spareSnapshots.Pop() : [];
        snapshot.AddRange(_open);
        try
        {
            foreach (var window in snapshot)
                call(window, value);
        }
        finally
        {
            snapshot.Clear();
            _spareSnapshots.Push(snapshot);
        }
    }

    private void OnResized(UIRoot root)
    {
        windowLayer.MakeFullScreen();
        AppParam.Refresh();
        foreach (var window in _open)
            (window as BaseWnd)?.Place();
    }

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public Action? Clicked;
        public WndMgr? Inst;
    }
}
#pragma warning restore IDE1006
