using System.Globalization;
using Tessaly.Engine.Assets;

namespace Tessaly.Game.Game.Level;

/// <summary>
/// The daily challenges' boards: a pool of <see cref="PoolSize"/> files made by the level forge,
/// and the board of each date, picked from the date alone so that a day plays the same board on
/// every machine. Consecutive days step through the pool by <see cref="Stride"/>; since the pool
/// size is prime, no board comes back within <see cref="PoolSize"/> days.
/// </summary>
public static class ChallengeBoards
{
    public const int PoolSize = 401;

    public const int Stride = 173;

    /// <summary>The day that plays board 1.</summary>
    public static readonly DateOnly Epoch = new(2024, 1, 1);

    /// <summary>The board number of a date: 1 + ((days since <see cref="Epoch"/>) × <see cref="Stride"/> mod <see cref="PoolSize"/>).</summary>
    public static int FileNumber(DateOnly date)
    {
        var days = ((date.DayNumber - Epoch.DayNumber) % PoolSize + PoolSize) % PoolSize;
        return (int)((long)days * Stride % PoolSize) + 1;
    }

    public static string AssetPath(int fileNumber) =>
        "cfg\\challenges\\Challenge_" + fileNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>The board of a date, or null with the reason when its file is missing or broken.</summary>
    public static BirdJson? Load(AssetStore assets, DateOnly date, out string error)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var path = AssetPath(FileNumber(date));
        var text = assets.LoadText(path);
        if (text == null)
        {
            error = "file " + path + " is missing";
            return null;
        }
        return LevelFile.Parse(text, out error);
    }
}
