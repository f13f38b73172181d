/*
 * Maps an asset kind to its folders and patterns, and gathers the matches from all subfolders into
 * one sorted list.
 */
namespace Desktop.Tests.Reliability;

/// <summary>The shipped asset files under the assets folder that the fuzz runs damage, in a fixed order.</summary>
public static class AssetSources
{
    public static IReadOnlyList<string> For(AssetKind kind, string assetsRoot)
    {
        var (folders, patterns) = kind switch
        {
            AssetKind.Font => (new[] { "fonts" }, new[] { "*.ttf", "*.otf" }),
            AssetKind.Image => (new[] { "art", "demo" }, new[] { "*.png" }),
            _ => (new[] { "audio" }, new[] { "*.wav", "*.ogg" }),
        };
        var files = new List<string>();
        foreach (var folder in folders)
        {
            var dir = Path.Combine(assetsRoot, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var pattern in patterns) files.AddRange(Directory.GetFiles(dir, pattern, SearchOption.AllDirectories));
        }
        // AssetDamage.Make picks a source by random index, and GetFiles guarantees no order, so
        // unsorted lists could break repeating a case from its seed.
        files.Sort(StringComparer.Ordinal);
        // Missing folders are skipped above; only an empty total fails.
        if (files.Count == 0) throw new InvalidOperationException($"no {kind} files under {assetsRoot}");
        return files;
    }
}
