using System.Numerics;
using Tessaly.Game.Frame.Pool;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Effects;

/// <summary>
/// A tip that pops up inside a window: it rises by one of five heights and fades over two
/// seconds, then stays gone a while before it is given back.
/// </summary>
public sealed class Pop2Txt : PopLabel
{
    /// <summary>Rise distances by index; any other index does not rise.</summary>
    private static readonly float[] Rises = [60, 70, 80, 70, 60];

    private static readonly Vector2 Parked = new(-5000, -5000);

    private readonly Action _faded;
    private TweenHandle _hold;
    private float _holdSeconds;

    public Pop2Txt()
        : base("UtilsPkg", "TipText") =>
        _faded = () =>
        {
            // Wait the hold time, then go back unless the window took the label with it.
            _hold = UITween.DelayedCall(_holdSeconds, () =>
            {
                if (Label is { IsDisposed: false })
                    PoolMgr.Release(this);
            });
        };

    /// <summary>How far the tip rises for <paramref name="rise"/> 0 … 4; 0 for any other.</summary>
    public static float RiseOf(int rise) => rise >= 0 && rise < Rises.Length ? Rises[rise] : 0;

    /// <summary>
    /// Shows <paramref name="text"/> centred on <paramref name="point"/> of <paramref name="parent"/>;
    /// it is given back <paramref name="hold"/> seconds after it has faded.
    /// </summary>
    public static Pop2Txt Show(Vector2 point, string text, float hold, UIComponent? parent, int rise)
    {
        var pop = PoolMgr.Get<Pop2Txt>();
        pop.Play(point, text, hold, parent, rise);
        return pop;
    }

    /// <summary>Sets the text's colour.</summary>
    public void SetColor(UIColor colour) => Title?.Color = colour;

    private void Play(Vector2 point, string text, float hold, UIComponent? parent, int rise)
    {
        if (!MakeLabel() || parent is null || parent.IsDisposed)
        {
            PoolMgr.Release(this);
            return;
        }
        var shown = Label!;
        _holdSeconds = hold;
        parent.AddChild(shown);
        shown.Visible = true;
        shown.Position = point;
        shown.Alpha = 1;
        shown.TweenScale(Vector2.One, 0.22f).SetDelay(0.1f).SetEase(EaseType.CircOut);
        shown.TweenMoveY(point.Y - RiseOf(rise), 0.95f);
        shown.TweenFade(0, 2f).SetDelay(0.4f).OnComplete(_faded);
        Title?.Text = text;
    }

    public override void Reset()
    {
        _hold.Kill();
        _hold = default;
        if (Label is null)
            return;
        UITween.Kill(Label);
        Label.Parent?.RemoveChild(Label);
        Label.Position = Parked;
        Title?.Text = "";
    }
}
