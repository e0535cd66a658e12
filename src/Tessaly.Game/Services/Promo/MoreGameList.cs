namespace Tessaly.Game.Services.Promo;

/// <summary>The stored game list: {"target": [records]}.</summary>
#pragma warning disable IDE1006 // the stored names
public sealed class MoreGameList
{
    public List<MoreGame> target = [];
}
#pragma warning restore IDE1006
