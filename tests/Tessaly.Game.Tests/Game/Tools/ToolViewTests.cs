/*
 * Runs pooled tool views and their curve flight directly, without a pour, to check paths, timing
 * and clean reuse. A view is taken from PoolMgr, started with SetValue or SetFly, moved on by
 * harness frames, and returns to its pool when its action ends or is cut short. Because the same
 * instance serves again, the reuse tests fetch it back with TakeAgain and check that neither its
 * callback nor its picture carries over. Pools and the active list are static, so the constructor
 * releases whatever is still active.
 */
using System.Numerics;
using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Tools;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game.Tools;

/// <summary>The pooled tool views on their own: the curve flight, the falling shell, and endings that belong to one operation.</summary>
public sealed class ToolViewTests
{
    private readonly BoardHarness _h = new();

    public ToolViewTests()
    {
        BoardMgr.ToolShow = new ToolViews();
        ToolView.ReleaseAll();
    }

    /// <summary>The same view out of its (first-in, first-out) pool again; the others taken on the way go back.</summary>
    private static T TakeAgain<T>(T view) where T : ToolView, new()
    {
        // The view has to be in the pool already, or the search below could not find it.
        Assert.True(view.IsInPool());
        var others = new List<T>();
        T taken;
        // The bound of 1000 ends the search if the view never turns up, and the Same check then
        // reports it.
        while ((taken = PoolMgr.Get<T>()) != view && others.Count < 1000)
            others.Add(taken);
        others.ForEach(PoolMgr.Release);
        Assert.Same(view, taken);
        return taken;
    }

    /// <summary>
    /// Second row: the way from (-100, -100) to (200, 300) is 500 long, with direction (0.6, 0.8)
    /// and middle (50, 100). Ten along it adds (6, 8), and fifty to the left, direction (0.8,
    /// -0.6), adds (40, -30), which gives (96, 78).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2> ControlPoints => new()
    {
        // Middle, 10 along the way and 50 to its left-hand side (on screen, y down).
        { new Vector2(0, 0), new Vector2(100, 0), new Vector2(60, -50) },
        { new Vector2(-100, -100), new Vector2(200, 300), new Vector2(50 + 6 + 40, 100 + 8 - 30) },
        { new Vector2(300, 500), new Vector2(300, 100), new Vector2(300 - 50, 300 - 10) },
        // No distance: no direction either.
        { new Vector2(7, 9), new Vector2(7, 9), new Vector2(7, 9) },
    };

    [Theory]
    [MemberData(nameof(ControlPoints))]
    public void The_curve_bends_to_the_side_of_its_direction(Vector2 from, Vector2 to, Vector2 control) =>
        Assert.True(Vector2.Distance(control, CurveFlight.ControlPoint(from, to)) < 1e-3f, CurveFlight.ControlPoint(from, to).ToString());

