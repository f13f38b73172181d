namespace Content.Data;

/// <summary>Length of the firing clip and the times of its two events, for one attack speed.</summary>
[Serializable]
public class FireTimingRecord
{
    public string attackSpeed = "AVERAGE";
    public float duration = 0.9f;
    public float spawnAt = 0.35f;
    public float shootAt = 0.55f;
}
