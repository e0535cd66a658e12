using System.Globalization;
using Tessaly.Engine.Randomness;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Meta.Coins;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Meta.Gifts;

/// <summary>
/// Three gifts float down and sway, each showing one of three amounts drawn at random; the player
/// taps one, it opens in the middle and pays the amount it showed, twice over after a rewarded video.
/// The window cannot be closed until the gift is open: the coins fly when it closes.
/// </summary>
public sealed class FallingGiftWnd : BaseWnd
{
    /// <summary>The amounts a gift can hold.</summary>
    public static readonly IReadOnlyList<int> Amounts = [50, 55, 60, 65, 70, 75, 80, 85, 90, 95, 100];

    public const int GiftCount = 3;

    /// <summary>The coins' landing sound of the opened gift.</summary>
    public const string OpenSound = "骰子-结算宝箱星星";

    private readonly int[] _offered = new int[GiftCount];
    private readonly UIButton?[] _gifts = new UIButton?[GiftCount];
    private UIComponent? _group;
    private UIButton? _lookAdsBtn;
    private Action? _callback;
    private bool _locked;
    private bool _paying;
    private int _wonIndex = -1;

    public IReadOnlyList<int> Offered => _offered;

    /// <summary>The coins won (before doubling); 0 until a gift has been opened.</summary>
    public int AmountWon => _wonIndex < 0 ? 0 : _offered[_wonIndex];

    public bool Doubled { get; private set; }

    public override string PackageName() => "Falling";

    public override string ComponentName() => "FreeGiftWnd";

    public override bool CloseOnBlank() => false;

    /// <summary>The shop's callback, called as the coins start to fly.</summary>
    public void SetCallback(Action callback) => _callback = callback;

    public override bool OnOpen()
    {
        _paying = false;
        _wonIndex = -1;
        for (var i = 0; i < GiftCount; i++)
            _offered[i] = Amounts[GameRandom.Shared.Next(Amounts.Count)];
        for (var i = GiftCount - 1; i > 0; i--)
        {
            var j = GameRandom.Shared.Next(i + 1);
            (_offered[i], _offered[j]) = (_offered[j], _offered[i]);
        }
        _group = FindChild<UIComponent>("_GiftGroup");
        _lookAdsBtn = FindChild<UIButton>("_LookAdsBtn");
        if (_lookAdsBtn is not null)
        {
            _lookAdsBtn.Enabled = MsgHelper.HasVideoReady();
            _lookAdsBtn.MTextFormat("领取 x{0}", "2");
            _lookAdsBtn.Click += _ => MsgHelper.WatchVideo(OnVideo);
        }
        FindChild<UIObject>("_DescLab")?._MText = "选择礼物";
        for (var i = 0; i < GiftCount; i++)
        {
            _gifts[i] = _group?.GetChild<UIButton>(i.ToString(CultureInfo.InvariantCulture));
            _gifts[i]?.GetController("_Look")?.SelectedIndex = i;
            _gifts[i]?.GetChild("gift")?.Text = _offered[i].ToString(CultureInfo.InvariantCulture);
        }
        base.OnOpen();
        Lock();
        var component = GetComponent()!;
        UITween.DelayedCall(component, 1f, () =>
        {
            for (var i = 0; i < GiftCount; i++)
            {
                var index = i;
                if (_gifts[i] is not { } gift)
                    continue;
                gift.Data = index;
                gift.Click += _ => Choose(index);
                gift.GetTransition("open1")?.Play();
            }
            UITween.DelayedCall(component, 1.25f, () =>
            {
                if (_group?.GetTransition("BeginMove") is not { } move)
                {
                    Sway();
                    return;
                }
                move.Play(Sway);
            });
        });
        return true;
    }

    public override void ChangeLge() => SetTitle("免费礼物！");

