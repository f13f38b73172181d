namespace Content.Data;

/// <summary>The look and flight values of one element's projectile.</summary>
[Serializable]
public class ProjectileRecord
{
    public string sprite = "";
    public string hitEffect = "";
    /// <summary>World units per second at the reference aspect.</summary>
    public float bulletSpeed = 9f;
    public bool alignBullet;
    public float rotateAroundSpeed = 240f;
    public bool flipX_Mesh;
    /// <summary>Width of the visual in world units.</summary>
    public float size = 0.75f;
}
