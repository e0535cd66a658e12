using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Game.Comforts;

/// <summary>The key sheet: every key of keyboard play and what it does, as the README lists them.</summary>
public sealed class KeySheetWnd : BaseWnd
{
    /// <summary>The key caps (a translated word where a key has no letter) and what each does.</summary>
    public static readonly (string Cap, bool Translated, string Does)[] Lines =
    [
        ("1-9, 0", false, "选择瓶子1-10"),
        ("Shift+1-6", false, "选择瓶子11-16"),
        ("方向键", true, "移动选框"),
        ("Space, Enter", false, "点击选中的瓶子"),
        ("U, Ctrl+Z", false, "撤销"),
        ("R", false, "重新开始"),
        ("H", false, "提示一步"),
        ("A", false, "增加空位"),
        ("P", false, "暂停"),
        ("Tab", false, "切换按钮"),
        ("Esc", false, "返回"),
        ("右键", true, "放回举起的方块"),
    ];

    public override string PackageName() => ComfortsPackage.Name;

    public override string ComponentName() => "KeySheetWnd";

    public override void ChangeLge()
    {
        SetTitle("键盘按键");
        if (FindChild<UIList>("_Keys") is not { } list)
            return;
        list.ItemRenderer = (i, o) =>
        {
            if (o is not UIComponent line)
                return;
            var (cap, translated, does) = Lines[i];
            if (translated)
                line.GetChild("value")?._MText = cap;
            else
                line.GetChild("value")?.Text = cap;
            line.GetChild("title")?._MText = does;
        };
        list.NumItems = Lines.Length;
    }
}
