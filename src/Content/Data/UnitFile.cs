namespace Content.Data;

/// <summary>The file data/units.json: every unit type of both sides.</summary>
[Serializable]
public class UnitFile
{
    public List<UnitRecord> units = new();
}
