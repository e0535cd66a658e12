using System.Security.Cryptography;
using System.Text;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Json;
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Guide;
using Tessaly.Game.Game.Hint;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Views;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Game.Comforts;

/// <summary>
/// Keeps the level being played in the save, so closing or killing the game in the middle of a
/// level loses nothing: whenever the board changes the record is written (out within a frame),
/// and the next time that level opens it comes back as it was. What was flying when the record
/// was written lands at once on the way back: the pours' landing rules run (completion, tools,
/// the win, bombs) and tools still in the air clear their obstacle. A record whose level file has
/// changed since, or that does not read back as a board, is dropped and the level starts fresh.
/// </summary>
public sealed class ResumeKeeper
{
    public const string SaveKey = "ResumeBoard";

    private int _print;
    private int _hashedLevel = -1;
    private string _hash = "";
    private bool _pendingRestore;
    private readonly List<int> _landAfterOpening = [];
    private bool _checkBombs;

    /// <summary>The kept record, or none.</summary>
    public static ResumeRecord? Read()
    {
        var json = PlayerPrefsMgr.GetString(SaveKey);
        return json.Length == 0 ? null : JsonRecords.FromJson<ResumeRecord>(json);
    }

    public static bool HasRecordFor(int level) => Read() is { } record && record.level == level;

    /// <summary>The level starts afresh (a restart, a win, another level): nothing is kept.</summary>
    public void Forget()
    {
        _print = 0;
        if (PlayerPrefsMgr.GetString(SaveKey).Length > 0)
            PlayerPrefsMgr.SetString(SaveKey, "", flushSoon: true);
    }

    /// <summary>The game window opened a level: if it is the kept one, it is put back in this frame's tick.</summary>
    public void OnOpened() => _pendingRestore = true;

