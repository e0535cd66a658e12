using System.Globalization;
using Tessaly.Engine.Json;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Randomness;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Net;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Services.Native;

namespace Tessaly.Game.Services.Promo;

/// <summary>
/// The maker's other games: the list and its icons are fetched once per run (icons one at a
/// time, between levels) and kept; the window shows one game per group of those whose icon is
/// on disk. A tapped game found installed later pays a <c>Download</c> task step, and the new
/// users and window openings are reported to the maker's server.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class MoreGameCtrl : BaseCtrl, IMgr, ITick
{
    public const string ListKey = "MoreGameKey";
    public const string NewUserKey = "_Matrix_daily_new_user";
    public const string OpenCountKey = "_Matrix_daily_open_panel";

    public const string CountPath = "cfg/GetGameCount.json";
    public const string ListPath = "cfg/more_game.json";
    public const string IconPath = "icon_ms/";
    public const string ReportPath = "/index.php/api/matrix_game/index?log=";

    /// <summary>Free disk space (as the bridge reports it) at or below which nothing is downloaded.</summary>
    public const long MinFreeDisk = 50;

    private readonly List<MoreGame> _ready = [];
    private readonly List<MoreGame> _display = [];
    private string? _iconFolder;
    private long _freeDisk;
    private string _appKey = "";
    private int _openCount;
    private bool _fetchStarted;
    private bool _downloadPending;
    private int _nextIndex;
    private bool _reporting;

    public List<MoreGame> gameList { get; private set; } = [];

    /// <summary>Done records of other apps, in list order.</summary>
    public IReadOnlyList<MoreGame> readyList => _ready;

    /// <summary>What the window shows: one game per group of the ready games not installed.</summary>
    public IReadOnlyList<MoreGame> displayList => _display;

    /// <summary>Ready games found installed at the last rebuild of the display list.</summary>
    public int installedCount { get; private set; }

    public bool canOpen => _ready.Count > 0;

    public MoreGameWnd2? moreGameWnd { get; private set; }

    /// <summary>Where icons are written: "promo" in the data folder of the save file (a folder of its own for a save in memory).</summary>
    public string IconFolder
    {
        get => _iconFolder ??= PlayerPrefsMgr.Store is SqlitePrefsStore sqlite
            ? Path.Combine(Path.GetDirectoryName(sqlite.FilePath)!, "promo")
            : Directory.CreateTempSubdirectory("tessaly-promo-").FullName;
        set => _iconFolder = value;
    }

    public void InitMgr()
    {
        var bridge = SDKUtils.inst;
        _freeDisk = bridge?.GetFreeDiskSpace() ?? 0;
        var sign = (bridge?.RequestSign() ?? "").Split('|');
        _appKey = sign.Length > 1 ? sign[1] : "";
        _openCount = PlayerPrefsMgr.Store.GetInt(OpenCountKey, 0);
        gameList = LoadList();
        RebuildReady();

        AddHandler(MsgID.MoreGameOpen, msg =>
        {
            _openCount++;
            PlayerPrefsMgr.Store.SetInt(OpenCountKey, _openCount);
            moreGameWnd ??= new MoreGameWnd2(this);
            moreGameWnd.Open();
            if (msg is MsgCallBackBool withCallback)
                moreGameWnd.CloseCallback = withCallback._Cb;
            return null;
        });
        AddHandler(MsgID.MoreGameCanOpen, _ => MsgRstBool.Create(canOpen));
        AddHandler(MsgID.RefashMoreGame, _ =>
        {
            if (moreGameWnd?.IsShown() == true)
                moreGameWnd.Initialise();
            return null;
        });
        AddHandler(MsgID.SaveMoreGame, _ =>
        {
            SaveList();
            return null;
        });
        AddHandler(MsgID.UpdateMatrixGame, msg =>
        {
            Report((msg as MsgInt)?.Value ?? 0);
            return null;
        });

        RebuildDisplay();
        var installs = 0;
        foreach (var game in gameList)
        {
            if (game._ClickNum > 0 && IsInstalled(game))
            {
                game._ClickNum = 0;
                PayInstall();
                installs++;
            }
        }
        MsgHelper.SendInt(MsgID.UpdateMatrixGame, installs);
    }

    public void OnUpdate(int elapsed)
    {
        if (_freeDisk <= MinFreeDisk || !AutoOpenCtrl.IsPastNewPlayer())
            return;
        if (!_fetchStarted)
        {
            _fetchStarted = true;
            FetchCount();
        }
        if (_downloadPending && !GameCoreCtrl.isPlaying)
        {
            _downloadPending = false;
            DownloadStep(_nextIndex);
        }
    }

    /// <summary>The ready list: every done record of another app, in list order.</summary>
    public void RebuildReady()
    {
        _ready.Clear();
        var own = SDKUtils.inst?.GetPkgName() ?? AppConfig.Current.PackageName;
        foreach (var game in gameList)
        {
            if (game.IsDone && game.pkg_name != own)
                _ready.Add(game);
        }
    }

    /// <summary>
    /// The display list: installed ready games are counted (a tapped one pays its task step) and
    /// left out; of the others each group shows one, a later game of the group taking the place
    /// of the shown one with probability one half.
    /// </summary>
    public void RebuildDisplay()
    {
        installedCount = 0;
        _display.Clear();
        var installs = 0;
        foreach (var game in _ready)
        {
            if (IsInstalled(game))
            {
                installedCount++;
                if (game._ClickNum > 0)
                {
                    game._ClickNum = 0;
                    PayInstall();
                    installs++;
                }
                continue;
            }
            var placed = false;
            for (var i = 0; i < _display.Count; i++)
            {
                if (_display[i].game_group != game.game_group)
                    continue;
                if (GameRandom.Shared.Next(0, 2) == 1)
                {
                    placed = true;
                    break;
                }
                _display[i] = game;
                placed = true;
            }
            if (!placed)
                _display.Add(game);
        }
        MsgHelper.SendInt(MsgID.UpdateMatrixGame, installs);
        MsgHelper.SendNil(MsgID.RefashMainMoreGame);
    }

    /// <summary>The local file of a game's icon.</summary>
    public string IconFile(MoreGame game) => Path.Combine(IconFolder, game.ImageName(0));

    public void SaveList() =>
        PlayerPrefsMgr.Store.SetString(ListKey, JsonRecords.ToJson(new MoreGameList { target = gameList }));

    private static List<MoreGame> LoadList()
    {
        var saved = PlayerPrefsMgr.Store.GetString(ListKey, "");
        if (saved.Length == 0)
            return [];
        if (JsonRecords.FromJson<MoreGameList>(saved) is { target: { } list })
            return [.. list.Where(g => g is not null)];
        EngineLog.Warning("The stored list of promoted games is broken; it starts empty.");
        return [];
    }

    private static bool IsInstalled(MoreGame game) => SDKUtils.inst?.CheckAppInstalled(game.pkg_name) == true;

    private static void PayInstall() => MsgHelper.SendTaskType(MsgID.CompleteTask, TaskType.Download, 1, true);

    /// <summary>A file of the promotion data folder (a folder address written without its last "/" still works); none when no folder is configured.</summary>
    private static string? DataUrl(string path)
    {
        var folder = AppConfig.Current.PromoDataUrl?.Trim() ?? "";
        return folder.Length == 0 ? null : folder + (folder.EndsWith('/') ? "" : "/") + path;
    }

    private void FetchCount()
    {
        if (DataUrl(CountPath) is not { } url)
        {
            RebuildReady();
            return;
        }
        DownloadJson.DownAnswer(url, answer =>
        {
            if (int.TryParse(answer.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) && count != 0)
                FetchList();
            else
                RebuildReady();
        });
    }

    private void FetchList()
    {
        if (DataUrl(ListPath) is not { } url)
            return;
        DownloadJson.DownAnswer(url, answer =>
        {
            var parsed = answer.Length == 0 ? null : JsonRecords.FromJson<MoreGameAnswer>("{\"data\":" + answer + "}");
            if (parsed?.data is not { } games)
            {
                RebuildReady();
                return;
            }
            foreach (var game in games)
                Merge(game);
            _downloadPending = true;
            _nextIndex = 0;
        });
    }

    /// <summary>Takes a downloaded record: an update of a known game (a new version drops its pictures) or a new game.</summary>
    private void Merge(MoreGame? game)
    {
        if (game is null)
            return;
        if (!Native.DesktopEntries.IsValidPackage(game.pkg_name))
        {
            EngineLog.Warning($"Promoted game {game.id} has no usable package name; it is left out.");
            return;
        }
        if (IsInstalled(game))
            return;
        var known = gameList.Find(g => g.id == game.id);
        if (known is null)
        {
            game.ClearImages();
            game._ClickNum = 0;
            gameList.Add(game);
            return;
        }
        known.pkg_name = game.pkg_name;
        known.name = game.name;
        known.game_type = game.game_type;
        known.game_group = game.game_group;
        if (known.version != game.version)
            known.ClearImages();
        known.version = game.version;
    }

    /// <summary>Fetches the icon of record <paramref name="index"/> (if it lacks one), then lets the next tick go on with the next record.</summary>
    private void DownloadStep(int index)
    {
        if (index >= gameList.Count)
        {
            SaveList();
            RebuildReady();
            return;
        }
        var game = gameList[index];
        if (game.IsDone && File.Exists(IconFile(game)))
        {
            _downloadPending = true;
            _nextIndex = index + 1;
            return;
        }
        if (DataUrl(IconPath + game.ImageName(0)) is not { } url)
            return;
        DownloadJson.DownImg(url, bytes =>
        {
            if (!IsPng(bytes) || !TryWrite(IconFile(game), bytes!))
            {
                SaveList();
                RebuildReady();
                return;
            }
            game.img = 1;
            SaveList();
            _downloadPending = true;
            _nextIndex = index + 1;
        });
    }

    private static bool IsPng(byte[]? bytes) =>
        bytes is { Length: > 8 } && bytes.AsSpan(0, 8).SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

    private static bool TryWrite(string file, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var part = file + ".part";
            File.WriteAllBytes(part, bytes);
            File.Move(part, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"A promoted game's icon could not be written to {file}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Reports the new users not yet accepted (with the window openings). The count is stored
    /// before it is sent and taken off only when the server accepts it, so a lost answer or a
    /// closed game offers it again and nothing is counted twice.
    /// </summary>
    private void Report(int newInstalls)
    {
        var store = PlayerPrefsMgr.Store;
        var total = newInstalls + store.GetInt(NewUserKey, 0);
        if (total <= 0)
            return;
        store.SetInt(NewUserKey, total);
        SaveList();
        if (_reporting)
            return;
        var opens = _openCount;
        var value = string.Create(CultureInfo.InvariantCulture, $"{total}|{_appKey}|{opens}");
        if (ServerUrl.Build(AppConfig.Current.PromoReportBaseUrl, ReportPath, value) is not { } url)
            return;
        _reporting = true;
        DownloadJson.DownAnswer(url, answer =>
        {
            _reporting = false;
            if (answer.Trim() != "Ok")
                return;
            var left = Math.Max(0, store.GetInt(NewUserKey, 0) - total);
            store.SetInt(NewUserKey, left);
            _openCount = Math.Max(0, _openCount - opens);
            store.SetInt(OpenCountKey, _openCount);
            if (left > 0)
                Report(0);
        });
    }
}
#pragma warning restore IDE1006
