namespace Content.Data;

/// <summary>The file data/animations.json: the clips every unit skeleton gets.</summary>
[Serializable]
public class AnimationFile
{
    /// <summary>The child object the clips move: it carries the unit's picture.</summary>
    public string bodyBone = "Body";
    public IdleClipRecord idle = new();
    public FireClipRecord fire = new();
    public List<FireTimingRecord> fireTimings = new();
}