    /// <summary>A hash of a level file's text: a file changed since the record was written starts the level fresh.</summary>
    public static string FileHash(int level)
    {
        var text = (LevelMgr.Assets ?? AssetStore.Default).LoadText(LevelFile.AssetPath(LevelFile.FileNumber(level))) ?? "";
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>Every frame while the game window is up: put a kept board back, then write the board when it changed.</summary>
    public void Tick(TessalyWnd game, int moves, long playedMs, Action<ResumeRecord> restored)
    {
        // A daily challenge is no level of the path: its board is neither kept nor given a kept one.
        if (LevelMgr.ChallengeDate != null)
            return;
        if (_pendingRestore)
        {
            _pendingRestore = false;
            if (Restore(game) is { } record)
                restored(record);
        }
        ActAfterOpening();
        Watch(moves, playedMs);
    }

    /// <summary>Writes the record when anything of the board changed since the last write (nothing before the first pour).</summary>
    public void Watch(int moves, long playedMs)
    {
        if (BoardMgr.board is not { } board || LevelMgr.levelOver || !LevelMgr.boardReady || _landAfterOpening.Count > 0)
            return;
        // Nothing to keep before the first pour, nor on the tutorial's scripted levels.
        if ((BoardMgr.undoStack.Count == 0 && moves == 0) || GuidePanel.IsScripted(LevelMgr.GetLevel()))
            return;
        var print = HashCode.Combine(BoardWatch.Print(board), BoardMgr.undoStack.Count, moves, MoveMgr.moves.Count, BoardMgr.rules.AddedSlots);
        if (print == _print)
            return;
        _print = print;
        PlayerPrefsMgr.SetString(SaveKey, JsonRecords.ToJson(Capture(moves, playedMs, LevelHash(LevelMgr.GetLevel()))), flushSoon: true);
    }

    /// <summary>
    /// The level file's hash, read once per level rather than on every write: a file edited while its
    /// level is played gets a record under the old hash, which is what that board was built from.
    /// </summary>
    private string LevelHash(int level)
    {
        if (level != _hashedLevel)
            (_hashedLevel, _hash) = (level, FileHash(level));
        return _hash;
    }

    /// <summary>The board as the record keeps it: a lifted run is put down, blocks on their way home are home.</summary>
    public static ResumeRecord Capture(int moves, long playedMs, string fileHash)
    {
        var board = BoardMgr.board!;
        var record = new ResumeRecord
        {
            level = LevelMgr.GetLevel(),
            fileHash = fileHash,
            moves = moves,
            playedMs = playedMs,
            addedSlots = BoardMgr.rules.AddedSlots,
            board = BoardRecord.Of(board),
        };
        foreach (var slots in record.board.bottles)
        {
            for (var s = 3; s < slots.Length; s += 4)
                if (slots[s] is (int)MoveState.UP or (int)MoveState.OVER_UP)
                    slots[s] = (int)MoveState.NONE;
        }
        var undo = BoardMgr.undoStack.ToArray();
        Array.Reverse(undo);
        record.undo = [.. undo.Select(BoardRecord.Of)];
        var landings = new List<int>();
        foreach (var move in MoveMgr.moves)
        {
            // A pour has its source; the reverse flight of an undo has none and changes nothing when it lands.
            if (move._BeginBottle != null && move._EndBottle != null && BoardMgr.bottleViews.IndexOf(move._EndBottle) is >= 0 and var target)
                landings.Add(target);
        }
        record.landings = [.. landings];
        var firings = new List<int>();
        foreach (var firing in BoardMgr.rules.Report.Firings)
        {
            if (!firing.HasTarget || firing.TargetBottle >= board.Count())
                continue;
            var bottle = board[firing.TargetBottle];
            if (firing.TargetSlot < bottle.Length && bottle[firing.TargetSlot].tool == ToolSets.TargetOf(firing.Tool))
                firings.AddRange([(int)firing.Tool, firing.TargetBottle, firing.TargetSlot]);
        }
        record.firings = [.. firings];
        return record;
    }

    /// <summary>Puts the kept board of the level just opened in place of the fresh one; none when there is nothing (valid) to put back.</summary>
    public ResumeRecord? Restore(TessalyWnd game)
    {
        var record = Read();
        var level = LevelMgr.GetLevel();
        if (record == null || record.level != level || BoardMgr.board == null)
            return null;
        if (record.fileHash != FileHash(level))
        {
            EngineLog.Log("Level " + level + " changed since it was left; it starts afresh.");
            Forget();
            return null;
        }
        var board = record.board.ToBoard();
        var undo = new List<BottleGroup>();
        foreach (var snapshot in record.undo ?? [])
        {
            if (snapshot?.ToBoard() is { } b)
                undo.Add(b);
        }
        if (board == null || undo.Count != (record.undo?.Length ?? 0) || !LayoutMgr.Places(board._NumSlot, board.Count()))
        {
            EngineLog.Warning("The kept board of level " + level + " cannot be read back; the level starts afresh.");
            if (board != null)
                Frame.Pool.PoolMgr.Release(board);
            foreach (var b in undo)
                Frame.Pool.PoolMgr.Release(b);
            Forget();
            return null;
        }
        // The opening of the fresh board gives way: its tools' fly-ins and everything on the board go.
        if (game.Board is { } panel)
            UITween.Kill(panel.Root);
        MoveMgr.ClearMoves();
        BoardMgr.ClearBoard();
        BoardMgr.rules.Restore(board!, undo, Math.Max(0, record.addedSlots));
        LevelMgr.SetAddedSlots(BoardMgr.rules.AddedSlots);
        BoardMgr.Layout();
        BoardMgr.CreateViews();
        var firings = record.firings ?? [];
        for (var i = 0; i + 2 < firings.Length; i += 3)
        {
            if (Enum.IsDefined((ToolType)firings[i]))
                BoardMgr.rules.ApplyFiring(new ToolFiring((ToolType)firings[i], -1, -1, firings[i + 1], firings[i + 2]));
        }
        foreach (var view in BoardMgr.bottleViews)
            view.Refresh();
        game.Board?.OnLevelStart();
        game.Hud?.RefreshButtons();
        game.Hint?.OnLevelStart();
        _landAfterOpening.Clear();
        foreach (var target in record.landings ?? [])
            if (target >= 0 && target < BoardMgr.bottleViews.Count)
                _landAfterOpening.Add(target);
        _checkBombs = true;
        _print = 0;
        EngineLog.Log("Level " + level + " resumed as it was left.");
        return record;
    }

    /// <summary>Once the tools have flown in: the pours that were in the air land, and a bomb left at zero goes off.</summary>
    private void ActAfterOpening()
    {
        if (!LevelMgr.boardReady || (_landAfterOpening.Count == 0 && !_checkBombs))
            return;
        foreach (var target in _landAfterOpening)
        {
            if (target < BoardMgr.bottleViews.Count && !LevelMgr.levelOver)
                BoardMgr.Over(BoardMgr.bottleViews[target]);
        }
        var landed = _landAfterOpening.Count > 0;
        _landAfterOpening.Clear();
        if (_checkBombs && !landed && !LevelMgr.levelOver && AnyBombDown())
            BoardMgr.ToolsStep(0);
        _checkBombs = false;
    }

    private static bool AnyBombDown()
    {
        foreach (var bottle in BoardMgr.board?._Bottles ?? [])
            foreach (var b in bottle._Goods)
                if (b.color != 0 && b.tool == ToolType.BOOM && b.value <= 0)
                    return true;
        return false;
    }
}