    /// <summary>Closing pays: the coins fly to the coin button and the window closes as they land.</summary>
    public override void Close()
    {
        if (_paying)
            return;
        var callback = _callback;
        _callback = null;
        if (_wonIndex < 0 || !IsAlive())
        {
            // Closed before a gift was opened (not by the player, whose close button is hidden until then): nothing is paid, the caller still hears of it.
            base.Close();
            callback?.Invoke();
            return;
        }
        _paying = true;
        BlockInput();
        var amount = (Doubled ? 2 : 1) * AmountWon;
        var label = "免费礼物" + (Doubled ? "x2" : "x1");
        CoinFlight.Fly(this, () =>
        {
            MsgHelper.AddIncome(amount);
            MsgHelper.LogEvent("InCome", label);
            base.Close();
        });
        callback?.Invoke();
    }

    public override bool OnClose()
    {
        Unlock();
        Doubled = false;
        return base.OnClose();
    }

    private void Sway()
    {
        _group?.GetTransition("Rotate")?.Play(-1, 0, null);
        SetRootTouchable(true);
    }

    private void Choose(int index)
    {
        if (_wonIndex >= 0 || _paying || _gifts[index] is not { } gift || _group is null)
            return;
        Lock();
        for (var i = 0; i < GiftCount; i++)
        {
            if (i != index)
                _gifts[i]?.TweenFade(0, 1f);
        }
        _group.GetTransition("Rotate")?.Stop(false, false);
        FindChild<UIObject>("_DescLab")?.TweenFade(0, 0.5f);
        var point = _group.GetChild("point");
        gift.TweenRotate(0, 0.5f).OnComplete(() =>
        {
            if (gift.IsDisposed)
                return;
            gift.TweenMove(point?.Position ?? gift.Position, 0.5f).OnComplete(() => Open(gift));
        });
    }

    private void Open(UIButton gift)
    {
        if (gift.IsDisposed)
            return;
        // The gift pays what it showed: the amounts were drawn at random and shuffled over the gifts, so
        // any gift is as likely to hold any of them as a fresh draw would be, and the label never changes
        // under the player's eyes.
        _wonIndex = gift.Data is int index ? index : GameRandom.Shared.Next(GiftCount);
        gift.GetTransition("rotatelight")?.Play(-1, 0, null);
        MsgHelper.PlaySound(OpenSound);
        if (gift.GetTransition("open2") is { } open)
            open.Play(ShowWon);
        else
            ShowWon();
    }

    private void ShowWon()
    {
        if (!IsAlive())
            return;
        if (_lookAdsBtn is not null)
        {
            _lookAdsBtn.Visible = true;
            _lookAdsBtn.Alpha = 0;
            _lookAdsBtn.TweenFade(1, 0.5f);
        }
        if (FindChild<UIObject>("_DescLab1") is { } won)
        {
            won.MTextFormat("你获得{0}钻石", TextUtil.ColorText(AmountWon.ToString(CultureInfo.InvariantCulture), "#ffd13c", 48));
            won.Alpha = 0;
            won.TweenFade(1, 0.5f);
        }
        if (FindChild<UIObject>("_DescLab2") is { } twice)
        {
            twice._MText = "观看视频，双倍领取！";
            twice.Alpha = 0;
            twice.TweenFade(1, 0.5f);
        }
        Unlock();
    }

    private void OnVideo(bool watched)
    {
        if (!watched || !IsAlive() || _paying)
            return;
        Doubled = true;
        Close();
    }

    /// <summary>Nothing on screen takes a touch, and the window cannot be closed.</summary>
    private void Lock()
    {
        _locked = true;
        SetRootTouchable(false);
        CloseButton?.Visible = false;
    }

    private void Unlock()
    {
        if (!_locked)
            return;
        _locked = false;
        SetRootTouchable(true);
        CloseButton?.Visible = true;
    }

    private static void SetRootTouchable(bool touchable) => UIRoot.Current?.Touchable = touchable;
}
