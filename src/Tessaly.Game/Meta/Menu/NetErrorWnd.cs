using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Menu;

/// <summary>"Looks like you're offline": opened by a feature whose server request failed.</summary>
public sealed class NetErrorWnd : BaseWnd
{
    public override string PackageName() => MetaPackage.Name;

    public override string ComponentName() => "NetErrorWnd";

    public override void ChangeLge()
    {
        SetTitle("错误[大]");
        FindChild<UIObject>("_DescLab")?._MText = "网络好像中断了,请重试!";
    }
}
