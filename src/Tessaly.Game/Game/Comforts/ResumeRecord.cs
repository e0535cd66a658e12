namespace Tessaly.Game.Game.Comforts;

/// <summary>
/// A level left in the middle, as the save keeps it: which level and level file (by a hash of its
/// text, so a changed file starts fresh), the board with its undo snapshots (oldest first), the
/// added slots, the pours made and the play time, and what was still on its way when it was
/// written: pours whose blocks had not landed yet (their target bottles) and tools still flying
/// to their obstacle (tool, target bottle, target slot).
/// </summary>
public sealed class ResumeRecord
{
    public int level;
    public string fileHash = "";
    public int moves;
    public long playedMs;
    public int addedSlots;
    public BoardRecord board = new();
    public BoardRecord[] undo = [];
    public int[] landings = [];
    public int[] firings = [];
}
