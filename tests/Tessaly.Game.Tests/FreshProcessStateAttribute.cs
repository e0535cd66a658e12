using System.Reflection;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Randomness;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Tables;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Xunit.Sdk;

[assembly: Tessaly.Game.Tests.FreshProcessState]

namespace Tessaly.Game.Tests;

/// <summary>
/// Puts the game's process-wide state back as a new process has it after every test, so no test
/// sees what an earlier one left (screen values, language, error-report counts, the preference
/// cache, the stand-ins tests put in, the shared random source). This is the one place for it:
/// fixtures only build what they need. It runs after the test rather than before because xunit
/// builds the test class (and the fixtures in its fields) before any "before" hook.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FreshProcessStateAttribute : BeforeAfterTestAttribute
{
    /// <summary>The seed the shared random source starts each test with.</summary>
    public const int Seed = 1;

    // The store a new process starts with: the assets folder found above the test binaries.
    private static readonly AssetStore Assets =
        new(AssetStore.FindAssetsFolder(AppContext.BaseDirectory) ?? Path.Combine(AppContext.BaseDirectory, "assets"));

    public override void After(MethodInfo methodUnderTest)
    {
        AssetStore.Default = Assets;
        AppConfig.Current = new AppConfig();
        GameBoot.ResetProcessState();
        PlayerPrefsMgr.Bind(new MemoryPrefsStore());
        LangMgr.DeviceLanguage = "English";
        CtrlMgr.LeftOut.Clear();
        LevelMgr.Assets = null;
        TaskTable.Inst = new TaskTable();
        ExpTable.Inst = new ExpTable();
        BoardMgr.ToolShow = InstantToolShow.Instance;
        TessalyCtrl.EndWindows = DirectEndWindows.Instance;
        TessalyWnd.GuideFactory = null;
        HudPanel.ShowTestButtons = false;
        GameRandom.Shared.Reseed(Seed);
    }
}
