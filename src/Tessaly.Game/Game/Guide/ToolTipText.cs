using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Views;

namespace Tessaly.Game.Game.Guide;

/// <summary>
/// The tip of each tool kind: a translated format and its arguments, the golden colour tags and the inline
/// pictures. The tags stay outside the translated text (a locale line cannot hold their "=").
/// </summary>
public sealed class ToolTipText
{
    /// <summary>The golden colour of the tips' highlighted words.</summary>
    public const string Gold = "[color=#DFC952]", GoldEnd = "[/color]";

    private static readonly ToolTipText Bomb = new(
        "这个炸弹计时器每回合减少{0}不要让炸弹爆炸！{1}", "1\n" + Gold, GoldEnd + Picture("play_bomb"));

    private static readonly ToolTipText Web = new(
        "{0}遮住的方块无法移动！{1}可以消除{2}", Gold + Picture("蛛网小"), GoldEnd + "\n" + Picture("play_sb"), Picture("蛛网小"));

    private static readonly ToolTipText Ribbon = new(
        "{0}彩带固定的方块无法移动,{1}同颜色的{2}可以消除{3}", Gold, GoldEnd + "\n", Picture("剪刀"), Picture("彩带"));

    private static readonly ToolTipText Ice = new(
        "{0}冻住的方块无法移动！{1}可以破除所有{2}", Gold + Picture("冰块"), GoldEnd + "\n" + Picture("破冰锤"), Picture("冰块"));

    private static readonly ToolTipText Lock = new(
        "同色的{0}可以打开同色的{1}", Picture("钥匙"), Picture("门锁"));

    private ToolTipText(string format, params string[] arguments)
    {
        Format = format;
        Arguments = arguments;
    }

    /// <summary>The translated format (its Chinese text is the key).</summary>
    public string Format { get; }

    public object[] Arguments { get; }

    /// <summary>The tip of a tool kind that flies in (bomb, broom, first cutter, ice hammer, first key), or none.</summary>
    public static ToolTipText? For(ToolType tool) => tool switch
    {
        ToolType.BOOM => Bomb,
        ToolType.BROOM => Web,
        ToolType.HAMMER_1 => Ribbon,
        ToolType.SLEDGE => Ice,
        ToolType.KEY_1 => Lock,
        _ => null,
    };

    /// <summary>An inline picture of package "Game" in the rich text.</summary>
    public static string Picture(string item) => "<img src ='ui://" + BlockArt.Package + "/" + item + "'/>";
}
