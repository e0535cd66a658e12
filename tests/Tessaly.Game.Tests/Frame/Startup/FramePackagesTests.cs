/*
 * Loads the two interface packages that the frame uses and checks them against what the code asks
 * for by name. UIPackage keeps its packages and its count of missing pictures in static state, so
 * each test adds the package it needs before it creates objects, and the picture check compares
 * two readings. A renamed child or transition fails here and not first in a running window.
 */
using Tessaly.Engine.Logging;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Frame.Startup;

/// <summary>The frame's own UI packages build cleanly and have what the code looks up.</summary>
public sealed class FramePackagesTests
{
    [Theory]
    [InlineData("UtilsPkg")]
    [InlineData("SplashWnd")]
    public void Every_component_builds_with_every_picture_it_names(string package)
    {
        using var log = new LogCapture();
        // The count is shared and may already be above zero, so only its growth is tested.
        var missingBefore = UIPackage.MissingPictureCount;
        var loaded = UIPackage.AddPackage("UI/" + package);

        Assert.NotEmpty(loaded.ComponentNames);
        Assert.All(loaded.ComponentNames, name => Assert.NotNull(UIPackage.CreateObject(package, name)));
        Assert.Equal(missingBefore, UIPackage.MissingPictureCount);
        Assert.Empty(log.Texts(LogLevel.Error).Concat(log.Texts(LogLevel.Warning)));
    }

    [Fact]
    public void The_shared_package_has_the_pieces_the_windows_and_flights_look_up()
    {
        UIPackage.AddPackage("UI/UtilsPkg");

        var occluder = Assert.IsType<UIComponent>(UIPackage.CreateObject("UtilsPkg", "_Occlude"), exactMatch: false);
        var root = new UIRoot();
        root.AddChild(occluder);
        // The occluder now spans -5000 to 5000 on both axes, so the point (700, 1250) lies inside
        // it. The hit must land on the child "blocker", which shows that the child grew along with
        // its parent.
        occluder.SetXY(-5000, -5000);
        occluder.SetSize(10000, 10000);
        // Grown to any size, it still catches a touch anywhere on the screen.
        Assert.Same(occluder.GetChild("blocker"), root.HitTestAt(new System.Numerics.Vector2(700, 1250)));

        var tip = Assert.IsType<UIComponent>(UIPackage.CreateObject("UtilsPkg", "TipText"), exactMatch: false);
        // These pieces are fetched by name, so a missing one would come back as null.
        Assert.NotNull(tip.GetChild("title"));
        Assert.NotNull(tip.GetTransition("tran"));
        Assert.NotNull(((UIComponent)UIPackage.CreateObject("UtilsPkg", "iconfly_Nolight")!).GetChild("icon"));
        Assert.NotNull(UIPackage.CreateObject("UtilsPkg", "iconfly"));
        Assert.NotNull(UIPackage.GetItemByUrl("ui://UtilsPkg/_Coin"));
    }

    [Fact]
    public void The_splash_shows_in_about_a_third_of_a_second_and_fades_out()
    {
        UIPackage.AddPackage("UI/SplashWnd");
        var splash = (UIComponent)UIPackage.CreateObject("SplashWnd", "SplashWnd")!;

        // Ranges leave room for small timing changes while still catching a transition that is
        // empty or far too long.
        Assert.InRange(splash.GetTransition("show")!.TotalDuration, 0.25f, 0.4f);
        Assert.InRange(splash.GetTransition("hide")!.TotalDuration, 0.1f, 0.5f);
        Assert.Null(splash.GetTransition("up_in"));
    }
}
