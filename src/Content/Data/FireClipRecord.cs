namespace Content.Data;

/// <summary>The firing clip: a wind-up squash, then a hop that throws the projectile, with its two events.</summary>
[Serializable]
public class FireClipRecord
{
    public string name = "attack";
    /// <summary>The event that makes a projectile at the unit's hand.</summary>
    public string spawnEvent = "SpawnFireBall";
    /// <summary>The event that throws it.</summary>
    public string shootEvent = "ShootSpawnedFireball";
    public float windUpSquash = 0.12f;
    public float lungeHeight = 0.28f;
    public float lungeStretch = 0.14f;
}
