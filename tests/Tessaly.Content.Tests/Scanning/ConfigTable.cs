using System.Text;

namespace Tessaly.Content.Tests.Scanning;

/// <summary>
/// A tab-separated table under assets/cfg as the game reads it: optionally wrapped (marker
/// word + Base64), blank lines dropped, line 1 display names, line 2 column names, then rows.
/// </summary>
internal sealed class ConfigTable
{
    private ConfigTable(IReadOnlyList<string> columns, IReadOnlyList<string[]> rows)
    {
        Columns = columns;
        Rows = rows;
    }

    public IReadOnlyList<string> Columns { get; }

    /// <summary>The cells of each row; row i is line i + 3 of the non-empty lines.</summary>
    public IReadOnlyList<string[]> Rows { get; }

    public static ConfigTable? Load(string name)
    {
        var dir = Path.Combine(RepoPaths.Assets, "cfg");
        var path = new[] { name, name + ".txt" }.Select(n => Path.Combine(dir, n)).FirstOrDefault(File.Exists);
        return path is null ? null : Parse(File.ReadAllText(path));
    }

    public static ConfigTable Parse(string text)
    {
        if (text.Contains("zentova", StringComparison.Ordinal))
            text = Encoding.UTF8.GetString(Convert.FromBase64String(text.Replace("zentova", "", StringComparison.Ordinal)));
        var lines = text.Split('\n', '\r').Where(l => l.Length > 0).ToList();
        if (lines.Count < 2) return new ConfigTable([], []);
        var columns = lines[1].Split('\t').Where(c => c.Length > 0).ToList();
        return new ConfigTable(columns, lines.Skip(2).Select(l => l.Split('\t')).ToList());
    }

    /// <summary>The cells of one column, with their row numbers counted from 3 like the file's lines.</summary>
    public IEnumerable<(int Line, string Cell)> Column(string name)
    {
        var i = Columns.ToList().IndexOf(name);
        if (i < 0) yield break;
        for (var r = 0; r < Rows.Count; r++)
            if (i < Rows[r].Length) yield return (r + 3, Rows[r][i]);
    }
}
