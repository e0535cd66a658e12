using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Services.Native;

namespace Tessaly.Game.Meta.Settings;

/// <summary>
/// The rating prompt: asks how many stars the game deserves, sends five-star players to the
/// store page and lets the others write what to improve. Once a player has rated, the prompt
/// is not forced again.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class GoodCtrl : BaseCtrl, IMgr, ITick
{
    /// <summary>Set to 1 once the player went to the store or sent feedback.</summary>
    public const string RatedKey = "_OpenedStore";

    /// <summary>Milliseconds of play after which the prompt may open unforced.</summary>
    public const int PlayTimeBeforePrompt = 360000;

    private bool _rated;

    public GoodWnd? goodWnd { get; private set; }

    public GoodWnds? goodWnds { get; private set; }

    /// <summary>Milliseconds counted this launch while the player has not rated.</summary>
    public int playTime { get; private set; }

    public void InitMgr()
    {
        _rated = PlayerPrefsMgr.GetInt(RatedKey, 0) == 1;
        playTime = 0;
        AddHandler(MsgID.OpenGoodWnd, msg =>
        {
            var force = (msg as MsgInt)?.Value == 1;
            if (force || (playTime > PlayTimeBeforePrompt && !_rated))
            {
                goodWnd ??= new GoodWnd(OpenFeedback);
                goodWnd.Open();
            }
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.SendGood, _ =>
        {
            _rated = true;
            SDKUtils.inst?.JumpAppStore();
            PlayerPrefsMgr.SetInt(RatedKey, 1);
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.CanReview, _ =>
        {
            if (PlayerPrefsMgr.GetInt(RatedKey, 0) == 1)
                _rated = true;
            return MsgRstBool.Create(_rated || goodWnd?.IsAlive() == true);
        });
    }

    public void OnUpdate(int elapsed)
    {
        if (!_rated)
            playTime += elapsed;
    }

    /// <summary>The feedback form, with the stars the player gave (0 … 3).</summary>
    private void OpenFeedback(int star)
    {
        goodWnds ??= new GoodWnds();
        goodWnds.Open();
        goodWnds.SetStar(star);
    }
}
#pragma warning restore IDE1006
