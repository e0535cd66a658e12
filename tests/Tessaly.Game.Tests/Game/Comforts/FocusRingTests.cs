using System.Numerics;
using Tessaly.Game.Game.Comforts;
using Tessaly.Game.Meta.Tasks;
using Tessaly.Game.Tests.Meta.Tasks;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game.Comforts;

public sealed class FocusRingTests
{
    /// <summary>The plate drawn for a button: its loader or image child, in root coordinates.</summary>
    private static UIRect Plate(UIButton button)
    {
        var plate = button.Children.First(c => c is UILoader or UIImage);
        var a = plate.LocalToGlobal(Vector2.Zero);
        var b = plate.LocalToGlobal(plate.Size);
        return new UIRect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private static void AssertAround(UIRect plate, UIRect? ring, string when)
    {
        Assert.True(ring is not null, "the ring is shown " + when);
        var r = ring!.Value;
        var m = FocusRing.Margin;
        Assert.True(MathF.Abs(r.X - (plate.X - m)) < 0.5f && MathF.Abs(r.Right - (plate.Right + m)) < 0.5f
            && MathF.Abs(r.Y - (plate.Y - m)) < 0.5f && MathF.Abs(r.Bottom - (plate.Bottom + m)) < 0.5f,
            $"the ring {r} stands {m} around the drawn plate {plate} {when}");
    }

    /// <summary>The task window's stage Claim is sized apart from its plate: Tab, Tab puts the ring round the plate that is drawn.</summary>
    [Fact]
    public void The_ring_of_the_stage_claim_surrounds_the_plate_drawn()
    {
        using var game = new TaskGame();
        game.Open();
        game.Stage.AddCount(TaskStagePanel.T);
        game.Game.Run(1);
        var claim = game.Stage.ClaimButton!;
        // The fault this guards against: the button's own rectangle is not where its plate is drawn.
        Assert.NotEqual(claim.Size.X, Plate(claim).Width);
        var root = game.Game.App.Root;
        var ring = game.Game.Ctrl<ComfortsCtrl>().Keyboard.Ring;
        for (var i = 0; i < 4 && ring.Target != claim; i++)
        {
            root.KeyDown(UIKey.Tab, UIKeyModifiers.None);
            game.Game.Frame();
        }
        Assert.Same(claim, ring.Target);
        AssertAround(Plate(claim), ring.Bounds, "on the stage claim");
    }

    /// <summary>A plate that breathes about its middle takes the ring with it at every moment of the pulse.</summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.35)]
    [InlineData(0.6)]
    [InlineData(0.9)]
    public void The_ring_follows_a_pulsing_plate(double seconds)
    {
        using var game = GameDriver.AtMenu();
        var root = game.App.Root;
        var button = new UIButton { Name = "_Pulsing" };
        button.SetSize(300, 100);
        button.SetXY(200, 600);
        var plate = new UIImage { Name = "icon" };
        plate.SetSize(300, 100);
        plate.SetPivot(0.5f, 0.5f);
        button.AddChild(plate);
        root.AddChild(button);
        plate.TweenScale(new Vector2(1.2f), 0.4f).SetRepeat(-1, true);
        var ring = new FocusRing();
        ring.Show(button);

        game.Run(seconds);
        ring.Follow();

        Assert.NotEqual(Vector2.One, plate.Scale);
        AssertAround(Plate(button), ring.Bounds, $"{seconds} s into the pulse");
    }
}
