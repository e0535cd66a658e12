using System.Numerics;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Pool;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Effects;

/// <summary>
/// A flare in one of the ten block colours ("Sezi/sezi" and the colour number). After its 4 s it is put
/// away in its colour's own queue, not in the object pool, and the next flare of that colour takes it
/// from there; each game keeps its own queues.
/// </summary>
public sealed class FlareColor : PooledEffect
{
    public const float LifeSeconds = 4f;

    private readonly Action _putAway;
    private int _colour;

    public FlareColor() => _putAway = PutAway;

    /// <summary>The colour number this flare was made for (1 … 10).</summary>
    public int Colour => _colour;

    protected override string Resource => "Sezi/sezi" + _colour;

    /// <summary>Its 4 s are its own: at their end it goes to its colour's queue, not to the pool.</summary>
    protected override float Lifetime => 0;

    /// <summary>The flares of one colour waiting to be played again.</summary>
    public static IReadOnlyCollection<FlareColor> Queued(int colour) => Queue(colour);

    /// <summary>Plays a flare of <paramref name="colour"/> at a point of the UI root's own coordinates (y up).</summary>
    public static FlareColor Spawn(Vector2 point, int colour)
    {
        var queue = Queue(colour);
        var flare = queue.Count > 0 ? queue.Dequeue() : PoolMgr.Get<FlareColor>();
        flare._colour = colour;
        flare.Start(FromRootLocal(point), new Vector2(2, 2));
        if (flare.Graph is { } graph && !flare.IsInPool())
            UITween.DelayedCall(graph, LifeSeconds, flare._putAway);
        return flare;
    }

    private static Queue<FlareColor> Queue(int colour)
    {
        var queues = GameContext.Current.Get<Queues>().ByColour;
        if (!queues.TryGetValue(colour, out var queue))
            queues[colour] = queue = new Queue<FlareColor>();
        return queue;
    }

    private void PutAway()
    {
        if (Graph is { } graph)
        {
            UITween.Kill(graph);
            Particles?.Stop();
            Particles?.Clear();
            graph.Visible = false;
            graph.Parent?.RemoveChild(graph);
        }
        Queue(_colour).Enqueue(this);
    }

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>): the waiting flares by colour.</summary>
    private sealed class Queues
    {
        public readonly Dictionary<int, Queue<FlareColor>> ByColour = [];
    }
}
