using System.Numerics;
using Tessaly.UI;

namespace Tessaly.Game.Game.Tools;

/// <summary>
/// The explosion of a bomb that reached zero ("炸弹爱心"): the heart bomb swells and shakes ("t0"), then bursts
/// (the movie "_Movie", once) with a buzz and the blast.
/// </summary>
public sealed class UIZhadan : ToolView
{
    private readonly Action _burst;
    private UIMovieClip? _movie;

    public UIZhadan() => _burst = Burst;

    protected override string ComponentName => "炸弹爱心";

    protected override bool HasEffect => false;

    /// <summary>Explodes at <paramref name="at"/>; <paramref name="then"/> runs when the blast is over.</summary>
    public void SetValue(Vector2 at, Action? then)
    {
        Show(at, then);
        if (_movie != null)
        {
            _movie.Stop();
            _movie.Frame = 0;
        }
        Sound("water-无法移动");
        PlayTransition("t0", _burst);
    }

    public override void Reset()
    {
        _movie?.Stop();
        base.Reset();
    }

    protected override void OnBuilt(UIComponent ui) => _movie = ui.GetChild("_Movie") as UIMovieClip;

    private void Burst()
    {
        Buzz();
        Sound("water-炸弹爆炸");
        if (_movie == null)
        {
            End();
            return;
        }
        _movie.Visible = true;
        _movie.Play(1, EndAction);
    }
}
