namespace Content.Data;

/// <summary>How a unit template is put together, in world units from the unit's feet.</summary>
[Serializable]
public class UnitLookRecord
{
    /// <summary>World height of the 256 pixel unit picture.</summary>
    public float bodyHeight = 2.1f;
    /// <summary>Where the feet touch the ground in the picture, in pixels from its top-left corner.</summary>
    public float[] feetPixel = { 128f, 246f };
    /// <summary>The box a press must hit to pick the unit up.</summary>
    public float[] pickBox = { 1.5f, 1.7f };
    public float pickBoxCentreY = 0.85f;
    /// <summary>Height of the hand the projectiles appear at.</summary>
    public float firePointY = 1.05f;
    public float healthBarY = 1.95f;
    public float[] healthBarSize = { 1.3f, 0.17f };
    public string healthBarColor = "#4CD964";
    public string healthBarBackColor = "#1E1E28CC";
    /// <summary>Where the tier number sits, from the feet.</summary>
    public float[] tierLabelOffset = { 0.55f, 0.2f };
}
