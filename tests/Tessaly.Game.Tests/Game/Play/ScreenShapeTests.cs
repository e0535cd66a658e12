using System.Numerics;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game.Play;

/// <summary>The game window on screens taller or shorter than 9:16 and below a cut-out.</summary>
public sealed class ScreenShapeTests
{
    [Theory]
    [InlineData(720, 1280, 0)]   // the design shape
    [InlineData(720, 1560, 0)]   // a tall screen (450 x 975)
    [InlineData(720, 1280, 64)]  // a cut-out: the usable area is shorter than the design
    public void The_board_sits_between_the_hud_and_the_tools_which_keep_to_the_bottom_edge(int width, int height, int notch)
    {
        var store = new MemoryPrefsStore();
        store.SetInt(LevelMgr.LevelKey, 100);
        using var game = GameDriver.Puzzle(store, width: width, height: height, notch: notch);
        game.RunUntil(() => game.App.Main._Root?.CtrlMgr?.featureMgrs.Length > 0, 10, "start-up");
        if (game.Window == null)
            MsgHelper.SendNil(MsgID.OpenTessaly);
        game.WaitReady(100);

        var window = game.Window!.GetComponent()!;
        var undo = (UIComponent)window.GetChild("_BackBtn")!;
        var pause = (UIComponent)window.GetChild("_Pause")!;
        var bottomOfArea = window.LocalToGlobal(new Vector2(0, window.Height)).Y;
        Assert.Equal(1280 - 1108, bottomOfArea - undo.LocalToGlobal(Vector2.Zero).Y, 1);

        var hudBottom = pause.LocalToGlobal(new Vector2(0, pause.Height)).Y;
        var toolsTop = undo.LocalToGlobal(Vector2.Zero).Y;
        var board = LevelMgr.boardRoot!;
        foreach (var view in BoardMgr.bottleViews)
        {
            var y = board.LocalToGlobal(view.Position).Y;
            Assert.InRange(y, hudBottom, toolsTop);
        }

        // A click on a bottle still lifts its run: the tap box follows the board wherever it stands.
        var moves = new List<Tessaly.Game.Game.Board.BoardMove>();
        BoardMgr.rules.LegalMoves(moves);
        game.TapBottle(moves[0].From);
        Assert.NotNull(MoveMgr.selection);
    }

    [Theory]
    [InlineData(450, 800, 40, 30)]     // a cut-out on the smallest window: the strip shrinks, the web tip keeps below the bottles
    [InlineData(450, 800, 40, 15)]     // the bomb's tip
    [InlineData(450, 800, 40, 1280)]   // thirteen bottles
    [InlineData(450, 975, 40, 30)]     // a tall screen with a cut-out
    [InlineData(720, 1280, 64, 100)]   // the key's tip
    [InlineData(720, 1280, 0, 30)]     // the design shape
    public void Under_a_cut_out_the_hud_the_bottles_the_tip_and_the_tools_never_overlap(int width, int height, int notch, int level)
    {
        var store = new MemoryPrefsStore();
        store.SetInt(LevelMgr.LevelKey, level);
        using var game = GameDriver.Puzzle(store, width: width, height: height, acted: true, notch: notch,
            leftOut: [typeof(Tessaly.Game.Services.Ads.AdsCtrl), typeof(Tessaly.Game.Meta.Settings.GoodCtrl)]);
        game.WaitReady(level);
        var window = game.Window!.GetComponent()!;
        var tip = window.GetChild("_Guide._GameGuide")!;
        game.RunUntil(() => tip.Visible, 5, "the tool tip");

        float Top(UIObject o) => o.LocalToGlobal(Vector2.Zero).Y;
        float Bottom(UIObject o) => o.LocalToGlobal(new Vector2(0, o.Height)).Y;
        var hudBottom = Bottom(window.GetChild("_Pause")!);
        var toolsTop = Top(window.GetChild("_BackBtn")!);
        foreach (var view in BoardMgr.bottleViews)
        {
            var ui = view._UI!;
            Assert.True(Top(ui) >= hudBottom, $"a bottle's top {Top(ui)} above the HUD's bottom {hudBottom}");
            Assert.True(Bottom(ui) <= Top(tip), $"a bottle's foot {Bottom(ui)} below the tip's top {Top(tip)}");
        }
        Assert.True(Bottom(tip) <= toolsTop, $"the tip's bottom {Bottom(tip)} below the tools' top {toolsTop}");
        Assert.True(Bottom(window.GetChild("_BackBtn")!) <= window.LocalToGlobal(new Vector2(0, window.Height)).Y + 0.5f);
    }
}
