using Content;
using Content.Data;
using Content.Game;

namespace Game.Tests.content;

/// <summary>The data files as files: where they are read from and what a broken one does.</summary>
public sealed class DataFileTests : RealSceneFixture
{
    [Fact]
    public void The_game_scene_is_registered_and_is_the_default()
    {
        Assert.True(Engine.Scenes.HasBuilder(GameplayScene.Name));
        Assert.Equal("GameplayScene_WithTutorial", ContentScenes.DefaultScene(Engine));
    }

    [Fact]
    public void The_shipped_files_read_without_an_error()
    {
        var data = GameData.Load(Engine);
        Assert.Empty(Errors);
        Assert.Equal(84, data.Units.units.Count);
        Assert.Equal(8, data.Elements.elements.Count);
        Assert.Equal(4, data.Animations.fireTimings.Count);
        Assert.Equal("GameplayScene_WithTutorial", data.Scene.sceneName);
    }

    [Fact]
    public void A_missing_or_malformed_file_is_reported_and_read_as_its_defaults()
    {
        var root = Path.Combine(Host.DataFolder, "assets");
        Directory.CreateDirectory(Path.Combine(root, "data"));
        File.WriteAllText(Path.Combine(root, GameData.UnitsPath), "{ \"units\": [ { \"playerID\": ");
        File.WriteAllText(Path.Combine(root, GameData.ScenePath), "{ \"playerSpawnCost\": 55 }");
        Engine.Assets.Root = root;

        var data = GameData.Load(Engine);

        Assert.Empty(data.Units.units);
        Assert.Empty(data.Recipes.recipes);
        Assert.Equal(55, data.Scene.playerSpawnCost);
        Assert.Equal(9.2f, data.Scene.defaultCamOrthographicSize);
        Assert.Contains(Errors, e => e.Contains(GameData.UnitsPath, StringComparison.Ordinal));
        Assert.Contains(Errors, e => e.Contains(GameData.RecipesPath, StringComparison.Ordinal));
        Assert.DoesNotContain(Errors, e => e.Contains(GameData.ScenePath, StringComparison.Ordinal));
    }

    [Fact]
    public void A_recipe_naming_an_unknown_unit_is_left_out_and_reported()
    {
        Engine.Scenes.LoadSceneNow(GameplayScene.Name);
        var data = GameData.Load(Engine);
        var effects = EffectTemplates.Build(data, Engine.Assets);
        var catalog = UnitCatalog.Build(data, Engine.Assets, ProjectileTemplates.Build(data, Engine.Assets, effects), effects);
        var file = new RecipeFile();
        file.recipes.Add(new RecipeRecord { playerA = "fire_1", playerB = "fire_1", resultPlayer = "fire_2" });
        file.recipes.Add(new RecipeRecord { playerA = "fire_1", playerB = "ghost_1", resultPlayer = "fire_2" });

        var book = RecipeBook.Build(file, catalog);

        Assert.Single(book.recipes);
        Assert.Contains(Errors, e => e.Contains("ghost_1", StringComparison.Ordinal));
    }
}
