namespace Content.Data;

/// <summary>The looping idle bob every unit shows outside its firing.</summary>
[Serializable]
public class IdleClipRecord
{
    public string name = "idle";
    public float duration = 1.2f;
    /// <summary>How high the body rises at the top of the bob, in world units.</summary>
    public float bobHeight = 0.06f;
    /// <summary>How much the body widens and flattens when it lands, as a fraction.</summary>
    public float squash = 0.035f;
}
