using System.Runtime.InteropServices;

namespace Busloads.App;

/// <summary>
/// SIGTERM (a logout, a shutdown, <c>kill</c>) and SIGINT (Ctrl+C) end the game the way closing the window
/// does: the main loop stops at the end of its frame, progress is saved, the report printed, exit code 0.
/// A second signal while that is under way is not held back, so a stuck game can still be stopped.
/// </summary>
sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile bool requested;

    public QuitSignals()
    {
        registrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGINT)];
    }

    /// <summary>True once a signal asked the game to end.</summary>
    public bool Requested => requested;

    PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        // Runs on a thread of its own: it only raises the flag that the main loop reads.
        context.Cancel = !requested;
        requested = true;
    });

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
