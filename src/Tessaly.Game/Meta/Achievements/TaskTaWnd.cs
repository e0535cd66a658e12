using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Views;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Achievements;

/// <summary>The lamp window: 32 lamps, one lit per achievement reached, from the last lamp upwards.</summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class TaskTaWnd : BaseWnd
{
    public const int LampCount = 32;

    private UIList? _list;

    /// <summary>Achievements reached when the window was built.</summary>
    public int lit { get; private set; }

    public override string PackageName() => BlockArt.Package;

    public override string ComponentName() => "TaskTaWnd";

    /// <summary>Whether lamp <paramref name="index"/> burns with <paramref name="reached"/> achievements: the last ones light first.</summary>
    public static bool IsLit(int index, int reached) => reached >= LampCount - index;

    public override bool OnOpen()
    {
        if (FindChild<UIButton>("_WenHao") is { } help)
            help.Click += _ => MsgHelper.SendNil(MsgID.OpenChengjiu);
        lit = MsgHelper.SendNil(MsgID.ChengJiuProgress)?.GetInt() ?? 0;
        _list = FindChild<UIList>("_List");
        if (_list is not null)
        {
            _list.ItemRenderer = RenderLamp;
            _list.NumItems = LampCount;
        }
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        FindChild<UIObject>("_Title")?._MText = "成就！";
        FindChild<UIObject>("_DescLab")?._MText = "完成成就任务可以点亮灯";
    }

    private void RenderLamp(int index, UIObject obj)
    {
        if (obj is UIComponent lamp)
            BlockArt.Select(lamp.GetController("_Model"), IsLit(index, lit) ? 1 : 0);
    }
}
#pragma warning restore IDE1006
