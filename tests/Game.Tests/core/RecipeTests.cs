/*
 * Exercises merge keys, the recipe table, the discovery record and the unit lookups of MergeSystem
 * on small hand-made data instead of the game's own assets. The constructor loads an empty scene
 * first, then each test builds unit templates with Unit, pairs them with Recipe and wraps them in
 * a table with Database. Lookups are checked from both sides: what they return, and what they
 * leave out for missing units, blank ids or pairs without a recipe. Units are compared by
 * reference where identity matters, because two units may share one id.
 */
using Tolvar;

namespace Game.Tests.core;

/// <summary>Merge keys, the recipe table, discoveries and the lookup of saved units' templates.</summary>
public sealed class RecipeTests : GameFixture
{
    /// <summary>
    /// The argument is evaluated before the call, so the builder is already registered under the
    /// name when LoadSceneNow asks for it.
    /// </summary>
    public RecipeTests() => Engine.Scenes.LoadSceneNow(RegisterEmpty());

    private string RegisterEmpty()
    {
        Engine.Scenes.RegisterBuilder("Recipes", _ => { });
        return "Recipes";
    }

    private static Player Unit(string id, int tier = 1)
    {
        var player = GameObject.CreateTemplate(id).AddComponent<Player>();
        player.playerID = id;
        player.playerLevel = tier;
        return player;
    }

    private static MergeRecipeDatabase.Recipe Recipe(Player? a, Player? b, Player? result) =>
        new() { playerA = a, playerB = b, resultPlayer = result };

    /// <summary>
    /// The recipes keep the order of the arguments, which matters when two of them share a key. The
    /// table itself is not built here, so map stays null until BuildCache or a first query.
    /// </summary>
    private static MergeRecipeDatabase Database(params MergeRecipeDatabase.Recipe[] recipes)
    {
        var db = new MergeRecipeDatabase();
        db.recipes.AddRange(recipes);
        return db;
    }

    /// <summary>
    /// Ordinal order compares character codes, not letters or numbers: "Z" (90) sorts before "a"
    /// (97), and "fire_10" before "fire_9" because '1' is less than '9'. The table and the
    /// discovery record must agree on the key, since discovered merges are stored as these strings.
    /// </summary>
    [Theory]
    [InlineData("a", "b", "a+b")]
    [InlineData("b", "a", "a+b")]
    [InlineData("Z", "a", "Z+a")]
    [InlineData("a", "Z", "Z+a")]
    [InlineData("fire_1", "fire_1", "fire_1+fire_1")]
    [InlineData("water_1", "earth_1", "earth_1+water_1")]
    [InlineData("fire_10", "fire_9", "fire_10+fire_9")]
    public void A_pair_of_ids_has_one_key_in_ordinal_order_whichever_comes_first(string a, string b, string key)
    {
        Assert.Equal(key, MergeRecipeDatabase.MergeKey(a, b));
        Assert.Equal(key, new MergeKnowledge().MergeId(a, b));
    }

    [Fact]
    public void Discoveries_answer_by_id_and_by_pair_in_either_order()
    {
        var knowledge = new MergeKnowledge();
        knowledge.discoveredCharacters.Add("fire_2");
        // The stored text must already be in key order, as the query sorts its two ids before
        // comparing.
        knowledge.discoveredMerges.Add("earth_1+fire_1");

        Assert.True(knowledge.IsCharacterKnown("fire_2"));
        Assert.False(knowledge.IsCharacterKnown("Fire_2"));
        Assert.True(knowledge.IsMergeKnown("fire_1", "earth_1"));
        Assert.True(knowledge.IsMergeKnown("earth_1", "fire_1"));
        Assert.False(knowledge.IsMergeKnown("fire_1", "fire_1"));
    }

    [Fact]
    public void The_table_leaves_out_incomplete_recipes_and_a_later_recipe_of_a_key_wins()
    {
        // Of the five recipes below, the first lacks a partner, the second has a partner with a
        // blank id and the third lacks a result, so none of them gives an entry. The last two both
        // reduce to "earth_1+fire_1", and the later one replaces fire_2 with magma_2.
        Player fire = Unit("fire_1"), earth = Unit("earth_1"), magma = Unit("magma_2", 2), fire2 = Unit("fire_2", 2);
        var db = Database(
            Recipe(fire, null, fire2),
            Recipe(fire, Unit(""), fire2),
            Recipe(fire, fire, null),
            Recipe(fire, earth, fire2),
            Recipe(earth, fire, magma));

        db.BuildCache();

        Assert.Equal(["earth_1+fire_1"], db.map!.Keys);
        Assert.Same(magma, db.map["earth_1+fire_1"]);
        Assert.False(db.TryGetResult(fire, fire, out var none));
        Assert.Null(none);
    }

    /// <summary>
    /// The first query fills map even when there are no recipes, and later queries reuse that same
    /// object. A recipe added afterwards is therefore ignored until BuildCache runs, so recipes
    /// have to be in place before anything asks for a result.
    /// </summary>
    [Fact]
    public void The_table_is_built_on_the_first_query_and_recipes_added_later_have_no_effect()
    {
        Player fire = Unit("fire_1"), water = Unit("water_1"), steam = Unit("steam_2", 2);
        var db = Database();
        Assert.Null(db.map);

        Assert.False(db.TryGetResult(fire, water, out _));
        var built = db.map;
        Assert.NotNull(built);
        db.recipes.Add(Recipe(fire, water, steam));

        Assert.False(db.TryGetResult(fire, water, out _));
        Assert.Empty(db.GetMergeablePlayers(fire, [water]));
        Assert.Same(built, db.map);
    }

