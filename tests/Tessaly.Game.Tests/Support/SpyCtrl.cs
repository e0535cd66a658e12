using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Results;

namespace Tessaly.Game.Tests.Support;

/// <summary>
/// Joins the bus last and counts the messages it listens to. Being last, its result is the
/// one senders see, so it answers none unless a test gives it an answer.
/// </summary>
internal sealed class SpyCtrl : BaseCtrl
{
    private readonly Dictionary<MsgID, int> _counts = [];
    private readonly List<MsgID> _order = [];

    public SpyCtrl(params MsgID[] ids)
    {
        foreach (var id in ids)
            Listen(id, null);
    }

    public IReadOnlyList<MsgID> Order => _order;

    public int Count(MsgID id) => _counts.GetValueOrDefault(id);

    /// <summary>Counts <paramref name="id"/> and answers with <paramref name="answer"/> (none when it is null).</summary>
    public void Listen(MsgID id, Func<int, IMsgRst?>? answer) =>
        AddHandler(id, _ =>
        {
            var n = _counts.GetValueOrDefault(id) + 1;
            _counts[id] = n;
            _order.Add(id);
            return answer?.Invoke(n);
        });

    public static IMsgRst Bool(bool value) => MsgRstBool.Create(value);
}
