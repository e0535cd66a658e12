using System.Text;

namespace Tessaly.SoundForge;

/// <summary>
/// Reads the "sound" table the way the game does: optionally wrapped (marker word plus Base64),
/// lines split at CR or LF with blank lines dropped, line 1 display names, line 2 column
/// names, then one tab-separated row a line.
/// </summary>
internal static class SoundTable
{
    private const string Marker = "zentova";

    public static IReadOnlyList<SoundTableRow> Parse(string text, List<string> errors)
    {
        if (text.Contains(Marker, StringComparison.Ordinal))
        {
            try
            {
                text = Encoding.UTF8.GetString(Convert.FromBase64String(text.Replace(Marker, "", StringComparison.Ordinal)));
            }
            catch (FormatException e)
            {
                errors.Add($"sound table: wrapped text is not Base64 ({e.Message})");
                return [];
            }
        }
        var lines = text.Split('\r', '\n').Where(l => l.Length > 0).ToArray();
        if (lines.Length < 3)
        {
            errors.Add($"sound table: {lines.Length} non-empty lines, want display names, column names and rows");
            return [];
        }
        var columns = lines[1].Split('\t').Where(c => c.Length > 0).ToList();
        int id = columns.IndexOf("ID"), name = columns.IndexOf("Name"), url = columns.IndexOf("URL");
        if (id < 0 || name < 0 || url < 0)
        {
            errors.Add($"sound table: column names \"{lines[1]}\" lack ID, Name or URL");
            return [];
        }
        var rows = new List<SoundTableRow>();
        for (var i = 2; i < lines.Length; i++)
        {
            var cells = lines[i].Split('\t');
            string Cell(int c) => c < cells.Length ? cells[c] : "";
            if (!int.TryParse(Cell(id), out var key))
            {
                errors.Add($"sound table line {i + 1}: ID \"{Cell(id)}\" is not an integer");
                continue;
            }
            rows.Add(new SoundTableRow(i + 1, key, Cell(name), Cell(url)));
        }
        return rows;
    }
}
