/*
 * Fills a picture list with entries that pair a name, a 1× size and a drawing callback. Declare
 * adds the blocks, symbols and bottles itself, then passes the same list to the group methods
 * below and to GiftArt and SpinArt. Nothing is drawn while declaring: PictureRenderer later runs
 * each callback on a canvas that is already scaled, so coordinates here are 1× units. A picture's
 * name also becomes its file name, so it must be unique across all those methods.
 */
using SkiaSharp;
using Tessaly.ArtForge.Catalogue;
using Tessaly.ArtForge.Drawing;

namespace Tessaly.ArtForge.Packages;

/// <summary>Package "Game": the board (blocks, bottles, tools, obstacles), the HUD, the tutorial and the end-of-level windows.</summary>
public sealed class GameArt : IArtPackage
{
    public string Name => "Game";

    public void Declare(PictureList p)
    {
        // Sizes shared with the board come from BoardMetrics, so a change there resizes the
        // blocks, covers and bottles together.
        const int bw = BoardMetrics.BlockWidth, bh = BoardMetrics.BlockHeight, gm = BoardMetrics.GlowMargin;

        // Blocks: fk_{colour}_{look}, look 1 normal, 2 completed bottle, 3 flying glow.
        for (var n = 1; n <= 10; n++)
        {
            // The callbacks run after the loop has ended, so they capture this per-pass local and
            // not the loop variable.
            var colour = Palette.Block(n);
            // Colours count from 1 but the name array from 0, so colour 1 reads entry 0.
            var name = Palette.Names[n - 1];
            p.Add($"fk_{n}_1", bw, bh, $"block, colour {n} ({name})", c => Blocks.Normal(c, colour));
            p.Add($"fk_{n}_2", bw, bh, $"block in a completed bottle, colour {n}", c => Blocks.Completed(c, colour));
            // The halo adds the glow margin on both sides of each dimension, so drawing it centred
            // on the block lines the two up.
            p.Add($"fk_{n}_3", bw + 2 * gm, bh + 2 * gm, $"halo of a flying block, colour {n}; centred on the block", c => Blocks.FlyingGlow(c, colour));
        }
        for (var n = 1; n <= 10; n++)
        {
            // A for loop has one variable for all its passes. A callback that captured n would see
            // 11 by the time it draws, so each pass keeps its own copy.
            var k = n;
            var colour = Palette.Block(n);
            p.Add($"sym_{n}", 32, 32, $"colour-blind symbol of colour {n} ({Symbols.Names[n - 1]})", c => Symbols.Draw(c, k, 32));
            // The colour-symbols setting swaps in blocks with their symbol baked in, so the symbol turns,
            // bounces and sinks with its block wherever the block is drawn.
            p.Add($"fk_{n}_1s", bw, bh, $"block of colour {n} with its symbol", c => WithSymbol(c, k, () => Blocks.Normal(c, colour)));
            // The block is passed as an inner callback, so WithSymbol serves both looks and
            // decides when the block is drawn.
            p.Add($"fk_{n}_2s", bw, bh, $"completed-bottle block of colour {n} with its symbol", c => WithSymbol(c, k, () => Blocks.Completed(c, colour)));
        }

        // Bottles for the three capacities.
        foreach (var cap in new[] { 4, 5, 6 })
        {
            // Only the height depends on the capacity; the width is the same for 4, 5 and 6 slots.
            var h = BoardMetrics.BottleHeight(cap);
            var k = cap;
            const int w = BoardMetrics.BottleWidth, m = BoardMetrics.BottleGlowMargin;
            // Back and front are separate pictures of equal size, because the blocks are drawn
            // between them. Laid at the same position, they line up.
            p.Add($"bottle{cap}", w, h, $"glass bottle of {cap} slots, behind the blocks", c => Bottles.Back(c, k, Bottles.Look.Normal));
            p.Add($"bottle{cap}_front", w, h, $"gloss of the {cap}-slot bottle, over the blocks", c => Bottles.Front(c, k, Bottles.Look.Normal));
            p.Add($"bottle{cap}_done", w, h, $"completed {cap}-slot bottle with the golden rim, behind the blocks", c => Bottles.Back(c, k, Bottles.Look.Completed));
            p.Add($"bottle{cap}_done_front", w, h, $"gloss of a completed {cap}-slot bottle, over the blocks", c => Bottles.Front(c, k, Bottles.Look.Completed));
            p.Add($"bottle{cap}_extra", w, h, $"the extra bottle of {cap} slots (dashed mint rim)", c => Bottles.Back(c, k, Bottles.Look.Extra));
            // The glow is larger than the bottle by the margin on every side, so it has to be
            // placed by its centre and not by its corner.
            p.Add($"bottle{cap}_glow", w + 2 * m, h + 2 * m, $"selection glow of the {cap}-slot bottle; centred on it", c => Bottles.Glow(c, k, Bottles.SelectGlow));
        }
        p.Add("bottle_shadow", 124, 30, "soft shadow under a bottle's base", c => Bottles.BaseShadow(c, 124, 30));
        p.Add("bottle_cap", BoardMetrics.BottleWidth, 30, "golden cork on a completed bottle", Bottles.Cap);

        // Screen.
        p.Add("game_bg", 720, 1280, "game background (stretch to fill)", c => Backdrops.Screen(c, 720, 1280, 7));

        // Each group adds to the same list, so a name used in one must not come back in another.
        DeclareTools(p);
        DeclareHud(p);
        DeclareGuide(p);
        DeclareEndWindows(p);
        DeclareAchievements(p);
        GiftArt.DeclareGame(p);
        // These pictures are declared in a class of their own but become part of package "Game",
        // because they go into this list.
        SpinArt.DeclareGame(p);
    }

