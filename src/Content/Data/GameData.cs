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

    public required UnitFile Units { get; init; }
    public required RecipeFile Recipes { get; init; }
    public required ElementFile Elements { get; init; }
    public required AnimationFile Animations { get; init; }
    public required SceneFile Scene { get; init; }

    /// <summary>Reads the files through the engine's asset folder.</summary>
    public static GameData Load(EngineCore engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return new GameData
        {
            Units = Read<UnitFile>(engine, UnitsPath),
            Recipes = Read<RecipeFile>(engine, RecipesPath),
            Elements = Read<ElementFile>(engine, ElementsPath),
            Animations = Read<AnimationFile>(engine, AnimationsPath),
            Scene = Read<SceneFile>(engine, ScenePath),
        };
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
