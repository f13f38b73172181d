using System.Globalization;
using System.Text;

namespace SoundGenerator.Output;

/// <summary>Writes CATALOG.md beside the sounds: every file, its length, rate and what it is for.</summary>
public static class CatalogWriter
{
    public static void Write(string folder, IReadOnlyList<SoundJob> jobs, IReadOnlyDictionary<string, ClipReport> reports)
    {
        var text = new StringBuilder();
        text.AppendLine("# Generated sounds");
        text.AppendLine();
        text.AppendLine("Synthesized by tools/SoundGenerator (`dotnet run --project tools/SoundGenerator -- assets/audio`);");
        text.AppendLine("do not edit by hand. All files are 16-bit PCM mono WAV. The two music files loop seamlessly: their");
        text.AppendLine("last sample runs straight into their first, so play them with looping on.");
        text.AppendLine();
        text.AppendLine("| File | Seconds | Hz | Field | Plays when |");
        text.AppendLine("|---|---|---|---|---|");
        foreach (var job in jobs)
        {
            var report = reports[job.FileName];
            string field = job.Field.Length == 0 ? "none (spare)" : $"`{job.Field}`";
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| `{job.FileName}` | {report.Seconds:0.00} | {job.SampleRate} | {field} | {job.PlayedWhen} |"));
        }
        File.WriteAllText(Path.Combine(folder, "CATALOG.md"), text.ToString());
    }
}