    /// <summary>The medal of each achievement of the "Task" table, by its name, with its face colour and emblem.</summary>
    public static readonly (string Name, string Face, Func<SKPath>? Glyph)[] AchievementMedals =
    [
        ("通关达人", "#2FB24A", Glyphs.Flag),
        ("消除大师", "#9529E6", Glyphs.BlockStack),
        ("忠实玩家", "#FF4D7E", Glyphs.Heart),
        ("时间旅人", "#1FA9D8", Glyphs.Hourglass),
        ("撤回高手", "#FF8A1C", Glyphs.Undo),
        ("加瓶专家", "#12A88A", Glyphs.AddSlot),
        ("视频达人", "#F0453A", Glyphs.Video),
        ("挥金如土", "#3C5BD8", null),
        ("每日之星", "#7A4DFF", Glyphs.Star),
        ("等级先锋", "#2F7BFF", Glyphs.Chevrons),
        ("主题收藏家", "#D63FA8", Glyphs.PaintPalette),
    ];

    private static void DeclareAchievements(PictureList p)
    {
        // Medals and their mask share this side, so the mask covers the medal exactly when both
        // are placed at the same spot.
        const int medal = 128;
        foreach (var (name, face, glyph) in AchievementMedals)
        {
            var colour = Tint.Hex(face);
            // An entry without a glyph, such as 挥金如土, gets a coin drawn into the emblem's box,
            // because a coin has colours of its own and is not a single path. For the others the
            // glyph function is called inside the callback, so each render builds its own path.
            if (glyph is null)
                p.Add(name, medal, medal, $"achievement medal \"{name}\" (a gold coin)", c => Medals.Medal(c, medal, colour, box => Rewards.Coin(c, box.MidX, box.MidY, box.Width * 0.5f)));
            else
                p.Add(name, medal, medal, $"achievement medal \"{name}\"", c => Medals.Medal(c, medal, colour, glyph()));
        }
        p.Add("cj_mask", medal, medal, "shade over the unearned part of a medal (the medal's disc; fill it from the top)", c => Medals.Mask(c, medal));
        // Both cards have the same size and grid, so one can replace the other without a new
        // layout.
        p.Add("cj_card", 120, 140, "card of one achievement", c => Medals.Card(c, 120, 140, false), new NineGrid(30, 30, 30, 36));
        p.Add("cj_card_max", 120, 140, "gold card of an achievement with every level reached", c => Medals.Card(c, 120, 140, true), new NineGrid(30, 30, 30, 36));
        p.Add("cj_crown", 64, 44, "gold crown on an achievement with every level reached", c => Medals.Crown(c, 64, 44));
        p.Add("cj_trophy", 84, 84, "trophy over the achievement list's title", c => Buttons.Icon(c, Glyphs.Trophy(), new SKRect(4, 2, 80, 78), Palette.Gold));
        // The lit and unlit lamps share one size, so switching a lamp does not move its cord.
        p.Add("lamp_off", 73, 132, "unlit lamp on its stretch of cord (lamps side by side make a string)", c => Medals.Lamp(c, 73, 132, false));
        p.Add("lamp_on", 73, 132, "lit lamp on its stretch of cord", c => Medals.Lamp(c, 73, 132, true));
        p.Add("lamp_panel", 120, 120, "night-blue inset behind the strings of lamps", c => Medals.NightPanel(c, 120, 120), new NineGrid(34, 34, 34, 34));
        p.Add("lvup_emblem", 320, 320, "level-up emblem: gold star with a violet disc for the number", c => Medals.Emblem(c, 320));
        p.Add("lvup_arrow", 56, 56, "green arrow up under the new level", c => Medals.UpArrow(c, 56, 56));
    }

