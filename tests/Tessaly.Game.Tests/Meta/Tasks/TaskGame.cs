using System.Globalization;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Meta.Tasks;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta.Tasks;

/// <summary>
/// A fresh headless game per test (past its first launch) on a manual clock set in the game's
/// time zone, UTC+8, while the machine's local clock is somewhere else entirely; the task window
/// is used with pointer taps.
/// </summary>
internal sealed class TaskGame : IDisposable
{
    /// <summary>The local clock's offset: far from UTC+8, so any use of it shows.</summary>
    public static readonly TimeSpan LocalOffset = TimeSpan.FromHours(-5);

    public TaskGame(string gameTime = "2024-02-01 13:00", IPrefsStore? store = null, ManualNow? now = null)
    {
        Now = now ?? new ManualNow(Utc(gameTime), LocalOffset);
        Game = new GameDriver(store, level: 20, now: Now);
    }

    public ManualNow Now { get; }

    public GameDriver Game { get; }

    public IPrefsStore Store => Game.Store;

    public TaskCtrl Ctrl => Game.Ctrl<TaskCtrl>();

    public TaskDataMgr Data => Ctrl.taskData!;

    public TaskWnd? Window => Ctrl.wnd is { } w && w.IsAlive() ? w : null;

    public TaskStagePanel Stage => Window!.stage!;

    public UIList List => Window!.GetComponent()!.GetChild<UIList>("_BtmPanel._List")!;

    /// <summary>A time written "yyyy-MM-dd HH:mm" on the game's clock, as UTC.</summary>
    public static DateTime Utc(string gameTime) =>
        DateTime.ParseExact(gameTime, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) - TimeSpan.FromHours(8);

    public void SetTime(string gameTime) => Now.UtcNow = Utc(gameTime);

    public TaskData Task(int id) => Data._Data.Single(t => t._TaskID == id);

    public void Report(TaskType type, int amount = 1, bool isAdd = true) =>
        MsgHelper.SendTaskType(MsgID.CompleteTask, type, amount, isAdd);

    /// <summary>Opens the task window and lets its opening play out.</summary>
    public TaskWnd Open()
    {
        MsgHelper.SendNil(MsgID.OpenTaskWnd);
        Game.Run(0.6);
        Assert.NotNull(Window);
        Assert.Same(Window, Game.Top);
        return Window!;
    }

    public void Close()
    {
        Game.Click(Window!.CloseButton);
        Game.RunUntil(() => Window is null, 2, "the task window to close");
    }

    /// <summary>The shown tasks' ids, in list order.</summary>
    public int[] ShownIds() => Enumerable.Range(0, List.NumItems).Select(i => Data._ShowData[i]._TaskID).ToArray();

    /// <summary>List item i, scrolled into view.</summary>
    public UIComponent Item(int i)
    {
        List.ScrollToView(i);
        Game.Frame();
        return (UIComponent)List.GetItem(i);
    }

    /// <summary>Takes the stage reward with a tap and waits for the reward window to open.</summary>
    public RewardWndS TakeReward()
    {
        Game.Click(Stage.ClaimButton);
        Game.RunUntil(() => Window!.rewardWnd is { } r && r.IsAlive() && r.paid, 3, "the stage reward to be paid");
        return Window!.rewardWnd!;
    }

    /// <summary>Closes the reward window with its claim button.</summary>
    public void CloseReward()
    {
        var reward = Window!.rewardWnd!;
        Game.Run(0.8);
        Game.Click(reward.GetComponent()!.GetChild("_ClaimBtn"));
        Game.RunUntil(() => !reward.IsAlive(), 2, "the reward window to close");
    }

    public void Dispose() => Game.Dispose();
}
