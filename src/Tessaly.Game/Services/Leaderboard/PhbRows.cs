using System.Globalization;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Lang;
using Tessaly.UI;

namespace Tessaly.Game.Services.Leaderboard;

/// <summary>
/// Leaderboard rows as the server sends them: rows joined by ";", each "rank|tx|country|name|high|low",
/// the player's own row last. Shared by the country and world window and the games-service window.
/// </summary>
public static class PhbRows
{
    /// <summary>The rows of an answer, empty rows left out.</summary>
    public static string[] Split(string? text) =>
        string.IsNullOrEmpty(text) ? [] : text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Fills one list item from a row: "_Rank", the avatar on the button "tx", "_Name" and the score
    /// in its short form; "_No" is 0 for the first row, "_IsMe" 1 for the last (the player's own).
    /// </summary>
    public static void Show(UIComponent item, string row, int index, int count, string? ownName = null)
    {
        var f = row.Split('|');
        string Field(int i) => i < f.Length ? f[i] : "";
        item.GetChild("_Rank")?.Text = Field(0);
        if (item.GetChild<UIButton>("tx") is { } avatar)
        {
            avatar.Icon = null;
            avatar.Icon = ServicesPackage.Avatar(int.TryParse(Field(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var tx) ? tx : 0);
        }
        var isMe = index == count - 1;
        var name = Field(3);
        // Names and scores may be written left to right in a mirrored row: each keeps to its own side.
        var mirrored = UIRoot.Current?.RightToLeft == true;
        if (item.GetChild<UIText>("_Name") is { } nameText)
        {
            nameText.Text = isMe && ownName is not null ? ownName : DisplayName(name);
            // A right-to-left name already starts at the right of its box.
            nameText.Align = mirrored && !IsRightToLeft(nameText.Text) ? HorizontalAlign.Right : HorizontalAlign.Left;
        }
        if (item.GetChild<UIText>("_Score") is { } scoreText)
        {
            scoreText.Text = new BigData(ParsePart(Field(4)), ParsePart(Field(5))).ToShortNum6();
            scoreText.Align = mirrored ? HorizontalAlign.Left : HorizontalAlign.Right;
        }
        item.GetController("_No")?.SelectedIndex = index == 0 ? 0 : 1;
        item.GetController("_IsMe")?.SelectedIndex = isMe ? 1 : 0;
    }

    /// <summary>
    /// A player who never chose a name is known by the device id: shown as "Player" and the id's
    /// first four characters rather than 32 hexadecimal digits.
    /// </summary>
    public static string DisplayName(string name) =>
        name.Length >= 16 && name.All(char.IsAsciiHexDigit)
            ? LangText.Get("玩家") + " " + name[..4].ToUpperInvariant()
            : name;

    /// <summary>Whether the text's first letter of a strong direction is Hebrew or Arabic.</summary>
    private static bool IsRightToLeft(string text)
    {
        foreach (var c in text)
        {
            if (c is (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFF'))
                return true;
            if (char.IsLetter(c))
                return false;
        }
        return false;
    }

    private static long ParsePart(string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