    /// <summary>Covers sit centred on a block and overhang it by 4 units on every side.</summary>
    private const int CoverW = BoardMetrics.BlockWidth + 8, CoverH = BoardMetrics.BlockHeight + 8;

    private static void DeclareTools(PictureList p)
    {
        // Halves are whole units: the shell and the door are each split into two pictures of this
        // width.
        const int bh = BoardMetrics.BlockHeight, half = BoardMetrics.BlockWidth / 2;
        p.Add("boom", 56, 56, "bomb lying on a block", c => Props.Bomb(c, 26, 30, 26, Tint.Hex("#34306A")));
        // Track and fill share size and grid, so the fill lies exactly over its track. The grid
        // keeps 7 units above and 7 below, which leaves 2 of the 16 to stretch.
        p.Add("boom_bar_bg", 64, 16, "track of the bomb's countdown bar", c => Panels.Track(c, 64, 16), new NineGrid(8, 7, 8, 7));
        p.Add("boom_bar", 64, 16, "fill of the bomb's countdown bar", c => Panels.Fill(c, 64, 16, Tint.Hex("#FF5A3C")), new NineGrid(8, 7, 8, 7));
        p.Add("boom_num_bg", 40, 40, "red disc behind the bomb's last three moves", c => Buttons.Badge(c, 40, Palette.Red));
        p.Add("play_bomb", 64, 64, "bomb, inline picture of the bomb tip", c => Props.Bomb(c, 30, 35, 30, Tint.Hex("#34306A")));
        p.Add("蛛网小", 48, 48, "spider web icon (tips)", c => Props.Web(c, 48, 48, false));
        // The web icon and the web over a block come from one method; the last argument selects
        // the form and the size follows its use.
        p.Add("蛛网大", CoverW, CoverH, "spider web over a block", c => Props.Web(c, CoverW, CoverH, true));
        p.Add("rocket", 96, 48, "rocket flying right (the rocket effect's two halves)", c => Props.Rocket(c, 96, 48));
        p.Add("broom", 56, 56, "broom lying on a block", c => Props.Broom(c, 56));
        p.Add("play_sb", 64, 64, "broom, inline picture of the web tip", c => Props.Broom(c, 64));
        // The tip pictures borrow the first variant's colour but pass 0 dots, so they stand for
        // cutters in general and not for variant 1.
        p.Add("剪刀", 56, 56, "cutter, inline picture of the ribbon tip", c => Props.Scissors(c, 56, Palette.Variants[0], 0));
        p.Add("彩带", 56, 56, "ribbon bow, inline picture of the ribbon tip", c => Props.RibbonBow(c, 56, Palette.Variants[0]));
        for (var v = 1; v <= 4; v++)
        {
            // Variants count from 1 and the array from 0, so variant 4 reads entry 3.
            var colour = Palette.Variants[v - 1];
            // Copied for the callbacks: v itself is 5 once the loop is over, and every cutter,
            // shell, key and lock would get 5 dots.
            var pips = v;
            p.Add($"剪刀_{v}", 56, 56, $"cutter of variant {v} ({v} dots)", c => Props.Scissors(c, 56, colour, pips));
            p.Add($"彩带_{v}", 56, 56, $"ribbon bow of variant {v}", c => Props.RibbonBow(c, 56, colour));
            p.Add($"金蛋_{v}", BoardMetrics.BlockWidth, bh, $"golden shell holding a block, ribbon of variant {v}", c => Props.Egg(c, BoardMetrics.BlockWidth, bh, colour, pips));
            // The last argument picks the part: -1 the left half, 1 the right half, and without it
            // the whole shell. The door below follows the same rule.
            p.Add($"金蛋_{v}_l", half, bh, $"left half of the broken shell, variant {v}", c => Props.Egg(c, half, bh, colour, pips, -1));
            p.Add($"金蛋_{v}_r", half, bh, $"right half of the broken shell, variant {v}; sits 41-42 units right of the left half", c => Props.Egg(c, half, bh, colour, pips, 1));
            p.Add($"key_{v}", 56, 56, $"key of variant {v} ({v} dots)", c => Props.Key(c, 56, colour, pips));
            p.Add($"lock_{v}", CoverW, CoverH, $"chained lock over a block, opened by key {v}", c => Props.LockCover(c, CoverW, CoverH, colour, pips, false));
        }
        // The plain lock stands outside the loop because it has no variant: it takes a neutral
        // colour and 0 dots.
        p.Add("lock_0", CoverW, CoverH, "plain chained lock over a block (opens with the last keyed lock of its bottle)", c => Props.LockCover(c, CoverW, CoverH, Tint.Hex("#A7AECB"), 0, false));
        p.Add("lock_open", CoverW, CoverH, "padlock springing open", c => Props.LockCover(c, CoverW, CoverH, Palette.Gold, 0, true));
        p.Add("钥匙", 56, 56, "gold key, inline picture of the key tip", c => Props.Key(c, 56, Palette.Gold, 0));
        p.Add("门锁", 56, 56, "gold padlock, inline picture of the key tip", c => Props.Padlock(c, 28, 28, 52, Palette.Gold));
        p.Add("冰块", 56, 56, "ice cube, inline picture of the ice tip", c => Props.IceCube(c, 56));
        p.Add("frozen", CoverW, CoverH, "ice case over a frozen block", c => Props.IceCase(c, CoverW, CoverH));
        p.Add("破冰锤", 64, 64, "ice hammer (breaks every frozen block)", c => Props.IceHammer(c, 64));
        p.Add("door", BoardMetrics.BlockWidth, bh, "closed door of a slot the extra bottle has not got yet", c => Props.Door(c, BoardMetrics.BlockWidth, bh));
        p.Add("door_l", half, bh, "left leaf of the door, for its opening", c => Props.Door(c, half, bh, -1));
        p.Add("door_r", half, bh, "right leaf of the door", c => Props.Door(c, half, bh, 1));
        p.Add("bomb_heart", 160, 160, "heart bomb of the continue window", c => Bursts.HeartBomb(c, 160));
        // Both bombs have the 160-unit side of the explosion and shatter frames, so a bomb can
        // give way to its blast in place.
        p.Add("bomb_ice", 160, 160, "bomb frozen in ice (the ice hammer's blast)", c => Bursts.IceBomb(c, 160));
        for (var f = 0; f < Bursts.Frames; f++)
        {
            // Each callback needs its own frame number. Names count from 0 and descriptions from
            // 1, so explode_0 is described as frame 1. The number of frames comes from Bursts, and
            // whatever plays them has to use the same count.
            var frame = f;
            p.Add($"explode_{f}", 160, 160, $"bomb explosion, frame {f + 1} of {Bursts.Frames}", c => Bursts.Explosion(c, 160, frame));
            p.Add($"icebreak_{f}", 160, 160, $"ice shattering, frame {f + 1} of {Bursts.Frames}", c => Bursts.IceShatter(c, 160, frame));
        }
    }