    [Fact]
    public void A_result_needs_two_units_with_ids_and_a_recipe_for_them()
    {
        Player fire = Unit("fire_1"), earth = Unit("earth_1"), magma = Unit("magma_2", 2);
        var db = Database(Recipe(fire, earth, magma));

        Assert.True(db.TryGetResult(earth, fire, out var result));
        Assert.Same(magma, result);
        Assert.False(db.TryGetResult(null, fire, out _));
        Assert.False(db.TryGetResult(fire, null, out _));
        Assert.False(db.TryGetResult(fire, Unit(""), out _));
    }

    [Fact]
    public void Merge_partners_are_the_candidates_in_order_with_a_recipe_never_the_unit_itself()
    {
        Player held = Unit("fire_1"), twin = Unit("fire_1"), earth = Unit("earth_1"), water = Unit("water_1"), blank = Unit("");
        // The second recipe names earth first, yet earth is still found as a partner of the held
        // unit, because the pair is looked up by its sorted key.
        var db = Database(Recipe(held, held, Unit("fire_2", 2)), Recipe(earth, held, Unit("magma_2", 2)));

        // Only the held object itself is excluded, by reference: twin has the same id and stays,
        // matched by the fire_1+fire_1 recipe. Water has no recipe, and the null and blank entries
        // are skipped without an exception.
        var partners = db.GetMergeablePlayers(held, [earth, held, water, null!, blank, twin]);

        Assert.Equal([earth, twin], partners);
        Assert.Empty(db.GetMergeablePlayers(held, []));
        Assert.Empty(db.GetMergeablePlayers(held, null));
        Assert.Empty(db.GetMergeablePlayers(null, [earth]));
        Assert.Empty(db.GetMergeablePlayers(blank, [earth]));
    }

    [Fact]
    public void Merging_without_a_recipe_asset_always_fails_and_every_attempt_is_logged()
    {
        // The recipe database is left unset on purpose. The attempt has to end in false with a
        // null result, and the log line uses the object names "left" and "right", not the shared
        // id.
        var system = new GameObject("merge").AddComponent<MergeSystem>();
        var a = new GameObject("left").AddComponent<Player>();
        var b = new GameObject("right").AddComponent<Player>();
        a.playerID = b.playerID = "fire_1";

        Assert.False(system.TryMerge(a, b, out var result));
        Assert.Null(result);
        Assert.Contains("Merging left + right", Logs.Lines.Select(l => l.Message));
    }

    /// <summary>
    /// Each row is tier, id and the id expected back, or null for no match. Magma_2 fails as tier 1
    /// because it is no base unit, and earth_1 fails as tier 2 because it is only an ingredient and
    /// not the result of a recipe.
    /// </summary>
    public static TheoryData<int, string, string?> SavedRecords => new()
    {
        { 1, "earth_1", "earth_1" },
        { 2, "magma_2", "magma_2" },
        { 1, "magma_2", null },
        { 2, "earth_1", null },
        { 3, "fire_3", "fire_3" },
        { 1, "unknown", null },
    };

    [Theory]
    [MemberData(nameof(SavedRecords))]
    public void A_saved_tier_one_unit_is_found_among_the_base_units_and_any_other_tier_among_recipe_results(int tier, string id, string? found)
    {
        Player fire = Unit("fire_1"), earth = Unit("earth_1"), magma = Unit("magma_2", 2);
        var system = new GameObject("merge").AddComponent<MergeSystem>();
        system.basePlayers = [fire, earth];
        // The second recipe has no partner, so the built table would drop it. Finding fire_3 all
        // the same shows that the saved-unit lookup goes through the recipe list and not through
        // map.
        system.mergeRecipeDatabase = Database(Recipe(fire, earth, magma), Recipe(fire, null, Unit("fire_3", 3)));

        bool ok = system.TryGetSavedPlayer(new SavedPlayer { playerLevel = tier, playerId = id }, out var template);

        Assert.Equal(found != null, ok);
        Assert.Equal(found, template?.playerID);
    }

    [Fact]
    public void A_random_unit_of_a_tier_is_a_base_unit_for_tier_one_and_otherwise_a_result_weighted_by_its_recipes()
    {
        Player fire = Unit("fire_1"), earth = Unit("earth_1"), water = Unit("water_1");
        Player fire2 = Unit("fire_2", 2), magma = Unit("magma_2", 2);
        var system = new GameObject("merge").AddComponent<MergeSystem>();
        system.basePlayers = [fire, earth];
        // Fire_2 is the result of two recipes and magma_2 of one, so about 2000 of 3000 draws
        // should be fire_2 and 1000 magma_2. Water_1 is an ingredient but no base unit, so it must
        // not turn up among the tier-one draws.
        system.mergeRecipeDatabase = Database(Recipe(fire, fire, fire2), Recipe(fire, earth, magma), Recipe(water, water, fire2));
        RandomSource.InitState(11);

        var tierOne = Enumerable.Range(0, 200).Select(_ => system.GetRandomPlayerByLevel(1)).ToList();
        var tierTwo = Enumerable.Range(0, 3000).Select(_ => system.GetRandomPlayerByLevel(2)).ToList();

        Assert.Equal([earth, fire], tierOne.Distinct().OrderBy(p => p!.playerID, StringComparer.Ordinal));
        int fires = tierTwo.Count(p => ReferenceEquals(p, fire2)), magmas = tierTwo.Count(p => ReferenceEquals(p, magma));
        Assert.Equal(3000, fires + magmas);
        // The expected ratio is 2. The bounds allow roughly 1889 to 2091 draws of fire_2, and the
        // fixed seed keeps the outcome the same from run to run.
        Assert.InRange(fires / (float)magmas, 1.7f, 2.3f);
        Assert.Null(system.GetRandomPlayerByLevel(5));
    }
}
