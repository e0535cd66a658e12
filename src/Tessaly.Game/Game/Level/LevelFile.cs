using System.Globalization;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Json;
using Tessaly.Game.Frame.Core;

namespace Tessaly.Game.Game.Level;

/// <summary>The level files: which file a level plays, where it lies, and how its text becomes a <see cref="BirdJson"/>.</summary>
public static class LevelFile
{
    /// <summary>The highest file number; later levels cycle through files 1900 to 4399.</summary>
    public const int MaxLevelFile = 4400;

    /// <summary>The file a level plays: itself up to 4400, then level % 2500 + 1900.</summary>
    public static int FileNumber(int level) => level > MaxLevelFile ? (level % 2500) + 1900 : level;

    public static string AssetPath(int fileNumber) =>
        "cfg\\blocklevels\\Level_" + fileNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>The most bottles a layout places (the extra bottle included).</summary>
    public const int MaxBottles = 13;

    /// <summary>The capacities a bottle view exists for.</summary>
    public const int MinCapacity = 4, MaxCapacity = 6;

    /// <summary>A bottle's capacity: its numSlot, 0 meaning 4.</summary>
    public static int Capacity(BirdUnit unit) => unit.standData is { numSlot: > 0 } data ? data.numSlot : 4;

    /// <summary>
    /// The level record of a file's text, or null with the reason in <paramref name="error"/> when the text
    /// cannot be unwrapped or read, or a bottle lacks its required "idBirds" or "standData".
    /// </summary>
    public static BirdJson? Parse(string text, out string error)
    {
        var json = TextUtil.DecodeMarked(text);
        if (json == null)
        {
            error = "wrapped text is not Base64";
            return null;
        }
        if (!JsonRecords.TryFromJson<BirdJson>(json, out var record, out var why) || record == null)
        {
            error = "malformed JSON (" + why.TrimEnd('.') + ")";
            return null;
        }
        error = Check(record);
        return error.Length == 0 ? record : null;
    }

    /// <summary>
    /// Why a record read from a file cannot be played ("" when it can): no bottles or more than a layout
    /// shows, a null where a bottle, its blocks, its settings or an extra belongs, a capacity without a
    /// bottle view, an extra naming a bottle the board lacks, or a bomb that has gone off before the first
    /// move. Checked before anything is built, so no size from a file decides an allocation.
    /// </summary>
    public static string Check(BirdJson record)
    {
        var units = record.standConfig;
        if (units == null || units.Length == 0)
            return "no \"standConfig\" bottles";
        if (units.Length > MaxBottles)
            return units.Length + " bottles in \"standConfig\"; a board shows at most " + MaxBottles;
        for (var i = 0; i < units.Length; i++)
        {
            var unit = units[i];
            if (unit?.idBirds == null || unit.standData == null)
                return "bottle " + i + " lacks \"idBirds\" or \"standData\"";
            var slots = unit.standData.numSlot;
            if (slots != 0 && (slots < MinCapacity || slots > MaxCapacity))
                return "bottle " + i + " has \"numSlot\" " + slots + "; capacities are " + MinCapacity + " to " + MaxCapacity + " (0 means 4)";
        }
        var extras = record.extralsConfig ?? [];
        for (var i = 0; i < extras.Length; i++)
        {
            var extra = extras[i];
            if (extra == null)
                return "\"extralsConfig\"[" + i + "] is null";
            if (extra.type is < 1 or > 5)
                continue;
            if (extra.positionData == null || extra.extralValues == null)
                return "\"extralsConfig\"[" + i + "] lacks \"positionData\" or \"extralValues\"";
            if (BottleNamed(extra, units.Length) is { } bottle)
                return "\"extralsConfig\"[" + i + "] names bottle " + bottle + " of " + units.Length;
            if (extra.type == 1 && extra.extralValues is [< 1, ..])
                return "\"extralsConfig\"[" + i + "] is a bomb with the countdown " + extra.extralValues[0];
        }
        return "";
    }

    /// <summary>The record of a file from the assets, or null with the reason.</summary>
    public static BirdJson? Load(AssetStore assets, int fileNumber, out string error)
    {
        var text = assets.LoadText(AssetPath(fileNumber));
        if (text == null)
        {
            error = "file " + AssetPath(fileNumber) + " is missing";
            return null;
        }
        var record = Parse(text, out error);
        if (record == null)
            error = "file " + AssetPath(fileNumber) + ": " + error;
        return record;
    }

    /// <summary>The first bottle index of an extra that is outside a board of <paramref name="count"/> bottles, or none.</summary>
    private static int? BottleNamed(ExtralsConfig extra, int count)
    {
        var at = extra.positionData!.indexStand;
        if (at < 0 || at >= count)
            return at;
        var values = extra.extralValues!;
        // The further items' bottles: a web's broom [_, k, b], the frozen pairs [k, b, ...], the keys [k1, b1, k2, b2].
        var start = extra.type switch
        {
            2 when values.Length >= 3 => 2,
            4 or 5 => 1,
            _ => -1,
        };
        if (start < 0)
            return null;
        var end = extra.type switch
        {
            2 => 3,
            5 => Math.Min(values.Length, 4),
            _ => values.Length,
        };
        for (var i = start; i < end; i += 2)
            if (values[i] < 0 || values[i] >= count)
                return values[i];
        return null;
    }
}
