namespace Content.Data;

/// <summary>One element line (fire, cloud, earth, water and the hybrids made of two of them).</summary>
[Serializable]
public class ElementRecord
{
    public string id = "";
    public string displayName = "";
    /// <summary>The two base elements of a hybrid; empty for a base element.</summary>
    public List<string> parents = new();
    /// <summary>"#RRGGBB" or "#RRGGBBAA": buttons and effects of this element.</summary>
    public string color = "#FFFFFF";
    public ProjectileRecord projectile = new();

    public bool IsHybrid => parents.Count > 0;
}
