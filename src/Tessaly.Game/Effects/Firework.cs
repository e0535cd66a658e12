using System.Numerics;
using Tessaly.Game.Frame.Bus;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Effects;

/// <summary>
/// Fireworks over the top of the screen ("LiPao/fireWork", placed at (20, −64) of the UI root) with the
/// cheer at once and again every 8 s, until its caller releases it: then the cheer stops with it.
/// </summary>
public sealed class Firework : PooledEffect
{
    public const string Cheer = "胜利欢呼";
    public const float CheerEvery = 8f;

    private static readonly Vector2 Origin = new(20, -64);
    private static readonly Vector2 FarAway = new(-10000, -10000);

    private readonly Action _cheer;

    public Firework() => _cheer = CheerAgain;

    protected override string Resource => "LiPao/fireWork";

    /// <summary>Its caller releases it.</summary>
    protected override float Lifetime => 0;

    protected override string? Sound => Cheer;

    /// <summary>Starts the fireworks; release it with the object pool to end them.</summary>
    public static Firework Spawn()
    {
        var firework = Spawn<Firework>(FromRootLocal(Origin), Vector2.One);
        firework.ScheduleCheer();
        return firework;
    }

    private void ScheduleCheer()
    {
        if (Graph is { } graph && !IsInPool())
            UITween.DelayedCall(graph, CheerEvery, _cheer);
    }

    private void CheerAgain()
    {
        if (IsInPool())
            return;
        MsgHelper.PlaySound(Cheer);
        ScheduleCheer();
    }

    public override void Reset()
    {
        MsgHelper.SendNil(MsgID.StopClipSound);
        Graph?.Position = FarAway;
        base.Reset();
    }
}