    private static void DeclareHud(PictureList p)
    {
        p.Add("btn_pause", 88, 88, "pause button", c => Buttons.Round(c, 88, Palette.Violet, Glyphs.Pause()));
        p.Add("btn_replay", 88, 88, "replay button", c => Buttons.Round(c, 88, Palette.Blue, Glyphs.Replay()));
        p.Add("btn_undo", 104, 104, "undo tool button", c => Buttons.Round(c, 104, Palette.Orange, Glyphs.Undo()));
        // The last argument sets the glyph's share of the button and is given only where the
        // default does not suit the glyph.
        p.Add("btn_add", 104, 104, "add-a-slot tool button", c => Buttons.Round(c, 104, Palette.Green, Glyphs.AddSlot(), 0.56f));
        p.Add("btn_hint", 88, 88, "hint button", c => Buttons.Round(c, 88, Palette.Gold, Glyphs.Question()));
        p.Add("btn_home", 88, 88, "home button", c => Buttons.Round(c, 88, Palette.Blue, Glyphs.Home()));
        // The play glyph is mirrored, so the two test buttons match exactly.
        p.Add("btn_prev", 64, 64, "test button: previous level", c => Buttons.Round(c, 64, Palette.Grey, Flipped(Glyphs.Play())));
        p.Add("btn_next", 64, 64, "test button: next level", c => Buttons.Round(c, 64, Palette.Grey, Glyphs.Play()));
        p.Add("badge_num", 40, 40, "red count badge (a tool's free uses)", c => Buttons.Badge(c, 40, Palette.Red));
        p.Add("badge_video", 56, 36, "video badge on a tool with no free use left", c => Buttons.Pill(c, 56, 36, Palette.Green, Glyphs.Video()));
        p.Add("badge_lock", 40, 40, "lock badge on a tool not unlocked yet", c => Buttons.Badge(c, 40, Palette.Grey, Glyphs.Lock()));
        p.Add("badge_dot", 24, 24, "red notice dot", c => Buttons.Badge(c, 24, Palette.Red));
        // The grid keeps 32 units at either end and 30 above and below, so 156 × 4 units in the
        // middle stretch to fit the label.
        p.Add("lv_plate", 220, 64, "level label plate", c => Panels.Plate(c, 220, 64), new NineGrid(32, 30, 32, 30));
    }

