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
        var record = JsonRecords.FromJson<BirdJson>(json);
        if (record == null)
        {
            error = "malformed JSON";
            return null;
        }
        if (record.standConfig == null || record.standConfig.Length == 0)
        {
            error = "no \"standConfig\" bottles";
            return null;
        }
        for (var i = 0; i < record.standConfig.Length; i++)
        {
            var unit = record.standConfig[i];
            if (unit?.idBirds == null || unit.standData == null)
            {
                error = "bottle " + i + " lacks \"idBirds\" or \"standData\"";
                return null;
            }
        }
        error = "";
        return record;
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
        return Parse(text, out error);
    }
}
