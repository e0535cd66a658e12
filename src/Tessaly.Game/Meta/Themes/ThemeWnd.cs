using System.Globalization;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Themes;

/// <summary>
/// The theme window: three tabs (bottles, backgrounds, colours) of items; the stored choice of the
/// tab is marked, any other owned item is chosen with a tap. An item not owned yet shows its price
/// and opens the sale; once bought it is unlocked, announced, chosen and flies off in celebration.
/// Closing broadcasts the change of look.
/// </summary>
public sealed class ThemeWnd : BaseWnd
{
    private static readonly string[] TabTitles = ["瓶子", "背景", "颜色"];

    /// <summary>Design units of panel below the list's last row.</summary>
    private const float PanelFoot = 14;

    private UIController? _tab;
    private UIList? _list;
    private UIObject? _panel;

    /// <summary>The tab shown: 0 bottles, 1 backgrounds, 2 colours.</summary>
    public int Tab => Math.Clamp(_tab?.SelectedIndex ?? 0, 0, ThemeData.TabCounts.Length - 1);

    public override string PackageName() => "Game";

    public override string ComponentName() => "ThemeWnd";

    public override bool OnOpen()
    {
        var component = GetComponent()!;
        _tab = component.GetController("_Model");
        _tab?.Changed += _ => Refresh();
        _list = FindChild<UIList>("_Body._List");
        _panel = FindChild<UIObject>("_Body.listbg");
        _list?.ItemRenderer = RenderItem;
        FindChild<UIButton>("_CloseBtn")?.Click += OnCloseClick;
        for (var i = 0; i < TabTitles.Length; i++)
        {
            var tab = i;
            FindChild<UIButton>("_Btn" + i.ToString(CultureInfo.InvariantCulture))?.Click += _ => _tab?.SelectedIndex = tab;
        }
        Refresh();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        for (var i = 0; i < TabTitles.Length; i++)
            FindChild<UIButton>("_Btn" + i.ToString(CultureInfo.InvariantCulture))?._MText = TabTitles[i];
        FindChild<UIObject>("_Title")?._MText = "主题";
        _list?.RefreshItems();
    }

    /// <summary>Redraws the tab's items.</summary>
    public void Refresh()
    {
        if (_list is null)
            return;
        _list.NumItems = ThemeData.TabCounts[Tab];
        _list.RefreshItems();
        FitPanel();
        ThemeChanged(false);
    }

    /// <summary>A window of another shape fits the panel to the screen again, so it is fitted back to the items.</summary>
    public override void OnUpdate(int elapsed) => FitPanel();

    /// <summary>The panel behind the items ends below the last row of a tab that does not fill the list.</summary>
    private void FitPanel()
    {
        if (_list is not { } list || _panel is not { } panel)
            return;
        var height = list.Y - panel.Y + MathF.Min(list.Height, list.ContentSize.Y) + PanelFoot;
        if (panel.Height != height)
            panel.Height = height;
    }

    /// <summary>The window's own backdrop is the chosen background, so a new one shows at once.</summary>
    public override void ThemeChanged(bool created)
    {
        if (FindChild<UIImage>("bg") is { } bg)
            bg.Url = ThemeData.BackgroundUrl(ThemeData.Bg);
    }

    /// <summary>An interstitial may follow; the new look is broadcast.</summary>
    public override bool OnClose()
    {
        var wasOpen = IsAlive();
        _list = null;
        _panel = null;
        _tab = null;
        base.OnClose();
        if (wasOpen)
        {
            MsgHelper.ShowInterstitialBelow(_ => { }, 0);
            MsgHelper.SendNil(MsgID.ChangeTheme);
        }
        return true;
    }

    private void RenderItem(int index, UIObject obj)
    {
        if (obj is not UIButton item)
            return;
        var tab = Tab;
        var key = ThemeData.KeyOf(tab, index);
        item.Icon = ThemeData.ItemIcon(tab, index);
        item.GetController("_Status")?.SelectedIndex = tab == 1 ? 0 : 1;
        var owned = ThemeData.IsUnlocked(key);
        item.GetController("_Lock")?.SelectedIndex = owned ? 0 : 1;
        item.GetChild("price._Price")?.Text = ThemeData.Price(key).ToString(CultureInfo.InvariantCulture);
        item.GetChild("_InUse")?._MText = "使用中";
        item.GetChild("owned._Use")?._MText = "使用";
        item.ClearClick();
        var chosen = ThemeData.Chosen(tab) == key;
        item.GetController("_Model")?.SelectedIndex = chosen ? 1 : 0;
        if (chosen)
            return;
        if (owned)
        {
            item.Click += _ =>
            {
                ThemeData.Choose(key);
                Refresh();
            };
        }
        else
        {
            item.Click += _ => OfferItem(key, item);
        }
    }

    /// <summary>The sale; a purchase unlocks and chooses the item, then the notice and the item's flight follow.</summary>
    private void OfferItem(int key, UIButton item)
    {
        var from = item.LocalToGlobal(item.Size / 2);
        MsgHelper.SendInt2Cb(MsgID.ThemeSaleWnd, key, 0, () =>
        {
            ThemeData.Unlock(key);
            ThemeData.Choose(key);
            Refresh();
            // Closed meanwhile: its closing announced the old look, so announce the new one.
            if (!IsAlive())
                MsgHelper.SendNil(MsgID.ChangeTheme);
            MsgHelper.SendInt2Cb(MsgID.ThemeUnlockWnd, key, 0, () =>
                MsgHelper.Send(MsgInt2Vec2.Create(MsgID.Merge2048BlockBuyWnd, key, 0, from)));
        });
    }
}
