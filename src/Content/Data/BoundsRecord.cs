namespace Content.Data;

/// <summary>Walls just outside the camera's view that end projectiles which missed everything.</summary>
[Serializable]
public class BoundsRecord
{
    public string layer = "Bounds";
    /// <summary>How far outside the view the walls start, in world units.</summary>
    public float margin = 1.5f;
    public float thickness = 2f;
}