    private static void DeclareGuide(PictureList p)
    {
        p.Add("hand", 100, 116, "tutorial hand; the fingertip is at about (14, 8)", c => Guides.Hand(c, 100, 116));
        p.Add("arrow", 72, 72, "tutorial arrow pointing up-left; its tip is the top-left corner", c => Guides.Arrow(c, 72, Palette.Gold));
        // Bubble draws for a fixed 120 × 88, so the size given here and the one in that method
        // must change together.
        p.Add("bubble", 120, 88, "speech bubble of the tool hints", Bubble, new NineGrid(36, 32, 36, 36));
        // The flag alone chooses the side, and the sizes match, so a bubble can switch tails
        // without a new layout.
        p.Add("bubble_tail_l", 44, 34, "bubble tail pointing down-left", c => Panels.BubbleTail(c, 44, 34, true));
        p.Add("bubble_tail_r", 44, 34, "bubble tail pointing down-right", c => Panels.BubbleTail(c, 44, 34, false));
        p.Add("guide_plate", 200, 72, "plate behind the tutorial sentences and tool tips", c => Panels.Plate(c, 200, 72, 0.8f), new NineGrid(34, 32, 34, 34));
        p.Add("mark_ok", 56, 56, "tutorial mark: the right bottle", c => Guides.Mark(c, 56, true));
        p.Add("mark_no", 56, 56, "tutorial mark: a wrong bottle", c => Guides.Mark(c, 56, false));
    }

