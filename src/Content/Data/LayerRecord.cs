namespace Content.Data;

/// <summary>A named object layer of the game scene.</summary>
[Serializable]
public class LayerRecord
{
    public int index;
    public string name = "";
}
