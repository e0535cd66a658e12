using System.Numerics;
using Tessaly.Game.Frame.Pool;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Effects;

/// <summary>A word that pops up at a point of the screen, swells in, rises 100 units and fades away.</summary>
public sealed class PopTxt : PopLabel
{
    private readonly Action _release;

    public PopTxt()
        : base("Game", "HitTxt") => _release = () => PoolMgr.Release(this);

    /// <summary>Shows <paramref name="text"/> centred on <paramref name="point"/> (UI root coordinates).</summary>
    public static PopTxt Show(Vector2 point, string text)
    {
        var pop = PoolMgr.Get<PopTxt>();
        pop.Play(point, text);
        return pop;
    }

    private void Play(Vector2 point, string text)
    {
        var root = UIRoot.Current;
        if (!MakeLabel() || root is null)
        {
            PoolMgr.Release(this);
            return;
        }
        var shown = Label!;
        root.AddChild(shown);
        shown.Visible = true;
        shown.Position = point;
        shown.Alpha = 1;
        shown.SetScale(0, 0);
        shown.TweenScale(Vector2.One, 0.22f).SetDelay(0.1f).SetEase(EaseType.CircOut);
        shown.TweenMoveY(point.Y + 100, 1.7f);
        shown.TweenFade(0, 0.95f).SetDelay(0.75f).OnComplete(_release);
        Title?.Text = text;
    }

    public override void Reset()
    {
        if (Label is null)
            return;
        UITween.Kill(Label);
        Title?.Text = "";
        Label.Visible = false;
    }
}
