namespace Tessaly.Game.Game.Board;

/// <summary>Takes the undo snapshot between the two passes of a pour.</summary>
public interface IUndoHistory
{
    void PushUndo();
}
