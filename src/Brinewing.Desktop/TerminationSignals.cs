using System.Runtime.InteropServices;

namespace Brinewing.Desktop;

/// <summary>
/// A request from outside to end the program (SIGTERM from a session's log-out or a process
/// manager, SIGINT from a terminal, SIGHUP when the terminal goes): taken as the window's close
/// button, so the frame loop ends at its next frame and the saves are written on the way out.
/// </summary>
sealed class TerminationSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile bool received;

    public TerminationSignals()
    {
        registrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGINT), Register(PosixSignal.SIGHUP)];
    }

    public bool Received => received;

    PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        // The first is cancelled so the runtime does not end the process before the loop has saved;
        // a second one ends it at once, should the loop be stuck.
        context.Cancel = !received;
        received = true;
    });

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
