using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Meta.Themes;

/// <summary>
/// The notice of an unlocked theme item: its picture with a fanfare; after a moment a tap anywhere
/// closes it, and the closing runs the callback.
/// </summary>
public sealed class ThemeUnlockWnd : BaseWnd
{
    /// <summary>Seconds before a tap closes the notice, so it is seen.</summary>
    public const float TapDelay = 1.5f;

    private Action? _callback;
    private TweenHandle _arm;

    /// <summary>A tap now closes the notice.</summary>
    public bool Armed { get; private set; }

    public override string PackageName() => "Game";

    public override string ComponentName() => "ThemeUnlockWnd";

    public override bool CloseOnBlank() => false;

    public override bool OnOpen()
    {
        GetComponent()!.Click += _ =>
        {
            if (Armed && !IsClosing)
                Close();
        };
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        FindChild<UIObject>("_Stage._DescLab1")?._MText = "物品解锁";
        FindChild<UIObject>("_Stage._DescLab2")?._MText = "点击继续";
    }

    public void SetItem(int key, Action? callback)
    {
        _callback = callback;
        FindChild<UIObject>("_Stage._Icon")?.Icon = ThemeData.ItemPicture(key);
        MsgHelper.PlaySound("通用-礼包奖励1");
        Armed = false;
        _arm.Kill();
        _arm = UITween.DelayedCall(TapDelay, () => Armed = true);
    }

    public override bool OnClose()
    {
        _arm.Kill();
        Armed = false;
        base.OnClose();
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
        return true;
    }
}
