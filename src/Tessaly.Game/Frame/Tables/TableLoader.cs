using System.Globalization;
using System.Reflection;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Core;

namespace Tessaly.Game.Frame.Tables;

/// <summary>
/// Reads a tab-separated table from "cfg/" + name. Line 1 holds display names for designers,
/// line 2 the row class's member names, every further line one row. The text may be wrapped:
/// Base64 of the UTF-8 text with the marker word inserted anywhere.
/// </summary>
public static class TableLoader
{
    private static readonly char[] LineEnds = ['\n', '\r'];

    /// <summary>The rows of the table, as an array of <paramref name="rowType"/>; none if it cannot be read.</summary>
    public static TableRow[]? Load(Type rowType, string tableName, AssetStore? assets = null)
    {
        if (string.IsNullOrEmpty(tableName))
        {
            EngineLog.Error("表名有问题");
            return null;
        }
        var text = (assets ?? GameContext.Current.Assets).LoadText("cfg/" + tableName);
        if (text is null)
        {
            EngineLog.Error($"Table cfg/{tableName} is missing or is not a file; it answers none.");
            return null;
        }
        return Parse(rowType, tableName, text);
    }

    /// <summary>Parses the text of a table (plain or wrapped) into rows of <paramref name="rowType"/>.</summary>
    public static TableRow[]? Parse(Type rowType, string tableName, string text)
    {
        if (!typeof(TableRow).IsAssignableFrom(rowType))
            throw new ArgumentException($"{rowType.FullName} is not a table row", nameof(rowType));
        var decoded = TextUtil.DecodeMarked(text);
        if (decoded is null)
        {
            EngineLog.Error("表格文件无法解码: " + tableName);
            return null;
        }
        var lines = decoded.Split(LineEnds, StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length < 3)
        {
            EngineLog.Error("表格文件行数错误，【1】属性名称【2】变量名称【3-...】值：" + tableName);
            return null;
        }
        var columns = MapColumns(rowType, lines[1]);
        if (Array.TrueForAll(columns, c => c is null))
            EngineLog.Warning($"Table {tableName}: no column name on line 2 is one the game reads; every row keeps its defaults.");
        var rows = (TableRow[])Array.CreateInstance(rowType, lines.Length - 2);
        for (var k = 0; k < rows.Length; k++)
            rows[k] = ParseRow(rowType, columns, lines[k + 2], k + 3);
        return rows;
    }

    /// <summary>Position → member (a property, else a field, matched case-sensitively); empty names are dropped first.</summary>
    private static MemberInfo?[] MapColumns(Type rowType, string header)
    {
        var names = header.Split('\t', StringSplitOptions.RemoveEmptyEntries);
        var members = new MemberInfo?[names.Length];
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        for (var i = 0; i < names.Length; i++)
        {
            var property = rowType.GetProperty(names[i], flags);
            members[i] = property is { CanWrite: true } ? property : rowType.GetField(names[i], flags);
        }
        return members;
    }

    private static TableRow ParseRow(Type rowType, MemberInfo?[] columns, string line, int lineNumber)
    {
        var row = (TableRow)Activator.CreateInstance(rowType)!;
        var cells = line.Split('\t');
        for (var column = 0; column < columns.Length; column++)
        {
            var member = columns[column];
            if (member is null || column >= cells.Length || cells[column].Length == 0)
                continue;
            var type = member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;
            if (!TryConvert(cells[column], type, out var value))
            {
                EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "表数据错误: Row={0} Column={1} Name={2} Want={3} Get={4}",
                    lineNumber, column + 1, member.Name, type.Name, cells[column]));
                continue;
            }
            if (member is PropertyInfo property)
                property.SetValue(row, value);
            else
                ((FieldInfo)member).SetValue(row, value);
        }
        return row;
    }

    private static bool TryConvert(string cell, Type type, out object? value)
    {
        const NumberStyles integer = NumberStyles.Integer;
        const NumberStyles real = NumberStyles.Float;
        var culture = CultureInfo.InvariantCulture;
        value = null;
        if (type.IsEnum)
        {
            // A name or a number; a number outside the enum is still a value the row may carry.
            if (!Enum.TryParse(type, cell.Trim(), ignoreCase: false, out var e))
                return false;
            value = e;
            return true;
        }
        if (type == typeof(int))
            return Store(int.TryParse(cell, integer, culture, out var i), i, out value);
        if (type == typeof(ushort))
            return Store(ushort.TryParse(cell, integer, culture, out var u), u, out value);
        if (type == typeof(byte))
            return Store(byte.TryParse(cell, integer, culture, out var b), b, out value);
        if (type == typeof(float))
            return Store(float.TryParse(cell, real, culture, out var f), f, out value);
        if (type == typeof(double))
            return Store(double.TryParse(cell, real, culture, out var d), d, out value);
        if (type != typeof(string) && type != typeof(object))
            return false;
        value = UnquoteCell(cell);
        return true;
    }

    private static bool Store<T>(bool ok, T parsed, out object? value)
    {
        value = ok ? parsed : null;
        return ok;
    }

    /// <summary>Doubled quotes become one; then outer quotes go when the text is longer than two characters.</summary>
    internal static string UnquoteCell(string cell)
    {
        var text = cell.Replace("\"\"", "\"", StringComparison.Ordinal);
        if (text.Length > 2 && text[0] == '"' && text[^1] == '"')
            text = text[1..^1];
        return text;
    }
}
