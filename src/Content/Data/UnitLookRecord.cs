namespace Content.Data;

/// <summary>How a unit template is put together, in world units from the unit's feet.</summary>
[Serializable]
public class UnitLookRecord
{
    /// <summary>World height of the 256 pixel unit picture.</summary>
    public float bodyHeight = 2.5f;
    /// <summary>Where the feet touch the ground in the picture, in pixels from its top-left corner.</summary>
    public float[] feetPixel = { 128f, 246f };
    /// <summary>Height of the hand the projectiles appear at, as a share of the creature's height.</summary>
    public float firePointShare = 0.55f;
    /// <summary>Bounds of the round picking area, which covers the creature.</summary>
    public float pickRadiusMin = 0.6f;
    public float pickRadiusMax = 1f;
    /// <summary>Space between the creature's head and its health bar.</summary>
    public float healthBarGap = 0.12f;
    public float[] healthBarSize = { 1.2f, 0.16f };
    public string healthBarColor = "#4CD964";
    public string healthBarBackColor = "#1E1E28CC";
    /// <summary>Where the tier number sits, from the feet.</summary>
    public float[] tierLabelOffset = { 0.55f, 0.2f };
    /// <summary>
    /// The tier badges alone, each where it sits on the unit pictures ("{0}" is the tier): drawn again above
    /// the health bars, so the bar of the unit in front never hides a badge.
    /// </summary>
    public string tierBadgePicture = "art/badges/tier_{0}.png";
    /// <summary>The part of a badge picture that holds the badge: x, y, width and height in pixels from its top-left corner.</summary>
    public float[] tierBadgeArea = { 132f, 178f, 116f, 78f };
}
