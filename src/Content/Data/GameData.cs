namespace Content.Data;

/// <summary>
/// Every designer value the game scene is built from, read from the files under assets/data.
/// A file that is missing or unreadable is logged as an error and read as empty, so the scene still
/// builds (with whatever is left) instead of stopping the game.
/// </summary>
public sealed class GameData
{
    public const string UnitsPath = "data/units.json";
    public const string RecipesPath = "data/recipes.json";
    public const string ElementsPath = "data/elements.json";
    public const string AnimationsPath = "data/animations.json";
    public const string ScenePath = "data/scene.json";

    /// <summary>The game's own data folder, under the asset folder.</summary>
    public const string Folder = "data";

    public required UnitFile Units { get; init; }
    public required RecipeFile Recipes { get; init; }
    public required ElementFile Elements { get; init; }
    public required AnimationFile Animations { get; init; }
    public required SceneFile Scene { get; init; }

    /// <summary>Reads the files through the engine's asset folder.</summary>
    public static GameData Load(EngineCore engine) => Load(engine, Folder);

    /// <summary>
    /// Reads the files of <paramref name="folder"/> (under the asset folder, or a full path). A file
    /// that folder does not hold is read from the game's own data folder, so a few small files can
    /// stand in for part of the data while the rest stays what the game ships.
    /// </summary>
    public static GameData Load(EngineCore engine, string folder)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentException.ThrowIfNullOrEmpty(folder);
        return new GameData
        {
            Units = Read<UnitFile>(engine, InFolder(engine, folder, UnitsPath)),
            Recipes = Read<RecipeFile>(engine, InFolder(engine, folder, RecipesPath)),
            Elements = Read<ElementFile>(engine, InFolder(engine, folder, ElementsPath)),
            Animations = Read<AnimationFile>(engine, InFolder(engine, folder, AnimationsPath)),
            Scene = Read<SceneFile>(engine, InFolder(engine, folder, ScenePath)),
        };
    }

    /// <summary>The path of a data file in <paramref name="folder"/> when it holds one, else the game's own.</summary>
    private static string InFolder(EngineCore engine, string folder, string path)
    {
        if (string.Equals(folder, Folder, StringComparison.Ordinal)) return path;
        var candidate = Path.Combine(folder, Path.GetFileName(path));
        return File.Exists(engine.Assets.Resolve(candidate)) ? candidate : path;
    }

    public UnitRecord? FindUnit(string id)
    {
        foreach (var unit in Units.units)
            if (string.Equals(unit.playerID, id, StringComparison.Ordinal)) return unit;
        return null;
    }

    public ElementRecord? FindElement(string id)
    {
        foreach (var element in Elements.elements)
            if (string.Equals(element.id, id, StringComparison.Ordinal)) return element;
        return null;
    }

    /// <summary>The firing timing of an attack speed; the first row when none names it.</summary>
    public FireTimingRecord FireTimingFor(string attackSpeed)
    {
        foreach (var timing in Animations.fireTimings)
            if (string.Equals(timing.attackSpeed, attackSpeed, StringComparison.Ordinal)) return timing;
        return Animations.fireTimings.Count > 0 ? Animations.fireTimings[0] : new FireTimingRecord();
    }

    private static T Read<T>(EngineCore engine, string path) where T : new()
    {
        var full = engine.Assets.Resolve(path);
        try
        {
            return JsonRecords.FromJson<T>(File.ReadAllText(full));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            Log.Error($"GameData: cannot read {path} ({full}): {e.Message}");
            return new T();
        }
    }
}
