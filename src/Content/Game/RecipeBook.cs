using Content.Data;
using Tolvar;

namespace Content.Game;

/// <summary>Makes the recipe data asset from data/recipes.json and the unit templates.</summary>
public static class RecipeBook
{
    /// <summary>The recipe asset; a recipe that names an unknown unit is logged and left out.</summary>
    public static MergeRecipeDatabase Build(RecipeFile file, UnitCatalog units)
    {
        var database = new MergeRecipeDatabase();
        foreach (var record in file.recipes)
        {
            var a = units.Find(record.playerA);
            var b = units.Find(record.playerB);
            var result = units.Find(record.resultPlayer);
            if (a == null || b == null || result == null)
            {
                Log.Error($"RecipeBook: {record.playerA} + {record.playerB} -> {record.resultPlayer} names a unit that does not exist; left out");
                continue;
            }
            database.recipes.Add(new MergeRecipeDatabase.Recipe { playerA = a, playerB = b, resultPlayer = result });
        }
        return database;
    }
}
