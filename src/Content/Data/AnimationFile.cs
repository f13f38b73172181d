namespace Content.Data;

/// <summary>
/// The file data/animations.json: the clips every unit skeleton gets. The initializers are the values the
/// game ships with, so a member the file leaves out, or a file that cannot be used, gives the shipped clips.
/// </summary>
[Serializable]
public class AnimationFile
{
    /// <summary>The child object the clips move: it carries the unit's picture.</summary>
    public string bodyBone = "Body";
    public IdleClipRecord idle = new();
    public FireClipRecord fire = new();

    public List<FireTimingRecord> fireTimings = new()
    {
        new() { attackSpeed = "VERY_FAST", duration = 0.7f, spawnAt = 0.27f, shootAt = 0.43f },
        new() { attackSpeed = "FAST", duration = 0.8f, spawnAt = 0.31f, shootAt = 0.49f },
        new() { attackSpeed = "AVERAGE", duration = 0.9f, spawnAt = 0.35f, shootAt = 0.55f },
        new() { attackSpeed = "SLOW", duration = 1.1f, spawnAt = 0.43f, shootAt = 0.67f },
    };
}