    private static void DeclareEndWindows(PictureList p)
    {
        p.Add("win_panel", 160, 160, "window panel", c => Panels.Window(c, 160, 160, Panels.Frame), new NineGrid(56, 56, 56, 60));
        p.Add("panel_inner", 96, 96, "inset area inside a panel", InnerArea, new NineGrid(30, 30, 30, 30));
        // Both ribbons use one size and grid. The 120 units kept at each end leave 200 of the 440
        // to stretch under the title, so the ends keep their shape.
        p.Add("ribbon", 440, 120, "title ribbon (red)", c => Panels.Ribbon(c, 440, 120, Tint.Hex("#FF4D6D")), new NineGrid(120, 40, 120, 40));
        p.Add("ribbon_violet", 440, 120, "title ribbon (violet)", c => Panels.Ribbon(c, 440, 120, Tint.Hex("#8A5CFF")), new NineGrid(120, 40, 120, 40));
        p.Add("star_on", 96, 96, "gold star", c => Rewards.Star(c, 96, true));
        p.Add("star_off", 96, 96, "empty star socket", c => Rewards.Star(c, 96, false));
        // This track and the two fills below it share size and grid, so either fill fits over it.
        // Of the 32 units in height, 30 are fixed and 2 stretch.
        p.Add("lvbar_track", 120, 32, "track of the ten-level bar", c => Panels.Track(c, 120, 32), new NineGrid(16, 15, 16, 15));
        p.Add("lvbar_fill", 120, 32, "fill of the ten-level bar", c => Panels.Fill(c, 120, 32, Tint.Hex("#4FE070")), new NineGrid(16, 15, 16, 15));
        p.Add("timebar_fill", 120, 32, "violet fill of a bar of time left (the tasks' quarter of the day)", c => Panels.Fill(c, 120, 32, Tint.Hex("#9C8BEA")), new NineGrid(16, 15, 16, 15));
        p.Add("lvbar_node", 36, 36, "level node on the bar, not reached", c => Panels.Node(c, 36, false));
        p.Add("lvbar_node_on", 36, 36, "level node on the bar, reached", c => Panels.Node(c, 36, true));
        p.Add("lvbar_gift", 72, 72, "gift at the end of the ten-level bar", c => Rewards.Gift(c, 72, 72, Tint.Hex("#FF4D6D"), Palette.Gold));
        p.Add("reward_undo", 160, 160, "reward: one undo", c => RewardTile(c, Palette.Orange, Glyphs.Undo()));
        p.Add("reward_add", 160, 160, "reward: one added slot", c => RewardTile(c, Palette.Green, Glyphs.AddSlot()));
        p.Add("coin", 64, 64, "coin", c => Rewards.Coin(c, 32, 31, 28));
        p.Add("coin_big", 120, 120, "big coin for rewards", c => Rewards.Coin(c, 60, 58, 54));
        // The slab buttons differ only in colour; their common size and grid let a window swap
        // green for grey without moving anything.
        p.Add("btn_green", Buttons.SlabWidth, Buttons.SlabHeight, "green button", c => Buttons.Slab(c, Buttons.SlabWidth, Buttons.SlabHeight, Palette.Green), Buttons.SlabGrid);
        p.Add("btn_orange", Buttons.SlabWidth, Buttons.SlabHeight, "orange-gold button", c => Buttons.Slab(c, Buttons.SlabWidth, Buttons.SlabHeight, Palette.Orange), Buttons.SlabGrid);
        p.Add("btn_blue", Buttons.SlabWidth, Buttons.SlabHeight, "blue button", c => Buttons.Slab(c, Buttons.SlabWidth, Buttons.SlabHeight, Palette.Blue), Buttons.SlabGrid);
        p.Add("btn_grey", Buttons.SlabWidth, Buttons.SlabHeight, "grey (disabled) button", c => Buttons.Slab(c, Buttons.SlabWidth, Buttons.SlabHeight, Palette.Grey), Buttons.SlabGrid);
        p.Add("btn_close", 72, 72, "round close button", c => Buttons.Round(c, 72, Palette.Red, Glyphs.Cross(), 0.46f));
        // The glyph's box is a 48-unit square in a picture 40 high, so it starts at -4 to stay
        // centred. Anything drawn in the outer 4 units at the top or bottom is cut off.
        p.Add("icon_video", 56, 40, "video icon for watch-a-video buttons", c => Buttons.Glyph(c, Glyphs.Video(), new SKRect(4, -4, 52, 44), Ink.Outline));
        p.Add("icon_calendar", 64, 64, "daily challenge icon", c => Buttons.Icon(c, Glyphs.Calendar(), new SKRect(4, 4, 60, 60), Palette.Red));
        p.Add("rays", 400, 400, "golden sunburst behind a reward", c => Rewards.Rays(c, 400, Tint.Hex("#FFE27A")));
        p.Add("gift_box", 180, 180, "gift box", c => Rewards.Gift(c, 180, 180, Tint.Hex("#FF4D6D"), Palette.Gold));
        // The last argument selects a part: 1 the box, 2 the lid, none the whole gift. Size and
        // colours must stay equal in all three, so that base and lid laid over each other give the
        // gift_box picture.
        p.Add("gift_base", 180, 180, "gift box without its lid (same frame as gift_box)", c => Rewards.Gift(c, 180, 180, Tint.Hex("#FF4D6D"), Palette.Gold, 1));
        p.Add("gift_lid", 180, 180, "the gift box's lid and bow (same frame as gift_box)", c => Rewards.Gift(c, 180, 180, Tint.Hex("#FF4D6D"), Palette.Gold, 2));
    }

