using System.Globalization;
using System.Text;

namespace ArtGenerator;

/// <summary>Writes CATALOG.md: the list of generated files with their sizes and what they are for.</summary>
public static class CatalogWriter
{
    public static void Write(string root, IReadOnlyList<ArtJob> jobs, IReadOnlyDictionary<string, (int Width, int Height)> sizes)
    {
        var text = new StringBuilder();
        text.AppendLine("# Generated art");
        text.AppendLine();
        text.AppendLine("Drawn by tools/ArtGenerator (`dotnet run --project tools/ArtGenerator -- assets/art`); do not edit by hand.");
        text.AppendLine("Sprites are transparent PNGs. Units stand with their feet near the bottom centre and face the viewer;");
        text.AppendLine("the feet touch the ground at pixel (128, 246) counted from the top-left. Base elements have tiers 1-11,");
        text.AppendLine("hybrids 2-11. Projectiles, effects and icons are centred on their canvas. Pixel positions below count");
        text.AppendLine("from the top-left corner of the image.");
        text.AppendLine();
        foreach (var group in jobs.GroupBy(j => j.Path.Split('/')[0]))
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"## {group.Key} ({group.Count()} files)");
            text.AppendLine();
            if (group.Key == "units")
            {
                foreach (var line in group.GroupBy(j => Path.GetFileNameWithoutExtension(j.Path).Split('_')[0]))
                {
                    var first = line.First();
                    var (w, h) = sizes[first.Path];
                    var tiers = line.Select(j => Path.GetFileNameWithoutExtension(j.Path).Split('_')[1]).ToList();
                    text.AppendLine(CultureInfo.InvariantCulture, $"- `units/{line.Key}_{{{tiers.First()}..{tiers.Last()}}}.png` {w}x{h}, {line.Key} creatures by tier");
                }
            }
            else
            {
                foreach (var job in group)
                {
                    var (w, h) = sizes[job.Path];
                    text.AppendLine(CultureInfo.InvariantCulture, $"- `{job.Path}` {w}x{h}, {job.Note}");
                }
            }
            text.AppendLine();
        }
        File.WriteAllText(Path.Combine(root, "CATALOG.md"), text.ToString().Replace("\r\n", "\n", StringComparison.Ordinal));
    }
}
