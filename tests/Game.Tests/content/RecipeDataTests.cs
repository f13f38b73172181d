/*
 * Checks the merge recipes in two forms: the records GameData loads, which name units by id, and
 * the database held by the running MergeSystem, whose recipes point at unit templates. The
 * constructor starts the game first, because Recipes goes through MergeSystem.Instance, and then
 * loads the data separately for comparison. Some tests hold rules over the whole set, others try
 * single merges or look up saved units.
 */
using Content.Data;
using Tolvar;

namespace Game.Tests.content;

/// <summary>The merge recipes of data/recipes.json and the recipe asset made from them.</summary>
public sealed class RecipeDataTests : RealSceneFixture
{
    private readonly GameData data;

    public RecipeDataTests()
    {
        StartGame();
        data = GameData.Load(Engine);
    }

    private MergeRecipeDatabase Recipes => MergeSystem.Instance.mergeRecipeDatabase!;

    [Fact]
    public void Every_recipe_names_units_that_exist_and_reaches_the_asset()
    {
        foreach (var r in data.Recipes.recipes)
        {
            Assert.NotNull(data.FindUnit(r.playerA));
            Assert.NotNull(data.FindUnit(r.playerB));
            Assert.NotNull(data.FindUnit(r.resultPlayer));
        }
        // Equal counts show that no record was dropped between the data and the asset.
        Assert.Equal(data.Recipes.recipes.Count, Recipes.recipes.Count);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_result_is_one_tier_above_both_ingredients()
    {
        foreach (var r in Recipes.recipes)
        {
            Assert.Equal(r.playerA!.playerLevel, r.playerB!.playerLevel);
            Assert.Equal(r.playerA.playerLevel + 1, r.resultPlayer!.playerLevel);
        }
    }

    [Fact]
    public void Every_unit_above_tier_one_can_be_made_and_no_merge_key_is_given_twice()
    {
        // Tier 1 is left out because those units are the merge system's base players and need no
        // recipe.
        var results = Recipes.recipes.Select(r => r.resultPlayer!.playerID).ToHashSet();
        Assert.All(data.Units.units.Where(u => u.playerLevel > 1), u => Assert.Contains(u.playerID, results));
        var keys = Recipes.recipes.Select(r => MergeRecipeDatabase.MergeKey(r.playerA!.playerID, r.playerB!.playerID)).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    /// <summary>
    /// A null result means that no recipe may be found: fire_11 with itself, fire_1 with water_2
    /// (tiers differ), and two pairs of equal tier that do not combine. Fire and earth are given in
    /// both orders, which must yield the same magma_2. Each ingredient has to be a base unit or a
    /// recipe result, or Template throws.
    /// </summary>
    [Theory]
    [InlineData("fire_1", "fire_1", "fire_2")]
    [InlineData("water_10", "water_10", "water_11")]
    [InlineData("storm_5", "storm_5", "storm_6")]
    [InlineData("fire_1", "earth_1", "magma_2")]
    [InlineData("earth_1", "fire_1", "magma_2")]
    [InlineData("water_4", "fire_4", "steam_5")]
    [InlineData("cloud_10", "water_10", "storm_11")]
    [InlineData("earth_2", "cloud_2", "sand_3")]
    [InlineData("fire_11", "fire_11", null)]
    [InlineData("fire_1", "water_2", null)]
    [InlineData("fire_1", "cloud_1", null)]
    [InlineData("magma_2", "fire_2", null)]
    public void Same_type_and_cross_element_merges(string a, string b, string? result)
    {
        bool found = Recipes.TryGetResult(Template(a), Template(b), out var made);
        Assert.Equal(result != null, found);
        Assert.Equal(result, made?.playerID);
    }

    [Fact]
    public void A_saved_unit_of_any_tier_finds_its_template()
    {
        foreach (var unit in data.Units.units)
        {
            var record = new SavedPlayer { playerId = unit.playerID, playerLevel = unit.playerLevel };
            Assert.True(MergeSystem.Instance.TryGetSavedPlayer(record, out var template), unit.playerID);
            Assert.Equal(unit.playerID, template!.playerID);
        }
    }
}
