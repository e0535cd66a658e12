namespace Tessaly.Game.Services.Promo;

#pragma warning disable IDE1006 // the stored names
/// <summary>The downloaded game list, an array read as the value of "data".</summary>
public sealed class MoreGameAnswer
{
    public List<MoreGame> data = [];
}
#pragma warning restore IDE1006
