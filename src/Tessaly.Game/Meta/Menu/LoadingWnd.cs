using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Meta.Menu;

/// <summary>A bar that fills in one second; 0.2 s later the window closes and tells the requester (true).</summary>
public sealed class LoadingWnd : BaseWnd
{
    public const float FillSeconds = 1f;
    public const float CloseAfter = 0.2f;

    private Action<bool>? _callback;

    public override string PackageName() => MetaPackage.Name;

    public override string ComponentName() => "LoadingWnd";

    /// <summary>No banner while loading.</summary>
    public override byte GetLayer() => 0;

    public void StartBar(Action<bool> callback)
    {
        _callback = callback;
        if (FindChild<UIProgressBar>("_Bar") is not { } bar)
            return;
        bar.Max = 100;
        bar.Value = 0;
        bar.TweenValue(100, FillSeconds).OnComplete(() => UITween.DelayedCall(CloseAfter, Close));
    }

    /// <summary>The requester hears true before the window goes.</summary>
    public override void Close()
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke(true);
        base.Close();
    }
}
