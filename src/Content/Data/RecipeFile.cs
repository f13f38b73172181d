namespace Content.Data;

/// <summary>The file data/recipes.json: same-type and cross-element merges.</summary>
[Serializable]
public class RecipeFile
{
    public List<RecipeRecord> recipes = new();
}
