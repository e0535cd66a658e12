using System.Numerics;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Tools;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game.Tools;

/// <summary>The opening of a level: every tool flies onto its block, 0.5 s apart, before the board takes a tap.</summary>
public sealed class OpeningTests
{
    // A bomb on the top of bottle 0, a web in bottle 1 with its broom on the top of bottle 2, an ice hammer
    // below that broom and a frozen block on the top of bottle 3. In board order the tools are the bomb
    // (bottle 0), then the ice hammer (bottle 2, slot 1) and the broom (bottle 2, slot 2).
    private static readonly string ThreeTools = LevelJson.Of(
        "1 1 2 2 | 2 2 1 1 | 3 3 3 | 3 | _",
        LevelJson.Bomb(0, 0, 9),
        LevelJson.Extra(2, 1, 1, 0, 0, 2),
        LevelJson.Extra(4, 2, 1, 0, 3));

    // A web (its broom would stand on a colour the board lacks) and a frozen block whose ice hammer is
    // replaced by a second web: obstacles only.
    private static readonly string ObstaclesOnly = LevelJson.Of(
        "1 1 2 2 | 2 2 1 1 | _ | _",
        LevelJson.Extra(2, 0, 2, 9),
        LevelJson.Extra(4, 1, 0, 3, 1),
        LevelJson.Extra(2, 1, 0, 9));

    [Fact]
    public void Three_tools_leave_at_0_5_1_0_and_1_5_s_and_taps_wait_until_the_last_has_landed_and_the_obstacles_are_drawn()
    {
        using var play = new ActedGame().Level(3, ThreeTools).Start(3);
        var left = new List<(ToolView View, double At)>();
        var web = BoardMgr.bottleViews[1]._Group[2];
        var t = 0.0;
        void Step()
        {
            play.Frame();
            t += GameDriver.FrameSeconds;
            foreach (var view in ToolView.Active)
                if (left.All(l => l.View != view))
                    left.Add((view, t));
        }

        while (t < 2.05)
        {
            Step();
            Assert.False(LevelMgr.boardReady);
            Assert.False(web.Tool.Visible, "an obstacle is drawn before the tools have landed");
        }
        play.Game.TapBottle(0);
        t += 2 * GameDriver.FrameSeconds;
        Assert.Null(MoveMgr.selection);
        while (!LevelMgr.boardReady && t < 2.3)
            Step();

        // Frames of 1/60 s: each time may fall one frame late.
        const double frame = 1.01 / 60;
        Assert.Equal([typeof(UIBomb), typeof(UISledge), typeof(UIBroom)], left.Select(l => l.View.GetType()));
        Assert.InRange(left[0].At, 0.5 - frame, 0.5 + frame);
        Assert.InRange(left[1].At - left[0].At, 0.5 - frame, 0.5 + frame);
        Assert.InRange(left[2].At - left[1].At, 0.5 - frame, 0.5 + frame);
        Assert.InRange(t - left[2].At, CurveFlight.Duration - frame, CurveFlight.Duration + frame);
        Assert.Empty(ToolView.Active);
        Assert.True(web.Tool.Visible);
        Assert.Equal(2, web.ToolPage!.SelectedIndex);
        Assert.True(((UIComponent)web.Tool.GetChild("_Web")!).GetTransition("t0")!.Playing);
        var slot = BoardMgr.bottleViews[2]._Group[2];
        Assert.Equal(3, slot.ToolPage!.SelectedIndex);

        play.Game.TapBottle(0);
        Assert.NotNull(MoveMgr.selection);
    }

    [Fact]
    public void Each_tool_flies_from_off_screen_onto_its_own_picture_on_the_block()
    {
        using var play = new ActedGame().Level(3, ThreeTools).Start(3);
        play.RunUntil(() => ToolView.Active.Count > 0, 1, "the first tool");
        var bomb = (UIBomb)ToolView.Active[0];
        Assert.Equal(BoardPanel.FlyInStart, bomb.UI!.Position);
        var target = BoardMgr.bottleViews[0].PartPosition(3, "_Boom");
        var last = bomb.UI.Position;
        for (var frames = 0; !bomb.IsInPool() && frames < 60; frames++)
        {
            last = bomb.UI.Position;
            play.Frame();
        }
        // The frame before the landing it is one step away; then it is back in its pool, parked off screen.
        Assert.InRange(Vector2.Distance(last, target), 0.1f, 40f);
        Assert.Equal(ToolView.Parked, bomb.UI.Position);
        Assert.Equal(1, BoardMgr.bottleViews[0]._Group[3].ToolPage!.SelectedIndex);
    }

    [Fact]
    public void A_level_of_webs_and_frozen_blocks_is_playable_at_once_the_obstacles_playing_their_entrance()
    {
        using var play = new ActedGame().Level(3, ObstaclesOnly).Start(3);

        Assert.True(LevelMgr.boardReady);
        Assert.Empty(ToolView.Active);
        var web = BoardMgr.bottleViews[0]._Group[1];
        Assert.Equal(ToolType.SPIDER_WEB, BoardMgr.board![0][1].tool);
        Assert.True(web.Tool.Visible);
        Assert.True(((UIComponent)web.Tool.GetChild("_Web")!).GetTransition("t0")!.Playing);
        var frozen = BoardMgr.bottleViews[1]._Group[0];
        Assert.Equal(ToolType.FROZEN, BoardMgr.board[1][0].tool);
        Assert.True(frozen.Inner.Visible);
        Assert.Equal(6, frozen.InnerPage!.SelectedIndex);
        Assert.True(((UIComponent)frozen.Inner.GetChild("_Frozen")!).GetTransition("t0")!.Playing);

        play.Game.TapBottle(0);
        Assert.NotNull(MoveMgr.selection);
    }

    [Fact]
    public void Closing_the_game_while_tools_fly_in_leaves_no_tool_on_screen_and_the_opening_never_ends()
    {
        using var play = new ActedGame().Level(3, ThreeTools).Start(3);
        play.Run(0.8);
        Assert.Single(ToolView.Active);
        var flying = ToolView.Active[0];

        MsgHelper.SendNil(MsgID.CloseTessaly);
        Assert.Empty(ToolView.Active);
        Assert.False(flying.UI!.Visible);
        play.Run(3);

        Assert.Empty(ToolView.Active);
        Assert.False(LevelMgr.boardReady);
        Assert.DoesNotContain(play.Root.Children, c => c.Visible && c is UIComponent { Name: "_UIBoom" or "_UIBroom" or "炸弹冰" });
    }
}
