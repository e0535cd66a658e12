/*
 * Checks the floating tip, the translating text field and the flight of an object along a path.
 * The tip test runs a headless app and steps its frames by hand, while the others need just a text
 * or a bare UI root. Time moves only through Step and Update, so the loops decide how far an
 * animation gets.
 */
using System.Numerics;
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Frame.Core;

public sealed class TipAndTextTests
{
    [Fact]
    public void A_tip_shows_its_translated_text_in_the_middle_above_every_window_and_fades_away()
    {
        using var app = GameBoot.StartHeadless();
        // Two seconds of frames let start-up create the feature managers; Single would throw if no
        // TipCtrl existed yet.
        for (var i = 0; i < 120; i++)
            app.Step(1 / 60.0);
        var tip = app.Main._Root!.CtrlMgr!.featureMgrs.OfType<TipCtrl>().Single();

        MsgHelper.SendString(MsgID.TextTip, "金币不足");

        var label = tip.Label!;
        Assert.True(label.Visible);
        // Later children are drawn over earlier ones, so being the last child puts the tip above
        // the windows.
        Assert.Same(label, app.Root.GetChildAt(app.Root.NumChildren - 1));
        Assert.Equal(new Vector2(app.Root.Width / 2, app.Root.Height / 2), label.Position);
        Assert.Equal(LangText.Get("金币不足"), label.GetChild("title")!.Text);
        // 150 frames are 2.5 seconds, by which time the tip must have hidden itself.
        for (var i = 0; i < 150; i++)
            app.Step(1 / 60.0);
        Assert.False(label.Visible);
    }

    [Fact]
    public void MText_translates_keeps_empty_texts_and_shows_a_missing_key_as_itself()
    {
        var text = new UIText();
        using var log = new LogCapture();

        text._MText = "";
        Assert.Equal("", text.Text);
        text._MText = "不存在的键";
        Assert.Equal("不存在的键", text.Text);
        Assert.Contains("没查到：不存在的键", log.Texts(LogLevel.Error));

        text.MTextFormat("{0}+{1}", 1, "b");
        Assert.Equal("1+b", text.Text);
        // Index 9 has no argument, which string.Format rejects with an exception; the pattern
        // itself must be shown instead.
        text.MTextFormat("{0} {9}", 1);
        Assert.Equal("{0} {9}", text.Text);
    }

    [Fact]
    public void FlySigle_moves_through_every_point_and_calls_back_at_the_end_and_a_bad_index_stops_with_a_log_line()
    {
        var root = new UIRoot();
        var coin = new UIObject();
        root.AddChild(coin);
        Vector2[] path = [new(10, 0), new(10, 10), new(0, 10)];
        var landed = 0;
        using var log = new LogCapture();

        FxUtil.FlySigle(coin, path, 0, () => landed++, 0.1f);
        // 40 updates of 0.01 make 0.4 seconds, enough even if each of the three points takes its
        // own 0.1.
        for (var i = 0; i < 40; i++)
            root.Update(0.01);
        // Index 3 is one past the last point: an error is logged, the callback is not run and the
        // coin stays where it landed.
        FxUtil.FlySigle(coin, path, 3, () => landed++, 0.1f);

        Assert.Equal(1, landed);
        Assert.Equal(new Vector2(0, 10), coin.Position);
        Assert.Single(log.Texts(LogLevel.Error));
    }
}
