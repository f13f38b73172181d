/*
 * Loads the data files through GameData.Load, as shipped and with chosen values altered, and
 * checks what comes back. Scene, animation and difficulty files fall back to values compiled into
 * the game and log one error line; unit, recipe and element files make the load throw instead.
 * Altered files live in a folder under the host's data folder, and Engine.Assets.Root is pointed
 * there before the load. The last test goes past loading and builds the recipe book from records
 * made in code.
 */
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
        // The name is spelled out here, so changing the constant in GameplayScene alone makes this
        // fail.
        Assert.Equal("GameplayScene_WithTutorial", ContentScenes.DefaultScene(Engine));
    }

    [Fact]
    public void The_shipped_files_read_without_an_error()
    {
        var data = GameData.Load(Engine);
        Assert.Empty(Errors);
        // These counts pin the shipped content; adding or removing a unit, element or fire timing
        // means changing them here too.
        Assert.Equal(84, data.Units.units.Count);
        Assert.Equal(8, data.Elements.elements.Count);
        Assert.Equal(4, data.Animations.fireTimings.Count);
        Assert.Equal("GameplayScene_WithTutorial", data.Scene.sceneName);
    }

    [Fact]
    public void A_tuning_file_that_leaves_a_member_out_takes_the_shipped_value_of_it()
    {
        var root = Path.Combine(Host.DataFolder, "assets");
        Directory.CreateDirectory(Path.Combine(root, "data"));
        // The three content files have no compiled-in values to fall back on, so they are copied
        // whole; the tuning files are written by hand below with nearly everything left out.
        foreach (var path in new[] { GameData.UnitsPath, GameData.RecipesPath, GameData.ElementsPath })
            File.Copy(Engine.Assets.Resolve(path), Path.Combine(root, path));
        File.WriteAllText(Path.Combine(root, GameData.ScenePath), "{ \"playerSpawnCost\": 55 }");
        File.WriteAllText(Path.Combine(root, GameData.AnimationsPath), "{ \"idle\": { \"duration\": 2 } }");
        File.WriteAllText(Path.Combine(root, "data/difficulty.json"), "{}");
        // Switched only after the copying, since Resolve has to find the shipped files until then.
        Engine.Assets.Root = root;

        var data = GameData.Load(Engine);

        Assert.Equal(55, data.Scene.playerSpawnCost);
        // Absent from the written file, so 10.6 comes from the compiled-in values, while 55 above
        // comes from the file. A partial file is merged member by member and is no error.
        Assert.Equal(10.6f, data.Scene.defaultCamOrthographicSize);
        Assert.Equal(7, data.Scene.layers.Count);
        Assert.Equal(2f, data.Animations.idle.duration);
        // The animation file names only idle, so the fire timings, FAST with its 0.8 seconds among
        // them, must survive the merge.
        Assert.Equal(0.8f, data.FireTimingFor("FAST").duration);
        Assert.Equal(7, data.Difficulty.worlds.Count);
        Assert.Empty(Errors);
    }

    /// <summary>Tuning files that cannot be used give the values compiled into the game: they must be the shipped ones.</summary>
    [Fact]
    public void The_compiled_in_tuning_values_are_the_shipped_files()
    {
        var data = GameData.Load(Engine);

        // Comparing the JSON text covers nested lists and records in one go, and a mismatch shows
        // the differing value. A tuning value changed in the file must therefore be changed in the
        // code as well.
        Assert.Equal(JsonRecords.ToJson(new SceneFile(), pretty: true), JsonRecords.ToJson(data.Scene, pretty: true));
        Assert.Equal(JsonRecords.ToJson(new AnimationFile(), pretty: true), JsonRecords.ToJson(data.Animations, pretty: true));
        var shippedDifficulty = new Tolvar.AIDifficultyConfig();
        // Reads the shipped file straight into a fresh config instead of taking data.Difficulty,
        // so the file itself is held against Shipped().
        JsonRecords.FromJsonOverwrite(File.ReadAllText(Engine.Assets.Resolve("data/difficulty.json")), shippedDifficulty);
        Assert.Equal(JsonRecords.ToJson(shippedDifficulty, pretty: true), JsonRecords.ToJson(DifficultyData.Shipped(), pretty: true));
    }

    /// <summary>Points the engine at a copy of the shipped data files in which the first <paramref name="find"/> of <paramref name="file"/> reads <paramref name="replace"/>.</summary>
    private void UseDataWith(string file, string find, string replace)
    {
        var root = Path.Combine(Host.DataFolder, "assets");
        Directory.CreateDirectory(Path.Combine(root, "data"));
        // Takes the files directly inside the data folder; subfolders are not copied.
        foreach (var path in Directory.GetFiles(Engine.Assets.Resolve("data"), "*.json"))
            File.Copy(path, Path.Combine(root, "data", Path.GetFileName(path)));
        var target = Path.Combine(root, "data", file);
        var text = File.ReadAllText(target);
        // Only the first occurrence is replaced, so a row that targets a particular unit or timing
        // depends on the order of entries in the shipped file.
        int at = text.IndexOf(find, StringComparison.Ordinal);
        // Without this check, a reformatted shipped file would leave the copy unaltered and the
        // test would fail later for a misleading reason.
        Assert.True(at >= 0, $"{file} holds no {find}");
        File.WriteAllText(target, text[..at] + replace + text[(at + find.Length)..]);
        Engine.Assets.Root = root;
    }

    /// <summary>
    /// Each row gives the file, the text to find, its replacement and a fragment the error line
    /// must hold. The find text must match the shipped file to the character, spacing and trailing
    /// zeros included, as in 0.80.
    /// </summary>
    [Theory]
    [InlineData("scene.json", "\"healthBarSize\": [1.2, 0.16]", "\"healthBarSize\": null", "unitLook.healthBarSize is null")]
    [InlineData("scene.json", "\"hitSize\": 1.1", "\"hitSize\": \"NaN\"", "effects.hitSize is NaN")]
    [InlineData("scene.json", "\"index\": 14", "\"index\": 40", "the index 40")]
    [InlineData("scene.json", "\"tileLayer\": \"AIGridTile\"", "\"tileLayer\": \"AIGrid\"", "aiBoard names the layer \"AIGrid\"")]
    [InlineData("scene.json", "\"simDt\": 0.25", "\"simDt\": 0", "simDt 0")]
    [InlineData("scene.json", "tier_{0}.png", "tier_{.png", "tierBadgePicture")]
    [InlineData("scene.json", "\"intialCurrency\": 200", "\"intialCurrency\": 10", "does not pay for a first unit")]
    [InlineData("animations.json", "\"SpawnFireBall\"", "\"SpawnFireball\"", "fire.spawnEvent")]
    [InlineData("animations.json", "\"duration\": 0.8", "\"duration\": 0", "FAST lasts 0 s")]
    [InlineData("difficulty.json", "\"difficultyFactorMin\": 0.80", "\"difficultyFactorMin\": -1", "levels 3 to 9")]
    public void A_tuning_value_the_game_cannot_play_with_is_named_and_the_shipped_file_is_used(string file, string find, string replace, string named)
    {
        UseDataWith(file, find, replace);

        var data = GameData.Load(Engine);

        // One bad value gives exactly one line, which must name both the file and the value.
        var line = Assert.Single(Errors);
        Assert.Contains("data/" + file, line, StringComparison.Ordinal);
        Assert.Contains(named, line, StringComparison.Ordinal);
        // One unusable value discards its whole file, not just that member. The two undamaged
        // files are compared as well; they equal the compiled-in values because the shipped files
        // do.
        Assert.Equal(JsonRecords.ToJson(new SceneFile()), JsonRecords.ToJson(data.Scene));
        Assert.Equal(JsonRecords.ToJson(new AnimationFile()), JsonRecords.ToJson(data.Animations));
        Assert.Equal(JsonRecords.ToJson(DifficultyData.Shipped()), JsonRecords.ToJson(data.Difficulty));
    }

    /// <summary>
    /// The rows cover values out of range, unknown or repeated names, a null text and a wrong JSON
    /// type. With the fire_2 row, the second unit takes the id fire_1 and is reported as given
    /// twice.
    /// </summary>
    [Theory]
    [InlineData("units.json", "\"hp\": 90,", "\"hp\": 0,", "fire_1 has 0 health")]
    [InlineData("units.json", "\"attack\": 24.0", "\"attack\": -3", "fire_1 has the attack -3")]
    [InlineData("units.json", "\"element\": \"fire\"", "\"element\": \"lava\"", "fire_1 is of the element \"lava\"")]
    [InlineData("units.json", "\"playerID\": \"fire_2\"", "\"playerID\": \"fire_1\"", "\"fire_1\" is empty or given twice")]
    [InlineData("units.json", "\"characterName\": \"Fire Sprite\"", "\"characterName\": null", "units[0].characterName is null")]
    [InlineData("elements.json", "\"bulletSpeed\": 9.0", "\"bulletSpeed\": 1000", "flies at 1000")]
    [InlineData("elements.json", "\"extraDamagePercent\": 50", "\"extraDamagePercent\": -200", "-200 %")]
    [InlineData("recipes.json", "\"playerB\": \"fire_1\"", "\"playerB\": 1", "cannot read a RecipeFile")]
    public void A_content_value_the_game_cannot_play_with_stops_the_load_naming_file_and_value(string file, string find, string replace, string named)
    {
        UseDataWith(file, find, replace);

        // GameData.Load itself throws InvalidDataException.
        var refusal = Assert.Throws<InvalidDataException>(() => GameData.Load(Engine));

        Assert.StartsWith("GameData: data/" + file + " cannot be used: ", refusal.Message, StringComparison.Ordinal);
        Assert.Contains(named, refusal.Message, StringComparison.Ordinal);
        // The refusal travels in the exception alone; nothing is logged beside it.
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_recipe_naming_an_unknown_unit_is_left_out_and_reported()
    {
        Engine.Scenes.LoadSceneNow(GameplayScene.Name);
        var data = GameData.Load(Engine);
        // The build order follows the dependencies: projectiles need the effects, and the catalog
        // needs both.
        var effects = EffectTemplates.Build(data, Engine.Assets);
        var catalog = UnitCatalog.Build(data, Engine.Assets, ProjectileTemplates.Build(data, Engine.Assets, effects), effects);
        var file = new RecipeFile();
        // A valid recipe goes in beside the one naming ghost_1, to show that a bad entry is
        // dropped on its own and the rest of the book is kept.
        file.recipes.Add(new RecipeRecord { playerA = "fire_1", playerB = "fire_1", resultPlayer = "fire_2" });
        file.recipes.Add(new RecipeRecord { playerA = "fire_1", playerB = "ghost_1", resultPlayer = "fire_2" });

        var book = RecipeBook.Build(file, catalog);

        Assert.Single(book.recipes);
        Assert.Contains(Errors, e => e.Contains("ghost_1", StringComparison.Ordinal));
    }
}
