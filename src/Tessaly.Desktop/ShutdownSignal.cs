using System.Runtime.InteropServices;

namespace Tessaly.Desktop;

/// <summary>
/// Turns SIGTERM and Ctrl+C into a request the frame loop sees at the top of its next frame,
/// so the game's shutdown hook runs and the saves are written before the process exits.
/// </summary>
public sealed class ShutdownSignal : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public ShutdownSignal()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    public bool Requested => _requested;

    /// <summary>Asks the loop to end, as a signal would.</summary>
    public void Request() => _requested = true;

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true; // we exit ourselves, after the shutdown hook
        _requested = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
