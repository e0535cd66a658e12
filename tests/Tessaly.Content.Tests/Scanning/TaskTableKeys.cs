using Tessaly.Content.Tests.Locales;

namespace Tessaly.Content.Tests.Scanning;

/// <summary>
/// The texts of the "Task" table that windows translate: task names, descriptions (formats
/// with {0}) and achievement names.
/// </summary>
internal static class TaskTableKeys
{
    private static readonly string[] TextColumns = ["Name", "Desc", "achievement"];

    public static IEnumerable<UsedKey> Scan() =>
        ConfigTable.Load("Task") is { } table ? Keys(table, "assets/cfg/Task") : [];

    public static IEnumerable<UsedKey> Keys(ConfigTable table, string where) =>
        from row in Enumerable.Range(0, table.Rows.Count)
        from column in TextColumns
        let cell = table.Column(column).FirstOrDefault(c => c.Line == row + 3).Cell
        where cell is not null && cell.Any(c => TextShapes.IsHan(c))
        select new UsedKey(cell, $"{where} line {row + 3}, column {column}");
}
