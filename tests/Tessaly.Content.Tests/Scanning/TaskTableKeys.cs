using System.Text;
using Tessaly.Content.Tests.Locales;

namespace Tessaly.Content.Tests.Scanning;

/// <summary>
/// The texts of the "Task" table that windows translate: task names, descriptions (formats
/// with {0}) and achievement names. The table may be stored wrapped (marker word + Base64).
/// </summary>
internal static class TaskTableKeys
{
    private static readonly string[] TextColumns = ["Name", "Desc", "achievement"];

    public static IEnumerable<UsedKey> Scan(string cfgDir)
    {
        var path = new[] { "Task", "Task.txt" }.Select(n => Path.Combine(cfgDir, n)).FirstOrDefault(File.Exists);
        return path is null ? [] : Parse(File.ReadAllText(path), Path.GetRelativePath(RepoPaths.Root, path));
    }

    public static IEnumerable<UsedKey> Parse(string text, string where)
    {
        if (text.Contains("zentova", StringComparison.Ordinal))
            text = Encoding.UTF8.GetString(Convert.FromBase64String(text.Replace("zentova", "", StringComparison.Ordinal)));
        var lines = text.Split('\n', '\r').Where(l => l.Length > 0).ToList();
        if (lines.Count < 3) yield break;
        var columns = lines[1].Split('\t').Where(c => c.Length > 0).ToList();
        var wanted = TextColumns.Select(c => columns.IndexOf(c)).Where(i => i >= 0).ToList();
        for (var row = 2; row < lines.Count; row++)
        {
            var cells = lines[row].Split('\t');
            foreach (var i in wanted)
                if (i < cells.Length && cells[i].Any(c => TextShapes.IsHan(c)))
                    yield return new UsedKey(cells[i], $"{where} row {row + 1}, column {columns[i]}");
        }
    }
}
