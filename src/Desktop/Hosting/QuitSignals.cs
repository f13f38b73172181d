using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// SIGTERM (a shutdown, a service manager), SIGHUP (the terminal closed) and SIGINT (Ctrl+C) ask the
/// game to quit instead of ending the process on the spot, so the game quits the way a closed window
/// does: its pause and quit callbacks run and its saves are written. The signal arrives on a thread of
/// its own, and the game's objects belong to the main thread: the handler only notes the request, and
/// the frame loop honours it. Signals that come while the game is already quitting are noted and
/// dropped, so a second Ctrl+C can neither end the process in the middle of a save nor wait for anything.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT];

    private readonly List<PosixSignalRegistration> registrations = [];

    // 0 until the first signal; then the signal's (negative) PosixSignal value.
    private int first;
    private int count;

    private QuitSignals()
    {
    }

    /// <summary>Starts listening; where signals cannot be caught (Windows has only SIGINT) the others keep their default.</summary>
    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
        foreach (var signal in Handled)
        {
            try { signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
        return signals;
    }

    /// <summary>The first signal that asked the game to quit; null while none came.</summary>
    public PosixSignal? Received
    {
        get
        {
            int value = Volatile.Read(ref first);
            return value == 0 ? null : (PosixSignal)value;
        }
    }

    /// <summary>How many signals came, the first included.</summary>
    public int Count => Volatile.Read(ref count);

    /// <summary>"SIGTERM", "SIGHUP", "SIGINT": the name a person knows the signal by.</summary>
    public static string NameOf(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGHUP => "SIGHUP",
        PosixSignal.SIGINT => "SIGINT",
        _ => signal.ToString(),
    };

    // Runs on the runtime's signal thread: no game object, no log (its listeners are the game's), no waiting.
    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Interlocked.CompareExchange(ref first, (int)context.Signal, 0);
        Interlocked.Increment(ref count);
    }

    /// <summary>Gives the signals their default back (the process ends on the next one).</summary>
    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
