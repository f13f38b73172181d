using Tolvar;

namespace Content.Data;

/// <summary>
/// Every designer value the game scene is built from, read from the files under assets/data.
/// <para>
/// A file that is missing, cannot be parsed, holds a value of the wrong type or null, or a value the
/// game cannot be played with (see the check of each file) is handled by what the file holds:
/// </para>
/// <list type="bullet">
/// <item>The tuning files (scene.json, animations.json, difficulty.json) are small and have their
/// shipped values compiled in (the records' initializers): one error line names the file, and the
/// game goes on with those values. A member a file leaves out takes its shipped value too.</item>
/// <item>The content files (units.json, recipes.json, elements.json) list what there is in the game
/// and are too large to keep a second copy of: the load stops with one <see cref="InvalidDataException"/>
/// whose one-line message names the file and the first problem, and the game does not start.</item>
/// </list>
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

    /// <summary>The opposing-army builder's difficulty table, from the file the scene values name.</summary>
    public required AIDifficultyConfig Difficulty { get; init; }

    /// <summary>Reads the files through the engine's asset folder.</summary>
    public static GameData Load(EngineCore engine) => Load(engine, Folder);

    /// <summary>
    /// Reads the files of <paramref name="folder"/> (under the asset folder, or a full path). A file
    /// that folder does not hold is read from the game's own data folder, so a few small files can
    /// stand in for part of the data while the rest stays what the game ships.
    /// </summary>
    /// <exception cref="InvalidDataException">A content file is missing or cannot be used.</exception>
    public static GameData Load(EngineCore engine, string folder)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var scene = ReadTuning(engine, InFolder(engine, folder, ScenePath), () => new SceneFile(), SceneFileCheck.FirstProblem);
        var animations = ReadTuning(engine, InFolder(engine, folder, AnimationsPath), () => new AnimationFile(), AnimationFileCheck.FirstProblem);
        var elements = ReadContent<ElementFile>(engine, InFolder(engine, folder, ElementsPath), ContentFileCheck.FirstElementProblem);
        var units = ReadContent<UnitFile>(engine, InFolder(engine, folder, UnitsPath), u => ContentFileCheck.FirstUnitProblem(u, elements));
        var recipes = ReadContent<RecipeFile>(engine, InFolder(engine, folder, RecipesPath), _ => null);
        return new GameData
        {
            Units = units,
            Recipes = recipes,
            Elements = elements,
            Animations = animations,
            Scene = scene,
            Difficulty = ReadDifficulty(engine, InFolder(engine, folder, scene.armyBuilder.difficultyPath)),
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

    private static T ReadContent<T>(EngineCore engine, string path, Func<T, string?> check) where T : new()
    {
        var (file, problem) = Read(engine, path, check);
        if (file != null) return file;
        throw new InvalidDataException($"GameData: {path} cannot be used: {problem}");
    }

    private static T ReadTuning<T>(EngineCore engine, string path, Func<T> shipped, Func<T, string?> check) where T : new()
    {
        var (file, problem) = Read(engine, path, check);
        if (file != null) return file;
        Log.Error($"GameData: {path} cannot be used: {problem}; the game goes on with its shipped values");
        return shipped();
    }

    /// <summary>The difficulty table: the shipped one with what the file mentions written over it.</summary>
    private static AIDifficultyConfig ReadDifficulty(EngineCore engine, string path)
    {
        var (config, problem) = Read(engine, path, text =>
        {
            var shipped = DifficultyData.Shipped();
            JsonRecords.FromJsonOverwrite(text, shipped);
            return shipped;
        }, DifficultyData.FirstProblem);
        if (config != null) return config;
        Log.Error($"GameData: {path} cannot be used: {problem}; the game goes on with its shipped values");
        return DifficultyData.Shipped();
    }

    /// <summary>The file's record and null, or null and what is wrong with it; any member written as null or a number that is not finite is wrong too.</summary>
    private static (T? file, string problem) Read<T>(EngineCore engine, string path, Func<T, string?> check) where T : new() =>
        Read(engine, path, JsonRecords.FromJson<T>, file => RecordFaults.First(file!) ?? check(file));

    /// <summary>The record <paramref name="parse"/> makes of the file's text and null, or null and what is wrong with it.</summary>
    private static (T? file, string problem) Read<T>(EngineCore engine, string path, Func<string, T> parse, Func<T, string?> check)
    {
        var full = engine.Assets.Resolve(path);
        string? problem;
        try
        {
            // A data file holds only what a person typed or a tool wrote, so whatever the parser throws means the file is unusable.
            var file = parse(File.ReadAllText(full));
            problem = check(file);
            if (problem == null) return (file, "");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = Describe(e, full);
        }
        return (default, OneLine(problem));
    }

    private static string Describe(Exception e, string full) => e switch
    {
        FileNotFoundException or DirectoryNotFoundException => $"there is no such file ({full})",
        _ => $"{e.Message} ({full})",
    };

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
