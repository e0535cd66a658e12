/*
 * Subscribes to the ids a test names and turns each message into one line of text, in arrival
 * order, which Count then tallies by message name.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;

namespace Tessaly.Game.Tests.Support;

/// <summary>Joins the bus after the game's controllers and writes down what the meta-game tells the others.</summary>
internal sealed class BusRecorder : BaseCtrl
{
    public BusRecorder(params MsgID[] ids)
    {
        foreach (var id in ids)
        {
            var name = id;
            AddHandler(id, m =>
            {
                Sent.Add(name + m switch
                {
                    MsgTaskType t => ":" + t.Kind + "," + t.Amount,
                    MsgInt i => ":" + i.Value,
                    MsgString s => ":" + s.Value,
                    MsgString2 s2 => ":" + s2.Value + "," + s2.Value2,
                    _ => "",
                });
                return null;
            });
        }
    }

    public List<string> Sent { get; } = [];

    /// <summary>
    /// The colon keeps a name from matching a longer one. A partial payload does not count:
    /// "CompleteTask:Daily_Share" misses "CompleteTask:Daily_Share,1".
    /// </summary>
    public int Count(string prefix) => Sent.Count(s => s == prefix || s.StartsWith(prefix + ":", StringComparison.Ordinal));
}
