using System.Numerics;
using Tessaly.Engine.Randomness;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Startup;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Frame.Wnd;

/// <summary>
/// Base of every window. The window object lives with its controller and is reused; its UI
/// component is built on <see cref="Open"/> and disposed when the close transition ends.
/// It brings the common furniture: a bottom panel with a title, a close button and a blank
/// area that closes, a coin button that shows the coins and opens the shop, and an input
/// occluder while closing.
/// </summary>
/// <remarks>
/// The component sits in a frame that covers the usable screen (below a cut-out), so its
/// open and close transitions move it relative to that area.
/// </remarks>
public abstract class BaseWnd : IWnd, ILayer, ITick
{
    /// <summary>Delay between a tap on the close button and the close, so the tap is seen.</summary>
    public const float CloseDelay = 0.2f;

    private readonly List<StaticText> _staticTexts = [];
    private TransitionSet _transitions = new();
    private UIComponent? _component;
    private UIComponent? _frame;
    private UIButton? _coinButton;
    private UIObject? _coinIcon;
    private UIButton? _closeButton;
    private UIComponent? _bottomPanel;
    private UIObject? _title;
    private TweenHandle _pendingClose;
    private UIComponent? _occluder;
    private bool _closing;

    /// <summary>The coin icon's centre in root coordinates: where coins fly to.</summary>
    public Vector2 CoinTarget => _coinIcon?.LocalToGlobal(_coinIcon.Size / 2) ?? Vector2.Zero;

    public UIButton? CoinButton => _coinButton;

    public UIButton? CloseButton => _closeButton;

    public UIComponent? BottomPanel => _bottomPanel;

    public bool IsClosing => _closing;

    /// <summary>The open transition is still playing: the window is not fully shown yet.</summary>
    public bool IsOpening { get; private set; }

    /// <summary>The open and close transitions of the current component.</summary>
    protected TransitionSet Transitions => _transitions;

    /// <summary>The container the component is placed in (the usable screen area).</summary>
    internal UIComponent? Frame => _frame;

    public UIComponent? GetComponent() => _component;

    /// <summary>A child of the component by name, else of its bottom panel (dialogs keep their content in the panel).</summary>
    public T? FindChild<T>(string name) where T : UIObject =>
        _component?.GetChild<T>(name) ?? _bottomPanel?.GetChild<T>(name);

    public bool IsShown() => IsAlive() && _component!.Visible;

    public virtual bool UseBatching() => false;

    public virtual bool IsAlive() => _component is { IsDisposed: false };

    /// <summary>The UI package, loaded from "UI/" + this name.</summary>
    public abstract string PackageName();

    public abstract string ComponentName();

    /// <summary>Whether the bottom panel's "_Blank" closes the window.</summary>
    public virtual bool CloseOnBlank() => true;

    public virtual byte GetLayer() => 4;

    public virtual void Close()
    {
        if (_closing)
            return;
        _closing = true;
        if (!IsAlive())
            return;
        BlockInput();
        var close = _transitions.Index < _transitions.Close.Length ? _transitions.Close[_transitions.Index] : null;
        if (close is null)
            OnClose();
        else
            close.Play(() => OnClose());
    }

    /// <summary>The close transition ended: the component is disposed; the window may be opened again.</summary>
    public virtual bool OnClose()
    {
        if (IsAlive())
            WndMgr.Inst?.Remove(this);
        _frame?.Dispose();
        IsOpening = false;
        _component = null;
        _frame = null;
        _staticTexts.Clear();
        _bottomPanel = null;
        _occluder = null;
        _pendingClose = default;
        return true;
    }

    public virtual void OnUpdate(int elapsed)
    {
    }

