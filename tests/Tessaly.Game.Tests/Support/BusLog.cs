/*
 * Registers its handlers on construction and sorts what arrives into lists that a test reads back.
 * Plain notifications become text in Events, while messages that carry a callback also go to
 * Questions, where the callback waits until the test invokes it.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;

namespace Tessaly.Game.Tests.Support;

/// <summary>Stands in for the controllers the puzzle talks to and writes down what it was sent.</summary>
internal sealed class BusLog : BaseCtrl
{
    public readonly List<string> Sounds = [];
    public readonly List<(int, int)> Vibrations = [];
    public readonly List<string> Events = [];
    public readonly List<(MsgID Id, Action<bool>? Callback)> Questions = [];

    public BusLog()
    {
        AddHandler(MsgID.PlayClipSound, m =>
        {
            Sounds.Add(((MsgString)m).Value);
            return null;
        });
        AddHandler(MsgID.SetVibrator, m =>
        {
            var v = (MsgInt2)m;
            Vibrations.Add((v.Value, v.Value2));
            return null;
        });
        foreach (var id in (ReadOnlySpan<MsgID>)[MsgID.CompleteTask, MsgID.UmengLvSuccess, MsgID.UmengLvEnter, MsgID.TessalyRestart, MsgID.CloseMenu])
        {
            var name = id;
            AddHandler(id, m =>
            {
                // Payload follows the name after a colon: a Daily_Share task of amount 1 reads
                // "CompleteTask:Daily_Share,1"; other payload types leave the bare name.
                Events.Add(name + (m is MsgTaskType t ? ":" + t.Kind + "," + t.Amount : m is MsgInt i ? ":" + i.Value : ""));
                return null;
            });
        }
        foreach (var id in (ReadOnlySpan<MsgID>)[MsgID.OpenTessalyGameOver, MsgID.OpenTessalyContinue, MsgID.ShowVideo, MsgID.ShowInterstitial])
        {
            var name = id;
            AddHandler(id, m =>
            {
                Events.Add(name.ToString());
                // The callback is stored, not called, so the asker stays unanswered until the test
                // decides. The cast throws for any other message type.
                Questions.Add((name, ((MsgCallBackBool)m)._Cb));
                return null;
            });
        }
    }

    /// <summary>Also answers <paramref name="id"/>, running <paramref name="then"/>.</summary>
    public void Listen(MsgID id, Action then) => AddHandler(id, _ =>
    {
        then();
        return null;
    });

    /// <summary>
    /// Empties the lists only; handlers stay registered, and callbacks not yet answered are dropped
    /// from Questions.
    /// </summary>
    public void Clear()
    {
        Sounds.Clear();
        Vibrations.Clear();
        Events.Clear();
        Questions.Clear();
    }
}
