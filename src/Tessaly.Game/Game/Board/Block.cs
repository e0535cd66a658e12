/*
 * Holds the mutable contents of one bottle slot; bottles overwrite the same object as blocks come
 * and go, so a kept reference shows whatever the slot holds now.
 */
namespace Tessaly.Game.Game.Board;

/// <summary>One slot of a bottle: colour 0 is an empty slot, 1..10 a block.</summary>
public sealed class Block
{
    public int color;
    public ToolType tool;
    public MoveState state;

    /// <summary>The countdown of a bomb; 0 for every other tool.</summary>
    public int value;

    public Block()
    {
    }

    public Block(int color, ToolType tool, int value, MoveState state)
    {
        this.color = color;
        this.tool = tool;
        this.value = value;
        this.state = state;
    }

    public bool IsEmpty => color == 0;

    public void Set(int color, ToolType tool, int value, MoveState state)
    {
        this.color = color;
        this.tool = tool;
        this.value = value;
        this.state = state;
    }

    /// <summary>
    /// Only the state comes from the caller: a pour copies the same source block first as DWON,
    /// then as NONE once the undo snapshot is taken.
    /// </summary>
    public void CopyFrom(Block other, MoveState state) => Set(other.color, other.tool, other.value, state);

    public void Clear() => Set(0, ToolType.None, 0, MoveState.NONE);

    public void SetTool(ToolType tool, int value)
    {
        this.tool = tool;
        this.value = value;
    }

    public void SetState(MoveState state) => this.state = state;

    /// <summary>
    /// Colour 3, lifted, with a bomb at 5 prints as 3^:BOOM5; other tools omit the value, and an
    /// empty slot is a bare dot.
    /// </summary>
    public override string ToString() =>
        color == 0 ? "." : tool == ToolType.None ? $"{color}{StateMark}" : $"{color}{StateMark}:{tool}{(tool == ToolType.BOOM ? value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "")}";

    private string StateMark => state switch
    {
        MoveState.UP => "^",
        MoveState.DWON => "v",
        MoveState.OVER => "*",
        MoveState.OVER_UP => "~",
        _ => "",
    };
}
