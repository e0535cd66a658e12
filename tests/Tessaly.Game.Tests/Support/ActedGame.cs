using System.Numerics;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Meta.Settings;
using Tessaly.Game.Services.Ads;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Support;

/// <summary>
/// The whole game with what the game installs (tool views, end windows, tutorial), opened on a level of the
/// test's own files, played with the mouse. Services of later features (ads, rating, tasks) are played by
/// <see cref="Services"/> when a test asks for them.
/// </summary>
internal sealed class ActedGame : IDisposable
{
    private readonly TempAssets _levels = new();
    private GameDriver? _driver;

    public ActedGame(MemoryPrefsStore? prefs = null)
    {
        Prefs = prefs ?? new MemoryPrefsStore();
        Services = new FakeServices();
    }

    public MemoryPrefsStore Prefs { get; }

    public GameDriver Game => _driver ?? throw new InvalidOperationException("Start the game first.");

    /// <summary>Answers the ads, rating and task messages a test turned on, and writes down what came.</summary>
    public FakeServices Services { get; }

    public UIRoot Root => Game.App.Root;

    /// <summary>A level file of the test (JSON, as the level files are written).</summary>
    public ActedGame Level(int number, string json)
    {
        _levels.Write($"cfg/blocklevels/Level_{number}.json", json);
        return this;
    }

    /// <summary>Boots the game on the saved level <paramref name="level"/>; the first launch opens the puzzle there.</summary>
    public ActedGame Start(int level)
    {
        Prefs.SetInt(LevelMgr.LevelKey, level);
        // The stand-ins answer for the ads and the rating prompt: the real ones stay out.
        CtrlMgr.LeftOut.UnionWith([typeof(AdsCtrl), typeof(GoodCtrl)]);
        _driver = GameDriver.Puzzle(Prefs, _levels.Store, acted: true);
        Game.RunUntil(() => Game.Window is { } w && w.IsShown() && BoardMgr.bottleViews.Count > 0, 10, "the game window");
        Services.Join();
        return this;
    }

    public void Frame() => Game.Frame();

    public void Run(double seconds) => Game.Run(seconds);

    public void RunUntil(Func<bool> condition, double limitSeconds, string what) => Game.RunUntil(condition, limitSeconds, what);

    /// <summary>A mouse click on the centre of a UI object.</summary>
    public void Click(UIObject target) => ClickAt(target.LocalToGlobal(target.Size / 2));

    /// <summary>A mouse click at a global UI position.</summary>
    public void ClickAt(Vector2 global)
    {
        var at = Root.RootToWindow(global);
        Root.PointerDown(at.X, at.Y);
        Frame();
        Root.PointerUp(at.X, at.Y);
        Frame();
    }

    /// <summary>The open window of a type, if any.</summary>
    public T? Open<T>() where T : BaseWnd => WndMgr.Inst?.OpenWindows.OfType<T>().FirstOrDefault(w => w.IsAlive());

    /// <summary>Waits for the window and for its opening transition to be over.</summary>
    public T WaitOpen<T>(double limitSeconds = 10) where T : BaseWnd
    {
        RunUntil(() => Open<T>() != null, limitSeconds, typeof(T).Name);
        Run(0.5);
        return Open<T>()!;
    }

    public void Dispose()
    {
        CtrlMgr.LeftOut.Clear();
        _driver?.Dispose();
        _levels.Dispose();
    }

    /// <summary>
    /// Stand-ins for the ads, rating and task features. Only those a test turned on before the start join the
    /// bus: a feature that is off has no handler at all, as in the game before that feature exists.
    /// </summary>
    internal sealed class FakeServices : BaseCtrl
    {
        private bool _joined;

        public FakeServices()
            : base(joinBus: false)
        {
        }

        /// <summary>The rewarded video's answer; none: no video feature at all.</summary>
        public bool? VideoAnswer { get; set; }

        /// <summary>The player closes the video before its end: the ads feature then answers nothing at all.</summary>
        public bool VideoClosedEarly { get; set; }

        /// <summary>Whether an ads feature answers interstitial requests (with true).</summary>
        public bool Interstitials { get; set; }

        /// <summary>The rating feature's answer to "can review"; none: no rating feature.</summary>
        public bool? CanReview { get; set; }

        /// <summary>Task rewards waiting, as the task feature tells the win window; none: no task feature.</summary>
        public int? TasksToClaim { get; set; }

        public List<string> Sent { get; } = [];

        public int Count(string what) => Sent.Count(s => s == what);

        public void Join()
        {
            if (_joined)
                return;
            _joined = true;
            RegisterSelf();
            if (VideoAnswer != null)
                AddHandler(MsgID.ShowVideo, m => Answer(m, "ShowVideo", VideoClosedEarly ? null : VideoAnswer));
            if (Interstitials)
                AddHandler(MsgID.ShowInterstitial, m => Answer(m, "ShowInterstitial", true));
            if (CanReview is { } canReview)
                AddHandler(MsgID.CanReview, _ => Note("CanReview", MsgRstBool.Create(canReview)));
            if (TasksToClaim != null)
                AddHandler(MsgID.GetTaskCanClaim, _ => MsgRstInt.Create(TasksToClaim ?? 0));
            AddHandler(MsgID.OpenGoodWnd, m => Note("OpenGoodWnd:" + ((MsgInt)m).Value, null));
            AddHandler(MsgID.OpenTaskWnd, _ => Note("OpenTaskWnd", null));
            AddHandler(MsgID.ReportScore, m => Note("ReportScore:" + ((MsgStringLong)m).Value + "," + ((MsgStringLong)m).Number, null));
            AddHandler(MsgID.TextTip, m => Note("TextTip:" + ((MsgString)m).Value, null));
            AddHandler(MsgID.PlayClipSound, m => Note("sound:" + ((MsgString)m).Value, null));
            AddHandler(MsgID.OpenTessalyContinue, _ => Note("OpenTessalyContinue", null));
            AddHandler(MsgID.CompleteTask, m => Note("CompleteTask:" + ((MsgTaskType)m).Kind, null));
        }

        private IMsgRst? Answer(IMsg m, string what, bool? answer)
        {
            Sent.Add(what);
            if (answer is { } a)
                ((MsgCallBackBool)m)._Cb?.Invoke(a);
            return null;
        }

        private IMsgRst? Note(string what, IMsgRst? result)
        {
            Sent.Add(what);
            return result;
        }
    }
}
