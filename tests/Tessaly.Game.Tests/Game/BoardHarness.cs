using System.Numerics;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Time;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Views;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game;

/// <summary>
/// The board with its views on a headless UI root, a fresh bus and a manual clock: build a level, tap
/// bottles, run frames of 16 ms.
/// </summary>
internal sealed class BoardHarness
{
    public const double FrameSeconds = 0.016;

    public readonly UIRoot Root;
    public readonly MsgMgr Bus;
    public readonly TimeMgr Time;
    public readonly BusLog Log;
    public readonly UIComponent BoardRoot;
    private double _now;

    public BoardHarness()
    {
        PlayerPrefsMgr.Bind(new MemoryPrefsStore());
        Bus = new MsgMgr();
        Time = new TimeMgr();
        Root = new UIRoot();
        Log = new BusLog();
        UIPackage.AddPackage("Game");
        if (!LayoutMgr.IsReady)
            LayoutMgr.ReadFrom((UIComponent)UIPackage.CreateObject("Game", "PositionWnd")!);
        MoveMgr.ClearMoves();
        BoardMgr.ClearBoard();
        BoardRoot = new UIComponent { Name = "_Root" };
        BoardRoot.SetSize(720, 1280);
        Root.AddChild(BoardRoot);
        LevelMgr.boardRoot = BoardRoot;
        LevelMgr.levelOver = false;
        LevelMgr.moveBusy = false;
        BoardMgr.ToolShow = InstantToolShow.Instance;
    }

    /// <summary>Builds a board from the text notation of <see cref="Boards"/> on the given level, ready for taps.</summary>
    public void Build(string board, int level = 3, int capacity = 4)
    {
        LevelMgr.SetLevel(level);
        MoveMgr.ClearMoves();
        BoardMgr.Build(Boards.Record(board, capacity));
        Boards.ApplyTools(BoardMgr.board!, board);
        foreach (var view in BoardMgr.bottleViews)
            view.Refresh();
        LevelMgr.boardReady = true;
        LevelMgr.levelOver = false;
    }

    public UIBottle View(int i) => BoardMgr.bottleViews[i];

    /// <summary>A tap at the centre of bottle view i, through hit-testing as a finger would.</summary>
    public void Tap(int i) => TapAt(View(i).Position);

    public void TapAt(Vector2 point)
    {
        if (LevelMgr.IsLocked())
            return;
        MoveMgr.InCross(BoardMgr.HitTest(point));
    }

    public void Frame()
    {
        _now += FrameSeconds;
        Time.Advance(_now);
        Root.Update(FrameSeconds);
        MoveMgr.Tick((float)(FrameSeconds * 1000));
        Bus.OnUpdate(16);
    }

    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += FrameSeconds)
            Frame();
    }

    /// <summary>Frames until no pour is in flight (at most a few seconds).</summary>
    public void Settle()
    {
        for (var i = 0; i < 400 && (MoveMgr.moves.Count > 0 || LevelMgr.moveBusy); i++)
            Frame();
        Run(0.3);
    }
}
