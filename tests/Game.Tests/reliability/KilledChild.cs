using System.Collections.Concurrent;
using System.Diagnostics;

namespace Game.Tests.reliability;

/// <summary>
/// One child of a crash run: started, killed with SIGKILL a while after it prints the ready line, and
/// its output lines (all but that one) collected, down to the last line it wrote before it died.
/// </summary>
public static class KilledChild
{
    /// <param name="killDelayMs">Drawn once the child is ready: how long it lives on.</param>
    /// <param name="started">False when the child did not say it was ready within <paramref name="startTimeout"/> (or died first).</param>
    /// <param name="errorOutput">For a child that never started: how it ended, and its last output and error output.</param>
    public static List<string> Run(ProcessStartInfo info, Func<int> killDelayMs, TimeSpan startTimeout, out bool started, out string errorOutput)
    {
        errorOutput = "";
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        var lines = new ConcurrentQueue<string>();
        var errors = new ConcurrentQueue<string>();
        using var ready = new ManualResetEventSlim();
        using var exited = new ManualResetEventSlim();
        using var process = new Process { StartInfo = info, EnableRaisingEvents = true };
        // A child that dies before it is ready ends the wait at once.
        process.Exited += (_, _) =>
        {
            try { exited.Set(); }
            catch (ObjectDisposedException) { } // the round is already over
        };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (e.Data == TortureChild.ReadyLine) ready.Set();
            else lines.Enqueue(e.Data);
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) errors.Enqueue(e.Data); };
        try
        {
            if (!process.Start())
            {
                started = false;
                errorOutput = "the process did not start";
                return new();
            }
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            started = false;
            errorOutput = e.Message;
            return new();
        }
        bool diedBeforeReady = false;
        try
        {
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            started = WaitHandle.WaitAny([ready.WaitHandle, exited.WaitHandle], startTimeout) == 0;
            diedBeforeReady = !started && exited.IsSet;
            if (started) Thread.Sleep(killDelayMs());
        }
        finally
        {
            // SIGKILL on Unix: the child gets no chance to finish what it is writing.
            try { process.Kill(entireProcessTree: false); }
            catch (InvalidOperationException) { } // already gone
            process.WaitForExit();
        }
        if (!started)
        {
            string how = diedBeforeReady ? $"it exited with code {process.ExitCode} before it was ready" : $"no ready line within {startTimeout.TotalSeconds:F0} s";
            errorOutput = how + "; its last output: " + string.Join(" | ", lines.TakeLast(5)) + "; its error output: " + string.Join("\n", errors);
        }
        return lines.ToList();
    }
}
