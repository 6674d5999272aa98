using System.Runtime.InteropServices;

namespace Ravelstrike.Desktop;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) ask the frame loop to end after its frame, so the run quits the
/// normal way: saves flushed, report written, exit code 0. A second signal while that quit is on
/// its way ends the process at once, for a game that no longer reaches its loop.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool requested;

    public QuitSignals() => registrations = [Listen(PosixSignal.SIGTERM), Listen(PosixSignal.SIGINT)];

    public bool Requested => requested;

    private PosixSignalRegistration Listen(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = !requested;
        requested = true;
    });

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
