namespace Desktop.Tests.Reliability;

/// <summary>
/// The fuzz child: makes cases from their numbers and loads each one, reporting "start N" before and
/// "done N verdict" after on standard output, so that when a native loader kills the process the parent
/// knows which case did it and starts a new child after it.
/// </summary>
public static class AssetTortureChild
{
    public static int Run(AssetTortureJob job)
    {
        var sources = AssetSources.For(job.Kind, job.AssetsRoot);
        var cache = new Dictionary<string, byte[]>();
        using var probe = new AssetProbe(job.Checks);
        var output = Console.Out;
        for (int i = job.First; i < job.First + job.Count; i++)
        {
            var asset = AssetDamage.Make(job.Kind, sources, job.Seed, i, path => cache.TryGetValue(path, out var b) ? b : cache[path] = File.ReadAllBytes(path));
            output.WriteLine($"start {i}");
            output.Flush();
            string verdict;
            try { verdict = probe.Load(asset); }
            catch (Exception e) { verdict = $"threw {e.GetType().Name}: {e.Message}"; }
            output.WriteLine($"done {i} {verdict.ReplaceLineEndings(" ")}");
            output.Flush();
        }
        return 0;
    }
}
