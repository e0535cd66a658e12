/*
 * Plays the tutorial through a booted game and checks what the player sees and which state the
 * taps leave. A test queues level texts on an ActedGame, starts at one of them, waits until the
 * board takes taps, then clicks either a bottle or an empty place and reads the result from the
 * static LevelMgr, MoveMgr and BoardMgr and from the window's components. Because that state is
 * static, WaitReady has to come before taps at a start or restart, and WaitLanded before anything
 * that depends on a finished pour. The later tests build tip plates and hint bubbles directly and
 * measure their texts, without playing.
 */
using System.Numerics;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Guide;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game.Guide;

/// <summary>The tutorial: the scripted taps of levels 1 and 2, the undo and add-slot hints, and the tool tips.</summary>
public sealed class GuideTests(RealFonts fonts) : IClassFixture<RealFonts>
{
    // Level 1: bottle 0 into bottle 1. Level 2: the five scripted pours, only the last of which wins.
    private static readonly string Level1 = LevelJson.Of("1 1 | 1 1");
    /// <summary>
    /// Traced bottom first, the pours are 0 to 2, 1 to 0, 1 to 2 and 0 to 1, which leaves [1], [2 2
    /// 2 2] and [1 1 1]; the fifth joins the three 1s with the last one. Changing a block here
    /// breaks the script and the expected marks below.
    /// </summary>
    private static readonly string Level2 = LevelJson.Of("1 2 1 | 2 2 1 2 | 1");
    /// <summary>
    /// Stands in for levels without scripted taps: bottle 2 is empty, so the pour from 0 to 2 is
    /// legal at the start, and bottle 3 gives one more bottle to tap.
    /// </summary>
    private static readonly string Plain = LevelJson.Of("1 1 2 | 2 2 1 | _ | 3 3 3");

    // Places on the board where no bottle stands.
    private static readonly Vector2[] Beside = [new(20, 400), new(700, 1000), new(360, 160), new(30, 900)];

    /// <summary>
    /// Looks the panel up at each call, so tests ask again after a restart instead of relying on a
    /// reference taken before it. Needs an open window with a guide installed.
    /// </summary>
    private static GuidePanel Guide(ActedGame play) => (GuidePanel)play.Game.Window!.Guide!;

    /// <summary>
    /// The instruction line of the scripted levels; it stays in the window and is hidden, so tests
    /// check Visible and not null.
    /// </summary>
    private static UIObject Sentence(ActedGame play) => play.Game.Window!.GetComponent()!.GetChild("_Guide._GuideTxt")!;

    /// <summary>
    /// The tool tip, also a lasting child of the window that is shown or hidden.
    /// </summary>
    private static UIObject Tip(ActedGame play) => play.Game.Window!.GetComponent()!.GetChild("_Guide._GameGuide")!;

    /// <summary>
    /// Needs both conditions, as a pour counts as done when nothing flies and the board is no
    /// longer busy. After a tap that merely lifts a run both hold already, so calling it then is
    /// harmless.
    /// </summary>
    private static void WaitLanded(ActedGame play) =>
        play.RunUntil(() => MoveMgr.moves.Count == 0 && !LevelMgr.moveBusy, 5, "the pour to land");

