using Engine;

namespace Platform.Animation;

/// <summary>The animations of one kind of skeleton, by name. Shared by every copy that shows it.</summary>
public sealed class SkeletonData : DataAsset
{
    private readonly List<SkeletonClip> clips = new();

    public SkeletonData() { }

    public SkeletonData(string name) => Name = name;

    public IReadOnlyList<SkeletonClip> Clips => clips;

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public SkeletonData Add(SkeletonClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i].Name != clip.Name) continue;
            clips[i] = clip;
            return this;
        }
        clips.Add(clip);
        return this;
    }

    /// <summary>The clip named <paramref name="name"/> (ordinal comparison), or null.</summary>
    public SkeletonClip? FindClip(string? name)
    {
        if (name == null) return null;
        foreach (var c in clips)
            if (string.Equals(c.Name, name, StringComparison.Ordinal)) return c;
        return null;
    }
}
