using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Hint;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Views;
using Tessaly.UI;

namespace Tessaly.Game.Game.Play;

/// <summary>
/// The full-screen game window: starts each level, ticks the flights and hosts the HUD, the board and the
/// tutorial. Created once by <see cref="TessalyCtrl"/> and reopened; its component is built on every open.
/// </summary>
public sealed class TessalyWnd : BaseWnd
{
    /// <summary>Makes the tutorial for a freshly built window (none until the tutorial is installed).</summary>
    public static Func<TessalyWnd, IGuidePanel?>? GuideFactory { get => GameContext.Current.Switches.GuideFactory; set => GameContext.Current.Switches.GuideFactory = value; }

    private readonly Func<IGuidePanel?> _guideOf;

    public TessalyWnd() => _guideOf = () => Guide;

    public HudPanel? Hud { get; private set; }

    public BoardPanel? Board { get; private set; }

    public IGuidePanel? Guide { get; private set; }

    /// <summary>The player's hint (its own part, laid over the puzzle).</summary>
    public HintPanel? Hint { get; private set; }

    public override string PackageName() => "Game";

    public override string ComponentName() => "TessalyWnd";

    public override bool OnOpen()
    {
        var component = GetComponent()!;
        Hud = new HudPanel(component, _guideOf);
        Board = new BoardPanel(component, _guideOf);
        Guide = GuideFactory?.Invoke(this);
        Hint = new HintPanel(component, this);
        LevelMgr.Init(component);
        return base.OnOpen();
    }

    /// <summary>Starts the current level from its file: the board, the tutorial, the HUD and the opening sequence.</summary>
    public void StartLevel()
    {
        MoveMgr.ClearMoves();
        BoardMgr.ClearBoard();
        LevelMgr.lastActionTime = LevelMgr.Now();
        MsgHelper.SendNil(MsgID.CloseMenu);
        LevelMgr.LoadLevel();
        // The tutorial belongs to the level path; a daily challenge plays without it.
        if (LevelMgr.ChallengeDate == null)
            Guide?.OnLevelStart();
        else
            Guide?.HideTips();
        Hud?.OnLevelStart();
        Board?.OnLevelStart();
        Hint?.OnLevelStart();
        MsgHelper.PlaySound("water-刷新");
    }

    /// <summary>
    /// The look follows the chosen theme: the background when the window is built, and on a change of look
    /// (a theme chosen, the colour symbols switched) the background, the bottles and the blocks at once.
    /// </summary>
    public override void ThemeChanged(bool created)
    {
        if (FindChild<UIImage>("_Bg") is { } bg)
            bg.Url = ThemeLook.BackgroundUrl();
        if (created)
            return;
        foreach (var view in BoardMgr.bottleViews)
        {
            view.DrawStyle();
            view.RedrawBlocks();
        }
    }

    public override void OnUpdate(int elapsed)
    {
        MoveMgr.Tick(elapsed);
        Hud?.Tick();
        Hint?.Tick();
    }

    public override bool OnClose()
    {
        Guide?.HideTips();
        Hint?.Close();
        Hint = null;
        Hud = null;
        Board = null;
        Guide = null;
        return base.OnClose();
    }
}
