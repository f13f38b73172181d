/*
 * Reads the arguments, paints the catalogue's jobs in parallel, and then, on one thread, writes
 * the catalogue, the totals and the warnings. Contact sheets and previews come last, because they
 * are put together from the paths of the saved pictures. The exit code is 0 on success, 1 when a
 * picture that should keep clear of its canvas edge touches it (the files are still written), and
 * 2 for an unknown option.
 */
using System.Collections.Concurrent;
using ArtGenerator.Sheets;
using ArtGenerator.Units;

namespace ArtGenerator;

/// <summary>
/// Command line: <c>ArtGenerator [output folder] [--sheets folder]</c>. Draws every file of
/// <see cref="ArtCatalog"/> into the output folder (default assets/art) and writes CATALOG.md there;
/// with --sheets it also writes contact sheets and a game-size preview for looking at the art.
/// </summary>
public static class ArtGeneratorApp
{
    public static int Run(string[] args)
    {
        string output = "assets/art";
        string? sheets = null;
        for (int i = 0; i < args.Length; i++)
        {
            // The option needs a value after it, which ++i consumes. A trailing --sheets fails
            // this test, falls into the next branch and prints the usage. Of several plain
            // arguments, the last one becomes the output folder.
            if (args[i] == "--sheets" && i + 1 < args.Length) sheets = args[++i];
            else if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                Console.Error.WriteLine("usage: ArtGenerator [output folder] [--sheets folder]");
                return 2;
            }
            else output = args[i];
        }

        var jobs = ArtCatalog.Build();
        // Jobs add to these two collections from several threads, hence the concurrent types. The
        // bag keeps no useful order, so the warnings are sorted before printing.
        var sizes = new ConcurrentDictionary<string, (int, int)>();
        var clipped = new ConcurrentBag<string>();
        // The call returns once the jobs have finished, which the catalogue and the file lengths
        // below rely on. An exception in a job surfaces here as an AggregateException and ends the
        // run before the catalogue is written.
        Parallel.ForEach(jobs, job =>
        {
            using var art = job.Paint();
            if (job.KeepsClearOfEdges && EdgeCheck.TouchesEdge(art)) clipped.Add(job.Path);
            art.SavePng(Path.Combine(output, job.Path));
            sizes[job.Path] = (art.Width, art.Height);
        });
        CatalogWriter.Write(output, jobs, sizes);

        long bytes = jobs.Sum(j => new FileInfo(Path.Combine(output, j.Path)).Length);
        Console.WriteLine($"{jobs.Count} files, {bytes / 1024.0 / 1024.0:0.00} MB in {Path.GetFullPath(output)}");
        foreach (var path in clipped.OrderBy(p => p, StringComparer.Ordinal))
            Console.Error.WriteLine($"warning: {path} reaches the edge of its canvas");

        if (sheets != null) WriteSheets(output, sheets, jobs);
        return clipped.IsEmpty ? 0 : 1;
    }

    private static void WriteSheets(string root, string folder, IReadOnlyList<ArtJob> jobs)
    {
        Directory.CreateDirectory(folder);
        var unitGrid = new List<string>();
        // One row per element and one column per tier. An empty string holds the place of a tier
        // the element lacks: with FirstTier 4, three blanks come first, so tier 4 still lands in
        // column 4.
        foreach (var look in ElementRoster.All)
            for (int tier = 1; tier <= TierTraits.HighestTier; tier++)
                unitGrid.Add(tier < look.FirstTier ? "" : Path.Combine(root, $"units/{look.Id}_{tier}.png"));
        ContactSheet.Write(Path.Combine(folder, "units.png"), unitGrid, root, TierTraits.HighestTier, 160);

        var others = jobs.Where(j => !j.Path.StartsWith("units/", StringComparison.Ordinal)).Select(j => Path.Combine(root, j.Path)).ToList();
        ContactSheet.Write(Path.Combine(folder, "items.png"), others, root, 10, 180);

        // Sixteen places for each side, with empty strings for vacant ones. The paths are written
        // by hand, so renaming an element or raising its FirstTier means checking them against the
        // catalogue.
        var player = new[] { "units/fire_1.png", "units/water_2.png", "", "units/earth_3.png", "units/cloud_1.png", "units/fire_4.png", "units/magma_5.png", "", "units/steam_6.png", "", "units/storm_7.png", "units/sand_8.png", "units/water_9.png", "units/earth_10.png", "", "units/fire_11.png" };
        var opponent = new[] { "units/cloud_11.png", "units/storm_10.png", "units/sand_9.png", "", "units/magma_8.png", "units/steam_7.png", "units/water_6.png", "units/earth_5.png", "", "units/fire_3.png", "units/cloud_2.png", "", "units/water_1.png", "", "units/earth_2.png", "units/sand_4.png" };
        for (int i = 0; i < ArtCatalog.Backgrounds.Count; i++)
            GamePreview.Write(Path.Combine(folder, $"preview_{i}.png"), root, i, player, opponent);
    }
}
