using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Settings;

/// <summary>
/// The thirteen languages, each under its own name with its badge; a tap switches the game to
/// it at once (every open window re-texts itself) and the list stays open.
/// </summary>
public sealed class LanguageWnd : BaseWnd
{
    private UIList? _list;

    public override string PackageName() => MetaPackage.Name;

    public override string ComponentName() => "SetLanguage";

    public override bool OnOpen()
    {
        _list = FindChild<UIList>("_List");
        if (_list is not null)
        {
            _list.ItemRenderer = RenderItem;
            _list.NumItems = LangMgr.Names.Count;
        }
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("语言！[大]");
        _list?.RefreshItems();
    }

    private static void RenderItem(int index, UIObject obj)
    {
        if (obj is not UIButton item)
            return;
        var name = LangMgr.DisplayNames[index];
        item.Title = name;
        item.GetChild("_Tex")?.Text = name;
        item.Selected = index == LangMgr.CurrentLanguageIndex();
        item.GetChild<UIComponent>("_Lge")?.GetController("_Model")?.SelectedIndex = index;
        item.ClearClick();
        var language = LangMgr.Names[index];
        item.Click += _ => LangMgr.SetLanguage(language);
    }
}