    [Fact]
    public void The_flight_visits_the_thirty_samples_0_02_s_apart_and_arrives_once_on_the_target()
    {
        // A bare component is enough to fly, but it must hang under the root, since the root's
        // Update drives the flight.
        var dot = new UIComponent();
        _h.Root.AddChild(dot);
        var flight = new CurveFlight();
        Vector2 from = new(-100, -100), to = new(200, 300);
        var arrivals = 0;
        flight.Start(dot, from, to, () => arrivals++);

        var control = CurveFlight.ControlPoint(from, to);
        // The thirty samples follow the start point, which is stored too, hence one more.
        Assert.Equal(CurveFlight.Samples + 1, flight.Points.Length);
        Assert.Equal(from, dot.Position);
        for (var k = 1; k <= CurveFlight.Samples; k++)
        {
            // Checked before each step, so that an arrival before the last sample fails.
            Assert.Equal(0, arrivals);
            _h.Root.Update(CurveFlight.SampleSeconds);
            var expected = CurveFlight.Point(from, control, to, k / 30f);
            Assert.True(Vector2.Distance(expected, dot.Position) < 0.5f, $"sample {k}: {dot.Position} for {expected}");
        }
        // Thirty steps of 0.02 s can add up to slightly less or more than 0.6 s in floating point.
        // The extra millisecond takes the flight past its end whichever way the rounding went.
        _h.Root.Update(0.001);
        Assert.Equal(1, arrivals);
        Assert.Equal(to, dot.Position);
        // More time after the end must neither call the arrival again nor start the flight anew.
        _h.Root.Update(0.1);
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void The_shell_breaks_in_two_halves_that_drift_apart_and_fall_then_the_view_goes_back_to_its_pool()
    {
        var shell = PoolMgr.Get<UIEgg>();
        shell.SetValue(new Vector2(360, 600), ToolType.EGG_3);
        var ui = shell.UI!;
        var left = ui.GetChild("_Sub1")!;
        var right = ui.GetChild("_Sub2")!;
        Assert.Equal(2, ui.GetController("_Model")!.SelectedIndex);
        Assert.False(ui.GetChild("icon")!.Visible);
        // The two halves move during a fall, so a shell from the pool has to begin with both back
        // in their places, the right one 41 beside the left.
        Assert.Equal((Vector2.Zero, new Vector2(41, 0)), (left.Position, right.Position));

        var steps = new List<(Vector2 Left, Vector2 Right)>();
        for (var i = 0; i < 120 && !shell.IsInPool(); i++)
        {
            var before = (left.Position, right.Position);
            _h.Frame();
            // Only frames in which a half moved are recorded, so the count below is of fall steps
            // and not of frames.
            if (before != (left.Position, right.Position))
                steps.Add((left.Position - before.Item1, right.Position - before.Item2));
        }

        Assert.True(shell.IsInPool());
        Assert.Equal(UIEgg.FallSteps, steps.Count);
        // The left half drifts to the left and the right half to the right. The first step is
        // checked by range, not by exact value.
        Assert.InRange(-steps[0].Left.X, 2, 4);
        Assert.InRange(steps[0].Right.X, 2, 4);
        Assert.InRange(steps[0].Left.Y, 4, 8);
        // The fall gains speed evenly: each vertical step is 1 longer than the one before.
        Assert.All(steps.Zip(steps.Skip(1)), p => Assert.Equal(1, p.Second.Left.Y - p.First.Left.Y));
        Assert.False(ui.Visible);
        Assert.Equal(ToolView.Parked, ui.Position);
    }

    [Fact]
    public void An_ending_runs_only_for_the_operation_that_started_it_when_the_view_is_reused()
    {
        var broom = PoolMgr.Get<UIBroom>();
        var first = 0;
        broom.SetValue(new Vector2(100, 100), new Vector2(400, 700), () => first++);
        _h.Run(0.5);
        // Half a second in, the broom is still flying. Releasing it here cuts the operation off
        // before its ending could run.
        ToolView.ReleaseAll();
        Assert.Empty(ToolView.Active);

        // It must be the very same instance; a different broom could not show whether the old
        // callback was left behind.
        var again = TakeAgain(broom);
        var second = 0;
        again.SetFly(new Vector2(0, 0), new Vector2(300, 300), () => second++);
        // Three seconds is long enough for the new flight to end, and for a leftover ending of the
        // first to show itself.
        _h.Run(3);

        Assert.Equal((0, 1), (first, second));
        Assert.Empty(ToolView.Active);
    }

    [Fact]
    public void An_explosion_cut_short_calls_nothing_and_the_next_one_plays_its_heart_and_blast_again()
    {
        var blast = PoolMgr.Get<UIZhadan>();
        var ended = 0;
        blast.SetValue(new Vector2(300, 500), () => ended++);
        // At 0.8 s the heart phase is over and the blast movie is playing, so the cut falls in the
        // middle of it.
        _h.Run(0.8);
        var movie = (UIMovieClip)blast.UI!.GetChild("_Movie")!;
        Assert.True(movie.Visible);
        Assert.True(movie.Playing);
        // Clearing the board sends active tool views back to their pools. The movie has to stop as
        // well, and no callback may run.
        BoardMgr.ClearBoard();
        Assert.False(movie.Playing);

        var next = TakeAgain(blast);
        // This ending adds 10 where the first adds 1, so the total tells which ran: 10 means the
        // second alone, 11 would mean both.
        next.SetValue(new Vector2(300, 500), () => ended += 10);
        // Cut off during the blast, the view was left showing the movie; a new start must bring
        // back the heart and hide the movie.
        Assert.True(next.UI!.GetChild("heart")!.Visible);
        Assert.False(movie.Visible);
        _h.Run(2);
        Assert.Equal(10, ended);
        Assert.Contains("water-炸弹爆炸", _h.Log.Sounds);
        Assert.Contains((15, 170), _h.Log.Vibrations);
    }
}
