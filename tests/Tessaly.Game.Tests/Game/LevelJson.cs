using System.Globalization;

namespace Tessaly.Game.Tests.Game;

/// <summary>
/// Level files written as the game reads them. Bottles as in <see cref="Boards"/> ("1 1 2 | 2 | _", colours
/// from 1, bottom first; capacity 4); extras by their type, position and values.
/// </summary>
internal static class LevelJson
{
    public static string Of(string bottles, params string[] extras)
    {
        var units = bottles.Split('|').Select(b =>
        {
            var ids = b.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "_")
                .Select(t => (int.Parse(t, CultureInfo.InvariantCulture) - 1).ToString(CultureInfo.InvariantCulture));
            return "{\"idBirds\":[" + string.Join(",", ids) + "],\"standData\":{\"numSlot\":4}}";
        });
        var json = "{\"standConfig\":[" + string.Join(",", units) + "]";
        if (extras.Length > 0)
            json += ",\"extralsConfig\":[" + string.Join(",", extras) + "]";
        return json + "}";
    }

    /// <summary>An extra: <paramref name="type"/> at block <paramref name="bird"/> (from the top) of bottle <paramref name="stand"/>.</summary>
    public static string Extra(int type, int stand, int bird, params int[] values) =>
        "{\"type\":" + type.ToString(CultureInfo.InvariantCulture)
        + ",\"positionData\":{\"indexStand\":" + stand.ToString(CultureInfo.InvariantCulture) + ",\"indexBird\":" + bird.ToString(CultureInfo.InvariantCulture) + "}"
        + ",\"extralValues\":[" + string.Join(",", values.Select(v => v.ToString(CultureInfo.InvariantCulture))) + "]}";

    public static string Bomb(int stand, int bird, int moves) => Extra(1, stand, bird, moves);
}
