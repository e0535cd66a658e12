using Tessaly.UI;

namespace Tessaly.Game.Meta.Coins;

/// <summary>A coin picture with an amount beside it, standing together in the middle of their row.</summary>
public static class CoinAmount
{
    /// <summary>
    /// Places <paramref name="coin"/> and <paramref name="amount"/> (set first) as one group centred across
    /// <paramref name="rowWidth"/>. The amount's box is fitted to its text so a mirrored row keeps the pair together.
    /// </summary>
    public static void Centre(UIObject coin, UIText amount, float rowWidth, float gap = 4)
    {
        ArgumentNullException.ThrowIfNull(coin);
        ArgumentNullException.ThrowIfNull(amount);
        var shown = MathF.Ceiling(MathF.Min(amount.Width, amount.TextWidth * amount.FontScale));
        amount.Width = shown;
        var left = (rowWidth - coin.Width - gap - shown) / 2;
        coin.X = left;
        amount.X = left + coin.Width + gap;
    }
}
