using System.Globalization;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Settings;

/// <summary>The five star buttons "_Star0" … "_Star4" of the rating windows; a star is lit on its "_Model" page 1.</summary>
public sealed class RatingStars
{
    public const int Count = 5;

    private readonly UIButton?[] _stars = new UIButton?[Count];

    public RatingStars(BaseWnd window, Action<int> onClick)
    {
        for (var k = 0; k < Count; k++)
        {
            var star = window.FindChild<UIButton>("_Star" + k.ToString(CultureInfo.InvariantCulture));
            _stars[k] = star;
            var index = k;
            star?.Click += _ => onClick(index);
        }
    }

    /// <summary>Stars lit now.</summary>
    public int Lit { get; private set; }

    public bool IsLit(int k) => k < Lit;

    /// <summary>Lights stars 0 … <paramref name="count"/> − 1 and puts out the rest.</summary>
    public void Light(int count)
    {
        Lit = Math.Clamp(count, 0, Count);
        for (var j = 0; j < Count; j++)
            _stars[j]?.GetController("_Model")?.SelectedIndex = j < Lit ? 1 : 0;
    }
}