    public virtual void OnCoinChanged(int count)
    {
        if (_coinButton is null)
            return;
        _coinButton.Title = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_coinIcon is null)
            return;
        var icon = _coinIcon;
        icon.TweenScale(new Vector2(1.8f), 0.1f).SetEase(EaseType.Linear)
            .OnComplete(() => icon.TweenScale(Vector2.One, 0.1f).SetEase(EaseType.Linear));
    }

    /// <summary>Builds the component when it is missing, plays an open transition and brings the window to the top.</summary>
    public virtual void Open()
    {
        _closing = false;
        if (!IsAlive() && !Build())
            return;
        PlayOpen();
        _component!.Visible = true;
        WndMgr.Inst?.BringToFront(this);
        Place();
        AfterShown();
    }

    /// <summary>The open transition completed.</summary>
    public virtual void OnOpened()
    {
    }

    public virtual void SetOpenTransitions() =>
        _transitions.Open = [_component!.GetTransition("up_in"), _component.GetTransition("left_in")];

    public virtual void SetCloseTransitions() =>
        _transitions.Close = [_component!.GetTransition("down_out"), _component.GetTransition("right_out")];

    public virtual void BindClose()
    {
        if (_bottomPanel is null)
            return;
        _closeButton = _bottomPanel.GetChild<UIButton>("_CloseBtn");
        if (_closeButton is not null)
            _closeButton.Click += OnCloseClick;
        if (CloseOnBlank() && _bottomPanel.GetChild("_Blank") is { } blank)
            blank.Click += _ => OnBlankClick();
    }

    public virtual void OnBlankClick() => OnCloseClick(null);

    /// <summary>Closes after a short delay; taps in the meantime are swallowed.</summary>
    public virtual void OnCloseClick(UIEvent? e)
    {
        if (_pendingClose.IsActive)
            return;
        EnsureOccluder();
        _pendingClose = UITween.DelayedCall(CloseDelay, () =>
        {
            Close();
            _pendingClose = default;
        });
    }

    public virtual void FindCoinButton()
    {
        _coinButton = _component!.GetChild<UIButton>("_CoinBtn");
        if (_coinButton is not null)
            BindCoinButton();
    }

    public virtual void BindCoinButton()
    {
        var button = _coinButton!;
        button.Click += _ => OnCoinClick();
        button.Title = MsgHelper.SendNil(MsgID.GetCoin)?.GetString() ?? "0";
        _coinIcon = button.GetChild("icon");
        _coinIcon?.SetPivot(0.5f, 0.5f);
    }

    public virtual void OnCoinClick() => MsgHelper.SendNil(MsgID.OpenShop);

    /// <summary>Called at the end of every <see cref="Open"/>.</summary>
    public virtual bool AfterShown() => true;

    /// <summary>Called once each time the component is built.</summary>
    public virtual bool OnOpen()
    {
        ChangeLge();
        ThemeChanged(true);
        return true;
    }

    public virtual void ChangeLge()
    {
    }

    public virtual void ThemeChanged(bool created)
    {
    }

    /// <summary>Sets the bottom panel's title to the translation of <paramref name="key"/>.</summary>
    public void SetTitle(string key)
    {
        if (_title is not null)
            _title._MText = key;
    }

    /// <summary>Makes the occluder swallow every click on the window.</summary>
    public void BlockInput() => EnsureOccluder()?.Touchable = true;

    public void UnblockInput() => EnsureOccluder()?.Touchable = false;

    public bool IsInputUnblocked() => EnsureOccluder() is { Touchable: false };

    /// <summary>Puts the frame over the usable screen area (again after the window size changed).</summary>
    internal void Place()
    {
        if (_frame is null || _component is null)
            return;
        var (position, size) = AppParam.WindowArea();
        _frame.SetXY(position.X, position.Y);
        _frame.SetSize(size.X, size.Y);
        _component.SetSize(size.X, size.Y);
        OnPlaced();
    }

    /// <summary>After the component took the area's size (on open and when the window is resized) and its children refitted.</summary>
    protected virtual void OnPlaced()
    {
    }

    private bool Build()
    {
        _transitions = new TransitionSet();
        UIPackage.AddPackage("UI/" + PackageName());
        if (UIPackage.CreateObject(PackageName(), ComponentName()) is not UIComponent component)
        {
            _component = null;
            return false;
        }
        _component = component;
        _staticTexts.Clear();
        CollectStaticTexts(component);
        _frame = new UIComponent { Name = ComponentName() };
        _frame.AddChild(component);
        WndMgr.Inst?.Add(this);
        Place();
        FindCoinButton();
        _bottomPanel = component.GetChild<UIComponent>("_BtmPanel");
        _title = _bottomPanel?.GetChild("title");
        BindClose();
        SetOpenTransitions();
        SetCloseTransitions();
        OnOpen();
        return true;
    }

    /// <summary>
    /// Shows again, in the current language, every text the package wrote as a key, unless the
    /// window's code has given that text its own value since. The window manager calls it on a
    /// language change, before the window's own <see cref="ChangeLge"/>.
    /// </summary>
    internal void TranslateStaticTexts()
    {
        foreach (var text in _staticTexts)
        {
            if (!text.Target.IsDisposed && text.Read() == text.Shown)
                text.Show();
        }
    }

    /// <summary>Finds the texts (and input prompts) of a freshly built component whose written text is a key, and translates them.</summary>
    private void CollectStaticTexts(UIObject obj)
    {
        switch (obj)
        {
            case UITextInput input:
                Remember(new StaticText(input, input.Prompt, prompt: true));
                break;
            case UIText text:
                Remember(new StaticText(text, text.Text, prompt: false));
                break;
            case UIComponent parent:
                foreach (var child in parent.Children)
                    CollectStaticTexts(child);
                break;
        }
    }

    private void Remember(StaticText text)
    {
        if (text.Key.Length == 0 || !LangText.TryGet(text.Key, out _))
            return;
        _staticTexts.Add(text);
        text.Show();
    }

    private void PlayOpen()
    {
        var open = _transitions.Open;
        var present = open.Count(t => t is not null);
        var index = present == 0 ? 0 : GameRandom.Shared.Next(0, present);
        _transitions.Index = index;
        var transition = index < open.Length ? open[index] : null;
        if (transition is not null && !transition.Playing)
        {
            IsOpening = true;
            transition.Play(() =>
            {
                IsOpening = false;
                OnOpened();
            });
        }
        else
            OnOpened();
    }

    private UIComponent? EnsureOccluder()
    {
        if (!IsAlive())
            return null;
        if (_occluder is { IsDisposed: false })
            return _occluder;
        UIPackage.AddPackage("UI/UtilsPkg");
        _occluder = UIPackage.CreateObject("UtilsPkg", "_Occlude") as UIComponent;
        if (_occluder is null)
            return null;
        const float side = 10000;
        _occluder.SetSize(side, side);
        // Centred on the window, so it covers the screen wherever a transition moves the window.
        _occluder.SetXY((_component!.Width - side) / 2, (_component.Height - side) / 2);
        _occluder.Touchable = true;
        _component.AddChild(_occluder);
        return _occluder;
    }

    /// <summary>A text of the component written as a key in its package, and what it shows now.</summary>
    private sealed class StaticText(UIText target, string key, bool prompt)
    {
        public UIText Target { get; } = target;

        public string Key { get; } = key;

        public string Shown { get; private set; } = key;

        public string Read() => prompt ? ((UITextInput)Target).Prompt : Target.Text;

        public void Show()
        {
            Shown = LangText.TryGet(Key, out var text) && text.Length > 0 ? text : Key;
            if (prompt)
                ((UITextInput)Target).Prompt = Shown;
            else
                Target.Text = Shown;
        }
    }
}
