using Tessaly.Engine.Assets;
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Time;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Views;
using Tessaly.UI;

namespace Tessaly.Game.Game.Level;

/// <summary>
/// Which level is played and with what: the level number and tool stocks (persisted), the level files,
/// the block colours, and the game-wide flags that tell input whether the board may be touched.
/// Each game keeps its own (see <see cref="GameContext"/>).
/// </summary>
#pragma warning disable IDE1006 // the game's own names for its shared state
public static class LevelMgr
{
    /// <summary>From this level on the extra bottle exists and the add-slot tool works.</summary>
    public const int AddSlotUnlockLevel = 8;

    /// <summary>From this level on undo works.</summary>
    public const int UndoUnlockLevel = 5;

    public const int MaxLevelFile = LevelFile.MaxLevelFile;

    public const string LevelKey = "TessalyLv";
    public const string AddNumKey = "AddNum";
    public const string BackNumKey = "BckNum";
    public const string AddedSlotsKey = "AddBlockNum";
    public const string RecordKey = "GameRecordTxt";
    public const string FreeAddKey = "freeAdd";
    public const string FreeBackKey = "freeBack";
    public const string ToolsTipsKey = "ToolsTips";
    public const string GuideBackKey = "GuideBackTxt";

    /// <summary>The ten block colours; colour c at index c - 1. They tint the trail of a flying block.</summary>
    public static readonly string[] blockColors =
    [
        "#AC3DF6", "#FFA727", "#F95A4B", "#3AD3FF", "#5081F2",
        "#11A72A", "#9EE74F", "#F3DE4A", "#FE7DE6", "#DBD8D5",
    ];

    /// <summary>Step counter of the tutorial.</summary>
    public static int guideStep { get => State.guideStep; set => State.guideStep = value; }

    /// <summary>A pour or an undo is in progress.</summary>
    public static bool moveBusy { get => State.moveBusy; set => State.moveBusy = value; }

    /// <summary>The level is won, or a bomb exploded and the continue question is open.</summary>
    public static bool levelOver { get => State.levelOver; set => State.levelOver = value; }

    /// <summary>The opening fly-in of the tools has finished.</summary>
    public static bool boardReady { get => State.boardReady; set => State.boardReady = value; }

    /// <summary>Engine time in seconds of the last move, tool use or level start (drives the idle hint).</summary>
    public static float lastActionTime { get => State.lastActionTime; set => State.lastActionTime = value; }

    /// <summary>The record of the level being played.</summary>
    public static BirdJson? levelData { get => State.levelData; set => State.levelData = value; }

    /// <summary>
    /// The date of the daily challenge being played instead of the level path, or none: the board
    /// comes from the challenge pool, and winning it raises no level.
    /// </summary>
    public static DateOnly? ChallengeDate { get => State.ChallengeDate; set => State.ChallengeDate = value; }

    /// <summary>The game window's board band: parent of every bottle view.</summary>
    public static UIComponent? boardRoot { get => State.boardRoot; set => State.boardRoot = value; }

    /// <summary>Where the level files are read from.</summary>
    public static AssetStore? Assets { get => GameContext.Current.Switches.LevelAssets; set => GameContext.Current.Switches.LevelAssets = value; }

    /// <summary>The level played next, 1 to <see cref="MsgHelper.MaxLevel"/> (a stored value outside is read as its bound).</summary>
    public static int GetLevel() => MsgHelper.SavedLevel();

    /// <summary>Saves the level played next, kept within 1 to <see cref="MsgHelper.MaxLevel"/>: a win at the last level stays there.</summary>
    public static void SetLevel(int level) => PlayerPrefsMgr.SetInt(LevelKey, Math.Clamp(level, 1, MsgHelper.MaxLevel));

    /// <summary>The most free uses of a tool kept; stocks are read and saved within 0 to this, so a reward never wraps one.</summary>
    public const int MaxToolStock = 99_999;

    public static int GetAddNum() => Stock(AddNumKey);

    public static void SetAddNum(int count) => PlayerPrefsMgr.SetInt(AddNumKey, Math.Clamp(count, 0, MaxToolStock));

    public static int GetBackNum() => Stock(BackNumKey);

