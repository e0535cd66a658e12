using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Meta.Settings;

/// <summary>"How would you rate us?": five stars send the player to the store page; fewer open the feedback form half a second later.</summary>
public sealed class GoodWnd(Action<int> openFeedback) : BaseWnd
{
    /// <summary>Seconds between closing this window and opening the feedback form.</summary>
    public const float FeedbackDelay = 0.5f;

    private RatingStars? _stars;

    public override string PackageName() => MetaPackage.Name;

    public override string ComponentName() => "GoodWnd";

    public override bool OnOpen()
    {
        _stars = new RatingStars(this, OnStar);
        _stars.Light(0);
        ButtonFlashMgr.Apply(FindChild<UIObject>("_Image"), 135, 0.05f, 3.3f, 3);
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("好评!");
        FindChild<UIObject>("_DescLab")?._MText = "你会给我们评几分呢？";
    }

    private void OnStar(int k)
    {
        if (IsClosing)
            return;
        _stars?.Light(k + 1);
        if (k == RatingStars.Count - 1)
        {
            MsgHelper.SendNil(MsgID.SendGood);
            Close();
            return;
        }
        Close();
        UITween.DelayedCall(FeedbackDelay, () => openFeedback(k));
    }
}
