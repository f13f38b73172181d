using System.Collections.Concurrent;
using SoundGenerator.Output;
using SoundGenerator.Synthesis;

namespace SoundGenerator;

/// <summary>
/// Command line: <c>SoundGenerator [output folder]</c> (default assets/audio). Renders every clip of
/// <see cref="SoundCatalog"/>, brings it to its level, writes it as WAV, checks its levels, prints one
/// line per file and writes CATALOG.md. Exits with 1 when a clip fails a check.
/// </summary>
public static class SoundGeneratorApp
{
    public static int Run(string[] args)
    {
        if (args.Length > 1 || args.Any(a => a.StartsWith("--", StringComparison.Ordinal)))
        {
            Console.Error.WriteLine("usage: SoundGenerator [output folder]");
            return 2;
        }
        string output = args.Length == 1 ? args[0] : "assets/audio";
        Directory.CreateDirectory(output);

        var jobs = SoundCatalog.Build();
        var reports = new ConcurrentDictionary<string, ClipReport>();
        Parallel.ForEach(jobs, job =>
        {
            var clip = job.Render(job.SampleRate);
            Master(clip, job);
            var pcm = WavWriter.Quantize(clip);
            WavWriter.Write(Path.Combine(output, job.FileName), pcm, job.SampleRate);
            reports[job.FileName] = ClipReport.Measure(job.FileName, pcm, job.SampleRate, job.Loops);
        });
        CatalogWriter.Write(output, jobs, reports);

        int failures = 0;
        foreach (var job in jobs)
        {
            var report = reports[job.FileName];
            Console.WriteLine(report.Line());
            foreach (var problem in report.Problems())
            {
                Console.Error.WriteLine($"error: {job.FileName}: {problem}");
                failures++;
            }
        }
        long bytes = jobs.Sum(j => new FileInfo(Path.Combine(output, j.FileName)).Length);
        Console.WriteLine($"{jobs.Count} files, {bytes / 1024.0 / 1024.0:0.00} MB in {Path.GetFullPath(output)}");
        return failures == 0 ? 0 : 1;
    }

    private const double PeakCeilingDb = -1;

    private static void Master(SoundBuffer clip, SoundJob job)
    {
        Processing.RemoveDc(clip, job.Loops);
        double loudness = Loudness.Measure(clip, job.Loops);
        if (loudness > 0) clip.Scale((float)(Loudness.FromDb(job.LoudnessDb) / loudness));
        // Never closer to full scale than the headroom, even when that leaves a spiky clip a little quiet.
        if (clip.Peak() > Loudness.FromDb(PeakCeilingDb)) Processing.Normalize(clip, PeakCeilingDb);
        // A loop's ends meet each other; a one-shot's ends meet silence and must not click.
        if (!job.Loops) Processing.FadeEnds(clip, 0.0005, 0.02);
    }
}
