/*
 * Warms the bus with 1000 round trips, then averages the bytes allocated over 100000 more.
 */
namespace Tessaly.Benchmarks.Game;

/// <summary>Bytes a bus send and its release allocate once the pools are warm.</summary>
internal static class FrameSteadyState
{
    private const int Sends = 100000;

    public static void Print(TextWriter output)
    {
        var bus = BusScene.Create();
        for (var i = 0; i < 1000; i++)
            BusScene.SendAndRelease(bus);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Sends; i++)
            BusScene.SendAndRelease(bus);
        // Dividing as double keeps fractions: 50000 bytes over all sends gives 0.5, where integer
        // division would give 0.
        var perSend = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Sends;
        output.WriteLine($"Bus: MsgInt send to one handler and the next tick's release: {perSend:0.##} bytes per send.");
    }
}
