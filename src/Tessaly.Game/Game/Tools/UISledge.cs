using System.Numerics;
using Tessaly.Game.Game.Views;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Tools;

/// <summary>
/// An ice hammer ("炸弹冰"): flies onto its block when a level opens, and when its bottle is completed one
/// flies to every frozen block, strikes ("t0") and shatters the ice (the movie "_Movie" and a burst).
/// </summary>
public sealed class UISledge : ToolView
{
    private readonly Action _arrived;
    private readonly Action _struck;
    private UIMovieClip? _movie;
    private UIObject? _hammer;
    private Vector2 _target;

    public UISledge()
    {
        _arrived = Arrived;
        _struck = Struck;
    }

    protected override string ComponentName => "炸弹冰";

    /// <summary>The opening flight onto the ice hammer's block.</summary>
    public void SetFly(Vector2 from, Vector2 to, Action? then)
    {
        Show(from, then);
        ResetMovie();
        Sound("water-炸弹解开");
        FlyToEnd(from, to);
    }

    /// <summary>Flies in 1 s to the frozen block at <paramref name="to"/>, growing by half, strikes and shatters the ice.</summary>
    public void SetValue(Vector2 from, Vector2 to, Action? then)
    {
        var ui = Show(from, then);
        ResetMovie();
        _target = to;
        Sound("water-炸弹解开");
        ui.TweenScale(new Vector2(1.5f, 1.5f), 1f);
        MoveTo(to, 1f, Ease.Default, _arrived);
        Effect?.Off();
    }

    public override void Reset()
    {
        _movie?.Stop();
        base.Reset();
    }

    protected override void OnBuilt(UIComponent ui)
    {
        _movie = ui.GetChild("_Movie") as UIMovieClip;
        _hammer = ui.GetChild("hammer");
    }

    /// <summary>The hammer shown again and the shattering ice hidden (the strike hides the one and shows the other).</summary>
    private void ResetMovie()
    {
        _hammer?.Visible = true;
        if (_movie == null)
            return;
        _movie.Stop();
        _movie.Frame = 0;
        _movie.Visible = false;
    }

    private void Arrived() => PlayTransition("t0", _struck);

    private void Struck()
    {
        Buzz();
        Sound("water-冰块碎裂");
        CrashBox.Play(_target.X, _target.Y);
        if (_movie == null)
        {
            End();
            return;
        }
        _movie.Visible = true;
        _movie.Play(1, EndAction);
    }
}
