namespace Content.Data;

/// <summary>One merge recipe by unit id: <see cref="playerA"/> + <see cref="playerB"/> make <see cref="resultPlayer"/>.</summary>
[Serializable]
public class RecipeRecord
{
    public string playerA = "";
    public string playerB = "";
    public string resultPlayer = "";
}
