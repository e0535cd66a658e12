namespace Tessaly.UI;

public enum ListLayout
{
    /// <summary>One item per row, top to bottom.</summary>
    Column,
    /// <summary>One item per column, left to right.</summary>
    Row,
    /// <summary>Left to right, wrapping to a new row at the list's width (or after <see cref="UIList.ColumnCount"/> items).</summary>
    FlowHorizontal,
    /// <summary>Top to bottom, wrapping to a new column at the list's height (or after <see cref="UIList.LineCount"/> items).</summary>
    FlowVertical,
}