    /// <summary>
    /// Plays levels 1 and 2 to their wins with clicks that hit no bottle, so each lift and pour
    /// must come from the script and not from hit-testing.
    /// </summary>
    [Fact]
    public void The_taps_of_levels_1_and_2_go_to_the_scripted_bottles_wherever_the_player_taps()
    {
        // Level 3 is supplied too, because winning level 2 leads on to it and the end of the test
        // checks that the guide is off there.
        using var play = new ActedGame().Level(1, Level1).Level(2, Level2).Level(3, Plain).Start(1);
        play.Game.WaitReady(1);
        var guide = Guide(play);
        Assert.True(guide.Hand!.Visible);
        Assert.Equal(LangText.Get("触摸选择方堆"), Sentence(play).Text);
        Assert.Equal(1, play.Game.Window!.GetComponent()!.GetController("_Guide")!.SelectedIndex);

        // No bottle stands at this point, yet bottle 0 gets lifted: the guide has turned the tap
        // into its scripted one.
        play.ClickAt(Beside[0]);
        Assert.Same(BoardMgr.bottleViews[0], MoveMgr.selection!._BeginBottle);
        Assert.Equal(LangText.Get("将相同颜色的方块移动到一起！"), Sentence(play).Text);
        play.ClickAt(Beside[1]);
        WaitLanded(play);
        Assert.False(guide.Hand.Visible);
        Assert.False(Sentence(play).Visible);
        Assert.True(LevelMgr.levelOver);

        // Nothing is clicked between the levels; the win itself has to bring up level 2.
        play.Game.WaitReady(2);
        Assert.Equal(LangText.Get("继续！触摸选择方堆"), Sentence(play).Text);
        var marks = new List<string>();
        // Ten taps make five pours: even taps lift the source, odd taps pour into the target.
        for (var tap = 0; tap < 10; tap++)
        {
            play.ClickAt(Beside[tap % Beside.Length]);
            // One digit per bottle, in board order. After the first tap "021" means bottle 0 is
            // the source, bottle 1 a wrong target and bottle 2 the right one. It is read before
            // the pour lands, so it shows what the tap itself did. The ninth entry is "000": the
            // last pour gets no marks.
            marks.Add(string.Concat(BoardMgr.bottleViews.Select(v => v._GuideCtr!.SelectedIndex)));
            WaitLanded(play);
        }

        // Marks after each tap: 1 the right target, 2 a wrong one.
        Assert.Equal(["021", "000", "102", "000", "201", "000", "012", "000", "000", "000"], marks);
        Assert.True(LevelMgr.levelOver);
        Assert.False(Sentence(play).Visible);
        play.Game.WaitReady(3);
        // Index 1 was the scripted state on level 1; 0 shows that the window has left it.
        Assert.Equal(0, play.Game.Window!.GetComponent()!.GetController("_Guide")!.SelectedIndex);
    }

