namespace Content.Data;

/// <summary>A battle background and the icon of its button.</summary>
[Serializable]
public class BackgroundRecord
{
    public string battle = "";
    public string icon = "";
}
