using System.Globalization;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Meta.Settings;
using Tessaly.UI;

namespace Tessaly.Game.Game.Views;

/// <summary>Addresses of the block pictures and the tool views' page rule, shared by every view that draws a block.</summary>
public static class BlockArt
{
    public const string Package = "Game";

    // Per colour set: "fk_" the first (package "Game"), "gem_" the jewels (package "Themes").
    private static readonly string[][] Normal = [Urls("fk_", 1), Urls("gem_", 1)];
    private static readonly string[][] Completed = [Urls("fk_", 2), Urls("gem_", 2)];
    private static readonly string[][] NormalWithSymbol = [Urls("fk_", 1, "s"), Urls("gem_", 1, "s")];
    private static readonly string[][] CompletedWithSymbol = [Urls("fk_", 2, "s"), Urls("gem_", 2, "s")];
    private static readonly string[][] Glow = [Urls("fk_", 3), Urls("gem_", 3)];
    private static readonly string[] Numbers = Enumerable.Range(0, 100).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// "ui://Game/fk_{colour}_{look}" ("ui://Themes/gem_…" in the jewel colour set): look 1 normal, 2 in a completed bottle,
    /// 3 the halo of a flying block. With the colour-symbols setting on, looks 1 and 2 are the pictures with the
    /// colour's symbol ("…s").
    /// </summary>
    public static string? Url(int colour, int look)
    {
        if (colour < 1 || colour > 10)
            return null;
        var symbols = ColourSymbols.IsOn;
        var set = ThemeLook.ColourSet;
        return look switch
        {
            2 => (symbols ? CompletedWithSymbol : Completed)[set][colour],
            3 => Glow[set][colour],
            _ => (symbols ? NormalWithSymbol : Normal)[set][colour],
        };
    }

    /// <summary>Small numbers as cached text (bomb countdowns are drawn every move).</summary>
    public static string Number(int n) => n >= 0 && n < Numbers.Length ? Numbers[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the button with the block picture of the colour (none for colour 0).</summary>
    public static void SetBlockIcon(UIObject button, int colour, bool completed)
    {
        button.Visible = true;
        button.Icon = colour <= 0 ? null : Url(colour, completed ? 2 : 1);
    }

    /// <summary>
    /// Shows a tool part and selects the page of the block's tool, playing the tool's entrance when
    /// <paramref name="animate"/>: 1 bomb (bar above 3, number from 3 down), 2 web, 3 broom, 4 egg, 5 cutter,
    /// 6 frozen, 7 ice hammer, 8 locks, 9 key; 0 (hidden) for none.
    /// </summary>
    public static void SetToolView(Block block, UIComponent part, UIController? page, bool animate)
    {
        part.Visible = true;
        var tool = block.tool;
        switch (tool)
        {
            case ToolType.BOOM:
                Select(page, 1);
                DrawBomb(part.GetChild("_Boom") as UIComponent, block.value, animate);
                break;
            case ToolType.SPIDER_WEB:
                Select(page, 2);
                if (animate)
                    Play(part, "_Web", "t0");
                break;
            case ToolType.BROOM:
                Select(page, 3);
                if (animate)
                    Play(part, "_Broom", "t0");
                break;
            case ToolType.EGG_1 or ToolType.EGG_2 or ToolType.EGG_3 or ToolType.EGG_4:
                Select(page, 4);
                if (part.GetChild("_Egg") is UIComponent egg)
                {
                    Select(egg.GetController("_Model"), ToolSets.Variant(tool));
                    egg.GetTransition(animate ? "_Close" : "_Reset")?.Play();
                }
                break;
            case ToolType.HAMMER_1 or ToolType.HAMMER_2 or ToolType.HAMMER_3 or ToolType.HAMMER_4:
                Select(page, 5);
                if (part.GetChild("_Hammer") is UIComponent hammer)
                {
                    Select(hammer.GetController("_Model"), ToolSets.Variant(tool));
                    if (animate)
                        hammer.GetTransition("t0")?.Play();
                }
                break;
            case ToolType.FROZEN:
                Select(page, 6);
                if (animate)
                    Play(part, "_Frozen", "t0");
                break;
            case ToolType.SLEDGE:
                Select(page, 7);
                if (animate)
                    Play(part, "_Sledge", "t1");
                break;
            case ToolType.LOCK or ToolType.LOCK_1 or ToolType.LOCK_2 or ToolType.LOCK_3 or ToolType.LOCK_4:
                Select(page, 8);
                if (part.GetChild("_Suo") is UIComponent suo)
                {
                    var model = suo.GetController("_Model");
                    if (animate)
                        Select(model, 5);
                    Select(model, tool == ToolType.LOCK ? 0 : ToolSets.Variant(tool) + 1);
                }
                break;
            case ToolType.KEY_1 or ToolType.KEY_2 or ToolType.KEY_3 or ToolType.KEY_4:
                Select(page, 9);
                if (part.GetChild("_Key") is UIComponent key)
                {
                    Select(key.GetController("_Model"), ToolSets.Variant(tool));
                    if (animate)
                        key.GetTransition("t1")?.Play();
                }
                break;
            default:
                Select(page, 0);
                part.Visible = false;
                break;
        }
    }

    public static void Select(UIController? controller, int page)
    {
        if (controller != null && page < controller.PageCount)
            controller.SelectedIndex = page;
    }

    private static void DrawBomb(UIComponent? boom, int value, bool animate)
    {
        if (boom == null)
            return;
        var model = boom.GetController("_Model");
        if (value > 3)
        {
            Select(model, 0);
            if (boom is UIProgressBar bar)
            {
                bar.Max = value;
                if (animate)
                {
                    bar.Value = 0;
                    bar.TweenValue(value, 0.5f);
                }
                else
                {
                    bar.Value = value;
                }
            }
        }
        else
        {
            Select(model, 1);
            if (boom.GetChild("_Tex") is { } text)
                text.Text = Number(Math.Max(value, 0));
        }
    }

    private static void Play(UIComponent part, string child, string transition) =>
        (part.GetChild(child) as UIComponent)?.GetTransition(transition)?.Play();

    private static string[] Urls(string prefix, int look, string variant = "")
    {
        var urls = new string[11];
        var package = prefix == "gem_" ? "Themes" : Package;
        for (var c = 1; c <= 10; c++)
            urls[c] = "ui://" + package + "/" + prefix + c.ToString(CultureInfo.InvariantCulture) + "_" + look.ToString(CultureInfo.InvariantCulture) + variant;
        return urls;
    }
}