    public static void SetBackNum(int count) => PlayerPrefsMgr.SetInt(BackNumKey, Math.Clamp(count, 0, MaxToolStock));

    public static int GetAddedSlots() => PlayerPrefsMgr.GetInt(AddedSlotsKey, 0);

    public static void SetAddedSlots(int count) => PlayerPrefsMgr.SetInt(AddedSlotsKey, count);

    private static int Stock(string key) => Math.Clamp(PlayerPrefsMgr.GetInt(key, 3), 0, MaxToolStock);

    /// <summary>Engine time in seconds (the frame's time source).</summary>
    public static float Now() => (float)((TimeMgr.Inst?.CurrentTime ?? 0) / 1000.0);

    /// <summary>Keeps the game window's board band ("_Root._Play._Board", or "_Root" itself) as the parent of the bottle views.</summary>
    public static void Init(UIComponent window) =>
        boardRoot = window.GetChild("_Root") is UIComponent root ? root.GetChild("_Play._Board") as UIComponent ?? root : null;

    /// <summary>Taps, the tool buttons, replay and pause wait while this holds.</summary>
    public static bool IsBusy() => moveBusy || levelOver || !boardReady;

    /// <summary>The board takes no tap at all (won, exploding, or tools still flying in).</summary>
    public static bool IsLocked() => levelOver || !boardReady;

    /// <summary>After a win the added-slot count restarts and the (unused) record text is emptied.</summary>
    public static void ClearRecord(bool won)
    {
        if (!won)
            return;
        SetAddedSlots(0);
        PlayerPrefsMgr.SetString(RecordKey, "");
    }

    /// <summary>
    /// Starts the current level: the board is not touchable until the tools have flown in, and the board
    /// is rebuilt from the level's file (cycling after <see cref="MaxLevelFile"/>).
    /// </summary>
    public static void LoadLevel()
    {
        boardReady = false;
        levelOver = false;
        lastActionTime = Now();
        SetAddedSlots(0);
        levelData = ChallengeDate is { } date ? ReadChallenge(date) : ReadLevel(GetLevel());
        if (levelData == null)
        {
            BoardMgr.ClearBoard();
            return;
        }
        BoardMgr.Build(levelData);
        if (LayoutMgr.IsReady && !LayoutMgr.Places(BoardMgr.Capacity, BoardMgr.rules.Count)
            && LevelFile.FileNumber(GetLevel()) != 1 && ReadLevel(1) is { } first)
        {
            // A board no layout can place would be drawn in a heap: it is refused like a broken file.
            EngineLog.Error("Level " + GetLevel() + " cannot start: no layout places " + BoardMgr.rules.Count + " bottles of "
                + BoardMgr.Capacity + "; the first level's board is played instead.");
            levelData = first;
            BoardMgr.Build(levelData);
        }
    }

    /// <summary>The board of a day's challenge, or null (logged) when its file is missing or broken: no other board stands in for it.</summary>
    public static BirdJson? ReadChallenge(DateOnly date)
    {
        var record = ChallengeBoards.Load(Assets ?? GameContext.Current.Assets, date, out var error);
        if (record == null)
            EngineLog.Error("The challenge of " + date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture) + " cannot start: " + error + ".");
        return record;
    }

    /// <summary>
    /// The record for a level number: its file (cycling after <see cref="MaxLevelFile"/>). A missing or
    /// broken file is logged and the first level's file is played instead, so the game never stalls on an
    /// empty board; null only when even that cannot be read.
    /// </summary>
    public static BirdJson? ReadLevel(int level)
    {
        var assets = Assets ?? GameContext.Current.Assets;
        var file = LevelFile.FileNumber(level);
        var record = LevelFile.Load(assets, file, out var error);
        if (record != null)
            return record;
        EngineLog.Error("Level " + level + " cannot start: " + error + ".");
        if (file == 1)
            return null;
        record = LevelFile.Load(assets, 1, out error);
        if (record == null)
            EngineLog.Error("Level file 1 cannot be read either: " + error + ".");
        return record;
    }

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public int guideStep;
        public bool moveBusy;
        public bool levelOver;
        public bool boardReady;
        public float lastActionTime;
        public BirdJson? levelData;
        public DateOnly? ChallengeDate;
        public UIComponent? boardRoot;
    }
}
#pragma warning restore IDE1006