    /// <summary>A block drawn by <paramref name="block"/> with colour <paramref name="number"/>'s symbol in its middle.</summary>
    internal static void WithSymbol(SKCanvas c, int number, Action block)
    {
        const float size = 30;
        // The block goes first so that the symbol lies on top of it. It is expected at the canvas
        // origin in the standard block size, since the symbol is centred by those measures.
        block();
        // Save and Restore confine the shift to the symbol, so the caller's canvas comes back with
        // its position unchanged.
        c.Save();
        c.Translate((BoardMetrics.BlockWidth - size) / 2, (BoardMetrics.BlockHeight - size) / 2);
        Symbols.Draw(c, number, size);
        c.Restore();
    }

    private static void Bubble(SKCanvas c) => Panels.Bubble(c, 120, 88);

    private static void InnerArea(SKCanvas c)
    {
        // The corners end 24 units from the picture's edge, within the 30 that the grid keeps
        // fixed, so stretching does not distort them.
        using var r = Shapes.RoundRect(new SKRect(2, 2, 94, 94), 22);
        using (var f = Paints.Vertical(2, 94, [Tint.Hex("#DCD5FF"), Tint.Hex("#EAE5FF")]))
            c.DrawPath(r, f);
        // The stroke is centred on the outline and reaches 1.25 units outwards, to 0.75 from the
        // edge, so it is not cut off.
        using var inner = Paints.Stroke(Tint.Alpha(Tint.Hex("#6A55D8"), 0.35f), 2.5f);
        c.DrawPath(r, inner);
    }

    private static void RewardTile(SKCanvas c, SKColor colour, SKPath glyph)
    {
        // The rays come first and the tile covers their middle, so they show only around it.
        Rewards.Rays(c, 160, Tint.Hex("#FFE27A"), 10);
        var r = new SKRect(28, 26, 132, 128);
        using var tile = Shapes.RoundRect(r, 28);
        Ink.Shadow(c, tile, 0, 5, 4, 0.5f);
        Ink.Chunky(c, r, 28, colour, 8, 2.4f, 0.55f);
        // The glyph is centred across the tile at x = 80 but sits 5 units above its middle, at y =
        // 72 against 77.
        Buttons.Glyph(c, glyph, new SKRect(48, 40, 112, 104), Tint.Shade(colour, 0.55f));
    }

    private static SKPath Flipped(SKPath glyph)
    {
        // Transform changes a path in place, so a copy is mirrored and the caller's glyph stays as
        // it was.
        var p = new SKPath(glyph);
        // Scaling by -1 about x = 50 maps x to 100 - x, so 30 becomes 70 and heights stay the
        // same. The glyph keeps its place in a 100-unit box centred on (50, 50).
        p.Transform(SKMatrix.CreateScale(-1, 1, 50, 50));
        return p;
    }
}