    /// <summary>
    /// Checks that the script moves on by accepted taps alone, and that a restart sets it back to
    /// its first step.
    /// </summary>
    [Fact]
    public void A_tap_during_a_tutorial_pour_is_ignored_and_a_replay_of_level_2_starts_the_script_again()
    {
        using var play = new ActedGame().Level(2, Level2).Start(2);
        play.Game.WaitReady(2);
        play.ClickAt(Beside[0]);
        play.ClickAt(Beside[1]);
        // Precondition of the next tap: if the pour had already landed, that tap would rightly
        // lift the next source and the test would prove nothing.
        Assert.True(LevelMgr.moveBusy);
        // Taken after both taps of the pour, so a difference later could come from the third tap
        // alone.
        var step = LevelMgr.guideStep;
        play.ClickAt(Beside[2]);
        Assert.Equal(step, LevelMgr.guideStep);
        Assert.Null(MoveMgr.selection);
        WaitLanded(play);

        Tessaly.Game.Frame.Bus.MsgHelper.SendNil(Tessaly.Game.Frame.Bus.MsgID.TessalyRestart);
        play.Game.WaitReady(2);
        Assert.Equal(1, LevelMgr.guideStep);
        Assert.True(Guide(play).Hand!.Visible);
        // Lifting bottle 0 again shows that the board and the script restarted together; the
        // script's second pour would have lifted bottle 1.
        play.ClickAt(Beside[3]);
        Assert.Same(BoardMgr.bottleViews[0], MoveMgr.selection!._BeginBottle);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_shipped_tutorial_levels_are_won_by_their_scripts(int level)
    {
        // With no store set, ReadLevel takes the shipped level. ScriptFits then checks the script
        // against the level data, so no game is booted.
        LevelMgr.Assets = null;
        Assert.True(GuidePanel.ScriptFits(LevelMgr.ReadLevel(level), level));
    }

    [Theory]
    [InlineData("{\"standConfig\":")]
    [InlineData("{\"standConfig\":[{\"idBirds\":[0,1],\"standData\":{\"numSlot\":4}},{\"idBirds\":[1,0],\"standData\":{\"numSlot\":4}},{\"idBirds\":[],\"standData\":{\"numSlot\":4}}]}")]
    public void A_level_2_whose_board_the_script_cannot_play_is_played_freely_and_can_be_won(string level2)
    {
        // Broken: the first level's board is played; playable but another board: the script's pours do not fit it.
        using var play = new ActedGame().Level(1, Level1).Level(2, level2).Start(2);
        play.Game.WaitReady(2);
        // The pattern accepts both a missing hand and a hidden one, as either leaves the player
        // free.
        Assert.False(Guide(play).Hand is { Visible: true });
        Assert.False(Sentence(play).Visible);

        // The bottle count tells the cases apart. Two bottles are level 1's board, where 0 into 1
        // wins. Three are [1 2], [2 1] and an empty one, where 0 into 2 is legal but wins nothing.
        var (from, to) = BoardMgr.bottleViews.Count == 2 ? (0, 1) : (0, 2);
        play.Game.TapBottle(from);
        Assert.Same(BoardMgr.bottleViews[from], MoveMgr.selection!._BeginBottle);
        play.Game.TapBottle(to);
        WaitLanded(play);
        // Holds in both cases: the level must be over after 0 into 1 and still open after 0 into
        // 2.
        Assert.Equal(from == 0 && to == 1, LevelMgr.levelOver);
    }

    /// <summary>
    /// The same place that lifted bottle 0 on level 1 must clear the selection here, as no script
    /// redirects the tap.
    /// </summary>
    [Fact]
    public void From_level_3_a_tap_beside_the_bottles_puts_a_lifted_run_down()
    {
        using var play = new ActedGame().Level(3, Plain).Start(3);
        play.Game.WaitReady(3);
        Assert.Null(Guide(play).Hand);
        play.Game.TapBottle(0);
        Assert.NotNull(MoveMgr.selection);
        play.ClickAt(Beside[0]);
        Assert.Null(MoveMgr.selection);
    }

    /// <summary>
    /// Follows the hint from its first showing to its stored mark, then repeats the pour after a
    /// restart to show that the mark holds.
    /// </summary>
    [Fact]
    public void The_undo_hint_of_level_5_comes_with_the_first_pour_goes_with_the_next_tap_and_never_again()
    {
        using var play = new ActedGame().Level(5, Plain).Start(5);
        play.Game.WaitReady(5);
        var guide = Guide(play);
        // Lifting a run and putting it down again is not a pour, so these two taps must leave the
        // hint unshown.
        play.Game.TapBottle(0);
        Assert.Null(guide.Hint);
        play.Game.TapBottle(0);
        Assert.Null(guide.Hint);

        play.Game.TapBottle(0);
        play.Game.TapBottle(2);
        // Kept in a local because guide.Hint becomes null at the next tap, while the disposal of
        // this object is still to be checked. It is read before the pour lands, so the hint comes
        // with the tap and not with the landing.
        var hint = guide.Hint!;
        Assert.Equal(LangText.Get("撤销操作，后退一步"), hint.Text);
        Assert.Equal(1, hint.GetController("_Model")!.SelectedIndex);
        var undo = play.Game.Window!.GetComponent()!.GetChild("_BackBtn")!;
        // The hint hangs on the UI root, so its position is compared with the button's global
        // place plus the offset, not with the button's position in its parent.
        Assert.Equal(undo.LocalToGlobal(Vector2.Zero) + GuidePanel.UndoHintOffset, hint.Position);
        Assert.Same(play.Root, hint.Parent);
        // This stored value keeps the hint away after the restart below.
        Assert.Equal(1, play.Prefs.GetInt(LevelMgr.GuideBackKey));
        WaitLanded(play);

        play.Game.TapBottle(3);
        Assert.Null(guide.Hint);
        Assert.True(hint.IsDisposed);
        // The restart also restores the blocks, so the same pour from 0 to 2 is legal again.
        Tessaly.Game.Frame.Bus.MsgHelper.SendNil(Tessaly.Game.Frame.Bus.MsgID.TessalyRestart);
        play.Game.WaitReady(5);
        play.Game.Pour(0, 2);
        Assert.Null(Guide(play).Hint);
    }

    /// <summary>
    /// Unlike the undo hint, this one has to return after a restart, so no stored mark may hold it
    /// back.
    /// </summary>
    [Fact]
    public void Level_8_shows_the_add_slot_hint_at_every_start_and_any_tap_on_a_bottle_hides_it()
    {
        using var play = new ActedGame().Level(8, Plain).Start(8);
        play.Game.WaitReady(8);
        var hint = Guide(play).Hint!;
        Assert.Equal(LangText.Get("使用道具，增加一个空位！"), hint.Text);
        // The same kind of bubble as the undo hint, told apart by its model: 2 here, 1 there.
        Assert.Equal(2, hint.GetController("_Model")!.SelectedIndex);
        var add = play.Game.Window!.GetComponent()!.GetChild("_AddBtn")!;
        Assert.Equal(add.LocalToGlobal(Vector2.Zero) + GuidePanel.AddHintOffset, hint.Position);

        play.Game.TapBottle(0);
        Assert.Null(Guide(play).Hint);
        Tessaly.Game.Frame.Bus.MsgHelper.SendNil(Tessaly.Game.Frame.Bus.MsgID.TessalyRestart);
        play.Game.WaitReady(8);
        Assert.NotNull(Guide(play).Hint);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("ChineseSimplified")]
    public void A_tool_tip_is_shown_the_first_time_its_tool_flies_in_with_its_pictures_and_never_again(string language)
    {
        // A bomb on bottle 0 and two cutters of different variants: the bomb tip and one cutter tip are offered.
        var level = LevelJson.Of(
            "1 1 2 2 | 2 2 1 1 | 3 3 4 | 4 4 3 | _",
            LevelJson.Bomb(0, 0, 9),
            LevelJson.Extra(3, 1, 0, 2, 0),
            LevelJson.Extra(3, 1, 3, 3, 1));
        // The language is stored before the game boots, so the very first tip is already built in
        // it.
        var prefs = new Tessaly.Engine.Prefs.MemoryPrefsStore();
        prefs.SetString(LangMgr.SaveKey, language);
        using var play = new ActedGame(prefs).Level(20, level).Level(21, level).Start(20);
        var guide = Guide(play);

        // Read without WaitReady, since the tip belongs to the time when the tools fly in.
        var tip = Tip(play);
        Assert.True(tip.Visible);
        // The last tip offered (the cutter's) stays; both kinds are stored.
        Assert.Equal(1, PlayerPrefsMgr.GetInt("ToolsTips1"));
        Assert.Equal(1, PlayerPrefsMgr.GetInt("ToolsTips5"));
        // The picture and colour tags are the same in both languages; just the words around them
        // differ.
        Assert.Contains("<img src ='ui://Game/剪刀'/>", tip.Text, StringComparison.Ordinal);
        Assert.Contains("<img src ='ui://Game/彩带'/>", tip.Text, StringComparison.Ordinal);
        Assert.Contains("[color=#DFC952]", tip.Text, StringComparison.Ordinal);
        Assert.StartsWith(language == "English" ? "[color=#DFC952]Blocks tied" : "[color=#DFC952]彩带", tip.Text, StringComparison.Ordinal);
        // The tip sits below every bottle and above the tool buttons.
        var tipTop = tip.LocalToGlobal(Vector2.Zero).Y;
        var tipBottom = tip.LocalToGlobal(new Vector2(0, tip.Height)).Y;
        // Y grows downwards, so a bottle's bottom edge must not exceed the tip's top edge. Global
        // places are used because the bottles and the tip have different parents.
        Assert.All(BoardMgr.bottleViews, v => Assert.True(v._UI!.LocalToGlobal(new Vector2(0, v._UI.Height)).Y <= tipTop));
        Assert.True(tipBottom <= play.Game.Window!.GetComponent()!.GetChild("_BackBtn")!.LocalToGlobal(Vector2.Zero).Y);

        var arrow = guide.Arrow!;
        // Slot 3 is the top of the four blocks in bottle 0, the bottle with the bomb.
        Assert.Equal(BoardMgr.bottleViews[0].SlotPosition(3) + GuidePanel.ArrowOffset, arrow.Position);
        Assert.Equal(0, arrow.Alpha);
        // The arrow waits before it fades in: after 2 seconds it may have reached 0.1 at most, and
        // after 3.05 seconds in all it must be fully opaque.
        play.Run(2.0);
        Assert.InRange(arrow.Alpha, 0, 0.1f);
        play.Run(1.05);
        Assert.Equal(1, arrow.Alpha);

        play.Game.WaitReady(20);
        // Bottle 4 is empty, so the tap lifts nothing and still has to clear the tip and the
        // arrow.
        play.Game.TapBottle(4);
        Assert.False(tip.Visible);
        Assert.True(arrow.IsDisposed);

        Tessaly.Game.Frame.Bus.MsgHelper.SendNil(Tessaly.Game.Frame.Bus.MsgID.TessalyRestart);
        play.Game.WaitReady(20);
        Assert.False(Tip(play).Visible);
        Assert.Null(Guide(play).Arrow);
    }

    /// <summary>
    /// One case per language name, so a language added to LangMgr.Names is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Languages => new(LangMgr.Names.ToArray());

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_tool_tip_fits_inside_its_plate_readable_and_in_its_middle(string language)
    {
        using var play = new ActedGame().Level(3, Plain).Start(3);
        // Real font metrics are set before the plate is made, since the widths, line breaks and
        // shrinking checked below depend on them.
        play.Root.FontMetrics = fonts.Metrics;
        LangMgr.SetLanguage(language);
        var plate = (UIComponent)UIPackage.CreateObject("Game", "_ToolTipBox")!;
        play.Root.AddChild(plate);
        var text = (UIText)plate.GetChild("title")!;
        ToolType[] tools = [ToolType.BOOM, ToolType.BROOM, ToolType.HAMMER_1, ToolType.SLEDGE, ToolType.KEY_1];
        foreach (var tool in tools)
        {
            var tip = ToolTipText.For(tool)!;
            // The one plate is reused, so each round replaces the text of the tool before and the
            // measurements belong to the current tip.
            plate.MTextFormat(tip.Format, tip.Arguments);
            var what = $"{language} {tool}: text {text.TextWidth}x{text.TextHeight} in a box {text.Width}x{text.Height} at {text.X}";
            // Allows half a unit for rounding in the measured text.
            Assert.True(text.TextWidth <= text.Width + 0.5f && text.TextHeight <= text.Height + 0.5f, what);
            Assert.True(text.X >= 0 && text.X + text.Width <= plate.Width, what);
            // Compares the middle of the text box with the middle of the plate; less than one unit
            // apart counts as centred.
            Assert.True(MathF.Abs(text.X + text.Width / 2 - plate.Width / 2) < 1, what);
            Assert.False(text.BreaksInsideWord, what);
            Assert.False(text.ShrunkBelowReadable, $"{what}: {text.FontSize * text.FontScale:F1} of {text.FontSize}");
        }
    }

    [Theory]
    [InlineData("引导Txt2", "撤销操作，后退一步")]
    [InlineData("引导Txt", "使用道具，增加一个空位！")]
    public void A_chinese_hint_bubble_holds_its_sentence_on_one_line(string bubble, string key)
    {
        using var play = new ActedGame().Level(3, Plain).Start(3);
        foreach (var language in new[] { "ChineseSimplified", "ChineseTraditional" })
        {
            LangMgr.SetLanguage(language);
            var hint = (UIComponent)UIPackage.CreateObject("Game", bubble)!;
            play.Root.AddChild(hint);
            hint._MText = key;
            var text = (UIText)hint.GetChild("title")!;
            Assert.True(text.LineCount == 1, $"{language}: '{text.Text}' takes {text.LineCount} lines");
            // A scale of 1 shows that the sentence fits by its own size and was not shrunk onto
            // one line.
            Assert.Equal(1, text.FontScale);
        }
    }

    /// <summary>
    /// Checks the untranslated key and its arguments separately, as translators may move the
    /// placeholders but the tags must still close.
    /// </summary>
    [Fact]
    public void Each_tool_tip_reads_its_translated_format_with_the_golden_tags_and_pictures_around_it()
    {
        var bomb = ToolTipText.For(Tessaly.Game.Game.Board.ToolType.BOOM)!;
        Assert.Equal("这个炸弹计时器每回合减少{0}不要让炸弹爆炸！{1}", bomb.Format);
        // Filled in, {0} ends the first sentence with "1", breaks the line and opens the colour;
        // {1} closes the colour and adds the picture. Swapping the two would close a tag before it
        // opens.
        Assert.Equal(["1\n[color=#DFC952]", "[/color]<img src ='ui://Game/play_bomb'/>"], bomb.Arguments);
        var web = ToolTipText.For(Tessaly.Game.Game.Board.ToolType.BROOM)!;
        Assert.Equal(["[color=#DFC952]<img src ='ui://Game/蛛网小'/>", "[/color]\n<img src ='ui://Game/play_sb'/>", "<img src ='ui://Game/蛛网小'/>"], web.Arguments);
        var ice = ToolTipText.For(Tessaly.Game.Game.Board.ToolType.SLEDGE)!;
        Assert.Equal(["[color=#DFC952]<img src ='ui://Game/冰块'/>", "[/color]\n<img src ='ui://Game/破冰锤'/>", "<img src ='ui://Game/冰块'/>"], ice.Arguments);
        var key = ToolTipText.For(Tessaly.Game.Game.Board.ToolType.KEY_1)!;
        Assert.Equal(["<img src ='ui://Game/钥匙'/>", "<img src ='ui://Game/门锁'/>"], key.Arguments);
        // A tool without a tip gives null, so callers have to check; the first key already
        // explains keys and locks.
        Assert.Null(ToolTipText.For(Tessaly.Game.Game.Board.ToolType.KEY_2));
    }
}
