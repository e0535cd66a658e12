/*
 * Offers the timed gift on a window that ShopCtrl keeps and reopens, so each opening resets the
 * flags and wires the buttons again. OnUpdate reads OnlineGiftClock and selects the page, so the
 * wait turns into the choice while the window stays open. A tap runs Choose, which draws the
 * coins, and then Claim restarts the clock and pays through CoinFlight.
 */
using System.Globalization;
using System.Numerics;
using Tessaly.Engine.Randomness;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Meta.Coins;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Gifts;

/// <summary>
/// The timed gift: once the clock allows, the player picks one of three packages, which opens
/// to show 50 to 95 coins, and claims them. "_Model" shows the wait (0), the choice (1) and the
/// claim (2).
/// </summary>
public sealed class TimedGiftWnd : BaseWnd
{
    public const int PackageCount = 3;

    /// <summary>Seconds a chosen package takes to move to the middle.</summary>
    public const float MoveSeconds = 1f;

    /// <summary>
    /// An entry is null when the layout lacks that package; such a package cannot be chosen.
    /// </summary>
    private readonly UIButton?[] _packages = new UIButton?[PackageCount];
    private UIButton? _claimBtn;
    private UIButton? _timerBtn;
    private UIController? _model;

    /// <summary>The coins the chosen package holds.</summary>
    public int Reward { get; private set; }

    public bool Claimed { get; private set; }

    public bool Chosen { get; private set; }

    /// <param name="reward">The coins shown before a package is chosen.</param>
    public TimedGiftWnd(int reward) => Reward = reward;

    public override string PackageName() => "Game";

    public override string ComponentName() => "FreeGiftWnd";

    public override bool OnOpen()
    {
        Claimed = false;
        Chosen = false;
        _claimBtn = FindChild<UIButton>("_ClaimBtn");
        _claimBtn?.Click += _ => Claim();
        _timerBtn = FindChild<UIButton>("_TimerBtn");
        // Looked for on the window's component first, then on the bottom panel; if neither has it,
        // UpdateState does nothing.
        _model = GetComponent()?.GetController("_Model") ?? BottomPanel?.GetController("_Model");
        var packages = FindChild<UIComponent>("_Packages");
        for (var i = 0; i < PackageCount; i++)
        {
            // Copied per pass because the click handlers share the loop's i, which is 3 by the
            // time a tap arrives.
            var index = i;
            var package = packages?.GetChild<UIButton>("_Package" + i.ToString(CultureInfo.InvariantCulture));
            _packages[i] = package;
            if (package is null)
                continue;
            package.Data = index;
            package.GetController("_Look")?.SelectedIndex = index;
            package.Click += _ => Choose(index);
        }
        base.OnOpen();
        // Sets the page and countdown at once instead of waiting for the next update.
        OnUpdate(0);
        return true;
    }

    public override void ChangeLge()
    {
        SetTitle("限时礼包！");
        FindChild<UIObject>("_DescLab1")?.MTextFormat("每{0}分钟领取一次,看看您的运气", (OnlineGiftClock.Interval / 60).ToString(CultureInfo.InvariantCulture));
        FindChild<UIObject>("_DescLab2")?._MText = "请选择您的礼包";
        FindChild<UIButton>("_ClaimBtn")?._MText = "领取";
    }

    public override void OnUpdate(int elapsed)
    {
        UpdateState();
        _timerBtn?.Title = TextUtil.ClockText(OnlineGiftClock.Remaining);
    }

    private void UpdateState()
    {
        if (_model is null)
            return;
        // Claimed is tested first: claiming restarts the clock, so IsAvailable turns false and the
        // page would otherwise fall back to the wait. The clock counts as available only below
        // zero, so 0 seconds left still shows the wait.
        _model.SelectedIndex = Claimed ? 2 : OnlineGiftClock.IsAvailable ? (Chosen ? 2 : 1) : 0;
    }

    private void Choose(int index)
    {
        if (!OnlineGiftClock.IsAvailable || Chosen || _packages[index] is not { } package)
            return;
        // Set before the move starts, so a second tap cannot draw again.
        Chosen = true;
        // Draws 10 to 19, times 5: a 13 gives 65 coins.
        Reward = GameRandom.Shared.Next(10, 20) * 5;
        package.Title = "+" + Reward.ToString(CultureInfo.InvariantCulture);
        package.Visible = true;
        var middle = _packages[1] ?? package;
        package.TweenScale(Vector2.One, MoveSeconds);
        package.TweenMove(new Vector2(middle.X, middle.Y + 50), MoveSeconds).OnComplete(() =>
        {
            // The window may have gone during the one-second move.
            if (package.IsDisposed)
                return;
            package.GetTransition("open")?.Play();
            UpdateState();
        });
        for (var i = 0; i < PackageCount; i++)
        {
            if (i != index)
                _packages[i]?.Visible = false;
        }
    }

    private void Claim()
    {
        if (Claimed)
            return;
        Claimed = true;
        // Raises the count before the new wait is set, so a first gift is followed by 900 seconds,
        // not 600.
        OnlineGiftClock.Claim();
        UpdateState();
        // Held apart from Reward, which a later choice may overwrite before the coins land.
        var reward = Reward;
        CoinFlight.Fly(this, () =>
        {
            MsgHelper.AddIncome(reward);
            if (IsAlive())
                Close();
        });
    }
}
