using System.Globalization;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Tables;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Views;
using Tessaly.Game.Meta.Menu;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Achievements;

/// <summary>
/// The achievement list: every achievement's medal with the best level reached and how far the
/// next level is, built afresh from the task list each time the window is built.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class ChengjiuWnd : BaseWnd
{
    private readonly Dictionary<string, TaskData> _best = new(StringComparer.Ordinal);
    private readonly List<string> _names = [];
    private UIList? _list;

    public NavigationBar? navigation { get; private set; }

    /// <summary>The achievement names in list order.</summary>
    public IReadOnlyList<string> names => _names;

    public override string PackageName() => BlockArt.Package;

    public override string ComponentName() => "ChengjiuWnd";

    /// <summary>The back key goes home.</summary>
    public override void OnUpdate(int elapsed)
    {
        base.OnUpdate(elapsed);
        navigation?.OnBackKey(this);
    }

    public override bool OnOpen()
    {
        var ui = GetComponent()!;
        navigation = new NavigationBar(ui, OnNavigated, NavPage.CHENGJIU);
        _list = ui.GetChild<UIList>("_Body._List");
        _list?.ItemRenderer = RenderItem;
        Build();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        FindChild<UIObject>("_Title")?._MText = "成就！";
        navigation?.ChangeLge();
        if (_list is { NumItems: > 0 })
            _list.RefreshItems();
    }

    /// <summary>
    /// The next level of an achievement: the first row of its chain, from the entry's own row on,
    /// whose target lies above the entry's progress; none when every level is reached.
    /// </summary>
    public static Frame.Tables.Task? NextLevel(TaskData entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var type = entry._Data?.bType;
        for (var id = entry._TaskID; TaskTable.Inst.GetByKey(id) is { } row && row.bType == type; id++)
        {
            if (row.IntParams > entry._Progress)
                return row;
        }
        return null;
    }

    private void Build()
    {
        _best.Clear();
        _names.Clear();
        var records = ChengjiuCtrl.TaskList();
        ChengjiuCtrl.Best(_best, records);
        // The names in the order they entered the map: the order of their first record.
        foreach (var record in records)
        {
            if (record._Data?.achievement is { Length: > 0 } name && !_names.Contains(name))
                _names.Add(name);
        }
        _list?.NumItems = _names.Count;
    }

    private void RenderItem(int index, UIObject obj)
    {
        if (index >= _names.Count || obj is not UIButton item)
            return;
        var name = _names[index];
        var entry = _best[name];
        item._MText = name;
        item.Icon = "ui://" + BlockArt.Package + "/" + name;
        var model = item.GetController("_Model");
        BlockArt.Select(model, 0);
        var mask = item.GetChild<UIImage>("_Mask");
        var progress = item.GetChild("_Progress");
        var lvLab = item.GetChild("_LvLab");
        if (NextLevel(entry) is { } next)
        {
            var percent = next.IntParams > 0 ? entry._Progress * 100 / next.IntParams : 0;
            lvLab?.MTextFormat("等级.{0}", next.lv.ToString(CultureInfo.InvariantCulture));
            mask?.FillAmount = 1 - percent / 100f;
            progress?.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
            return;
        }
        mask?.FillAmount = 0;
        progress?.Text = "";
        lvLab?._MText = "满级";
        BlockArt.Select(model, 1);
    }

    private void OnNavigated() => Close();
}
#pragma warning restore IDE1006
