using System.Diagnostics;

namespace Desktop.Tests.Reliability;

/// <summary>
/// Runs a fuzz job in child processes, a batch of cases each. A child that dies (a native loader's
/// segmentation fault) is counted as a crash of the case it had started, and a new child carries on
/// after it. With the checks on, every refused file must be refused with exactly one line from its
/// loader naming the file, and nothing may throw.
/// </summary>
public sealed class AssetTortureRunner(Func<AssetTortureJob, ProcessStartInfo> childStart)
{
    private const string NullSoundVariable = "ALSA_CONFIG_PATH";

    public int Batch { get; init; } = 100;

    /// <summary>Longest a child may go without finishing a case before it counts as hung.</summary>
    public TimeSpan CaseTimeout { get; init; } = TimeSpan.FromSeconds(60);

    public AssetTortureTally Run(AssetTortureJob job, Action<AssetTortureTally>? progress = null)
    {
        var tally = new AssetTortureTally();
        int next = job.First, end = job.First + job.Count;
        while (next < end)
        {
            var part = job with { First = next, Count = Math.Min(Batch, end - next) };
            next = RunChild(part, tally);
            progress?.Invoke(tally);
        }
        return tally;
    }

    /// <summary>Runs one child and returns the first case it did not finish (after a crash, the one after the crasher).</summary>
    private int RunChild(AssetTortureJob part, AssetTortureTally tally)
    {
        var info = childStart(part);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        if (string.IsNullOrEmpty(info.Environment.TryGetValue(NullSoundVariable, out var alsa) ? alsa : null))
        {
            // Sounds are decoded and streamed for real on a silent device, with or without a sound card.
            var config = Path.Combine(Path.GetTempPath(), "tolvar-torture-alsa-null.conf");
            File.WriteAllText(config, "pcm.!default { type null }\n");
            info.Environment[NullSoundVariable] = config;
        }
        using var child = Process.Start(info) ?? throw new InvalidOperationException("the fuzz child did not start");
        var errors = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) if (errors.Length < 4000) errors.AppendLine(e.Data); };
        child.BeginErrorReadLine();
        int started = -1, finished = part.First - 1;
        while (true)
        {
            var line = ReadLine(child);
            if (line == null) break;
            if (line.StartsWith("start ", StringComparison.Ordinal)) started = int.Parse(line.AsSpan(6), System.Globalization.CultureInfo.InvariantCulture);
            else if (line.StartsWith("done ", StringComparison.Ordinal))
            {
                int space = line.IndexOf(' ', 5);
                finished = int.Parse(line.AsSpan(5, space - 5), System.Globalization.CultureInfo.InvariantCulture);
                Judge(part, finished, line[(space + 1)..], tally);
            }
        }
        child.WaitForExit();
        int last = part.First + part.Count - 1;
        if (finished >= last) return last + 1;
        if (started > finished)
        {
            tally.Cases++;
            tally.Crashes.Add($"{Describe(part, started)}: the loading process died (exit code {child.ExitCode}) {FirstLine(errors)}");
            return started + 1;
        }
        tally.Failures.Add($"a child stopped after case {finished} without starting the next (exit code {child.ExitCode}) {FirstLine(errors)}");
        return finished + 1;
    }

    private string? ReadLine(Process child)
    {
        var read = child.StandardOutput.ReadLineAsync();
        if (read.Wait(CaseTimeout)) return read.Result;
        try { child.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        return null;
    }

    private static void Judge(AssetTortureJob part, int index, string verdict, AssetTortureTally tally)
    {
        tally.Cases++;
        if (verdict == "loaded")
        {
            tally.Loaded++;
            return;
        }
        if (!verdict.StartsWith("rejected: ", StringComparison.Ordinal))
        {
            tally.Failures.Add($"{Describe(part, index)}: {verdict}");
            return;
        }
        tally.Rejected++;
        var lines = verdict["rejected: ".Length..].Split(" | ", StringSplitOptions.RemoveEmptyEntries);
        var own = lines.Where(l => l.StartsWith(LoaderPrefix(part.Kind), StringComparison.Ordinal)).ToList();
        if (part.Checks && (own.Count != 1 || !own[0].Contains(" is damaged: ", StringComparison.Ordinal)))
            tally.Failures.Add($"{Describe(part, index)}: refused with {own.Count} loader lines: {verdict}");
        tally.CountReason(own.Count > 0 ? own[0][(own[0].IndexOf(": ", StringComparison.Ordinal) + 2)..] : "(no line)");
    }

    /// <summary>How each loader's own log lines begin.</summary>
    public static string LoaderPrefix(AssetKind kind) => kind switch
    {
        AssetKind.Font => "Font ",
        AssetKind.Image => "Texture ",
        _ => "Sound ",
    };

    private static string Describe(AssetTortureJob part, int index)
    {
        try { return AssetDamage.Make(part.Kind, AssetSources.For(part.Kind, part.AssetsRoot), part.Seed, index, File.ReadAllBytes).ToString(); }
        catch (IOException) { return $"#{index}"; }
    }

    private static string FirstLine(System.Text.StringBuilder errors)
    {
        lock (errors)
        {
            var text = errors.ToString().Trim();
            int nl = text.IndexOf('\n');
            return nl < 0 ? text : text[..nl];
        }
    }
}
