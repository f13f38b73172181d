namespace Content.Data;

/// <summary>The file data/elements.json: the element lines and which line beats which.</summary>
[Serializable]
public class ElementFile
{
    public List<ElementRecord> elements = new();
    public List<AdvantageRecord> advantages = new();
}
