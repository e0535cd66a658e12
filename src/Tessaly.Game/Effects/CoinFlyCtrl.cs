using System.Numerics;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Randomness;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Pool;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Time;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Effects;

/// <summary>
/// Flies streams of coins (or of a picture) to a coin button on request: each coin follows its
/// own curve, the button's icon bounces and the coin sound plays as each one lands, and only the
/// last coin carries the caller's callback, so a reward paid there is paid once, when the
/// stream has arrived.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class CoinFlyCtrl : BaseCtrl, IMgr, ITick
{
    public const string LandSound = "通用-金币";

    /// <summary>The most coins one looped stream flies (a minute of them), whatever count it asks for.</summary>
    public const int MaxLoopIndex = 599;

    /// <summary>The coins of <c>PlayBeizer</c> after the first one.</summary>
    public int coinCount = 20;

    private readonly List<Beizer> _flying = [];

    /// <summary>The coins in flight, the oldest request first.</summary>
    public IReadOnlyList<Beizer> Flying => _flying;

    public void InitMgr()
    {
        AddHandler(MsgID.PlayBeizer, PlayBeizer);
        AddHandler(MsgID.PlayLoopBeizer, PlayLoopBeizer);
    }

    /// <summary>A burst of coins: each appears within half a second, on a curve bent up to 200 units either way.</summary>
    private IMsgRst? PlayBeizer(IMsg msg)
    {
        if (msg is MsgCbVec2Img m)
        {
            for (var i = 0; i <= coinCount; i++)
            {
                var delay = GameRandom.Shared.Next(0, 500);
                var offset = GameRandom.Shared.Next(-200, 200);
                Launch(m._Vec2Start, m._Vec2End, i == coinCount ? m._Cb : null, delay, offset, m._Img, 1, m._URL);
            }
        }
        return MsgRstInt.Create1();
    }

    /// <summary><c>_Num</c> + 1 coins, one every 100 ms, all on the curve bent by <c>_RandomDir</c>; none for a negative count.</summary>
    private IMsgRst? PlayLoopBeizer(IMsg msg)
    {
        if (msg is MsgCbVec2Img m)
        {
            var last = m._Num;
            if (last > MaxLoopIndex)
            {
                EngineLog.Warning($"PlayLoopBeizer: {last} + 1 coins asked for; {MaxLoopIndex + 1} fly.");
                last = MaxLoopIndex;
            }
            for (var i = 0; i <= last; i++)
                Launch(m._Vec2Start, m._Vec2End, i == last ? m._Cb : null, 100 * i, m._RandomDir, m._Img, m._Scale, m._URL);
        }
        return MsgRstInt.Create1();
    }

    private void Launch(Vector2 start, Vector2 end, Action? callback, float delay, float offset, UIObject? image, float scale, string url)
    {
        var coin = PoolMgr.Get<Beizer>();
        coin.SetUp(start, end, callback, delay, offset, image, scale, url);
        _flying.Add(coin);
    }

    /// <summary>Steps every coin by the engine's frame time; a coin that has landed bounces its target and goes back to the pool.</summary>
    public void OnUpdate(int elapsed)
    {
        if (_flying.Count == 0)
            return;
        var e = (int)(GameTime.DeltaSeconds * 1000);
        for (var i = _flying.Count - 1; i >= 0; i--)
        {
            var coin = _flying[i];
            if (!coin.Step(e))
                continue;
            if (coin.Img is { IsDisposed: false } image)
                Bounce(image);
            PoolMgr.Release(coin);
            // A callback may have started a new stream: its coins were appended and step from the next frame on.
            _flying.RemoveAt(i);
            MsgHelper.PlaySound(LandSound);
        }
    }

    /// <summary>The target swells and settles back, then the device gives a short buzz.</summary>
    private static void Bounce(UIObject image) =>
        image.TweenScale(new Vector2(1.8f), 0.1f).SetEase(EaseType.Linear).OnComplete(() =>
            image.TweenScale(Vector2.One, 0.1f).SetEase(EaseType.Linear).OnComplete(() =>
                MsgHelper.SendInt2(MsgID.SetVibrator, 15, 170)));
}
#pragma warning restore IDE1006
