namespace Content.Data;

/// <summary>One unit type as the designers wrote it in data/units.json.</summary>
[Serializable]
public class UnitRecord
{
    /// <summary>"{element}_{tier}": the key of recipes, saves and discoveries.</summary>
    public string playerID = "";
    public string characterName = "";
    public string element = "";
    public int playerLevel = 1;
    public int hp = 100;
    public float attack = 20f;
    public int cost = 40;
    /// <summary>SLOW, FAST, AVERAGE or VERY_FAST; also picks the length of the firing clip.</summary>
    public string attackSpeed = "AVERAGE";
    /// <summary>The top row of the creature in its picture, in pixels from the top: where its health bar goes.</summary>
    public int headPixel = 40;

    /// <summary>The unit's picture: art/units/{id}.png.</summary>
    public string ArtPath => $"art/units/{playerID}.png";
}
