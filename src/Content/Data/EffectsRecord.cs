namespace Content.Data;

/// <summary>The merge portal and the death puff; hit bursts come with each element's projectile.</summary>
[Serializable]
public class EffectsRecord
{
    public string portal = "art/effects/portal.png";
    public float portalSize = 2.6f;
    public float portalSpinDegreesPerSecond = 360f;
    public string death = "art/effects/death.png";
    public float deathSize = 2f;
    public float hitSize = 1.1f;
    /// <summary>Seconds an effect takes to grow and fade; the game removes it after a second.</summary>
    public float effectLifetime = 1f;
}
