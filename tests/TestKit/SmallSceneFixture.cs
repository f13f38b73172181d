using Content.Game;

namespace TestKit;

/// <summary>
/// The game's scene built by the game's own builders from a few small data files: the files that a
/// test's data folder holds (say a handful of units and recipes) stand in for the game's, every other
/// file (layout, look, timings, sounds) is the one the game ships. It is registered under the game's
/// own scene name, so a restart of the game loads it again.
/// </summary>
public abstract class SmallSceneFixture : RealSceneFixture
{
    private Action? beforeWake;

    /// <param name="dataFolder">The test's data folder, relative to the test assembly's folder.</param>
    protected SmallSceneFixture(string dataFolder)
    {
        SceneDataFolder = Path.Combine(AppContext.BaseDirectory, dataFolder);
        if (!Directory.Exists(SceneDataFolder)) throw new DirectoryNotFoundException($"no test data folder {SceneDataFolder}");
        Engine.Scenes.RegisterBuilder(GameplayScene.Name, scene =>
        {
            GameplayScene.Build(scene, SceneDataFolder);
            beforeWake?.Invoke();
        });
    }

    /// <summary>The full path of the folder the scene's data files come from first.</summary>
    protected string SceneDataFolder { get; }

    /// <summary>Loads the scene; <paramref name="configure"/> runs at the end of the build, before anything wakes.</summary>
    protected void Load(Action configure)
    {
        beforeWake = configure;
        try { Load(); }
        finally { beforeWake = null; }
    }

    /// <summary>Loads the scene (see <see cref="Load(Action)"/>) and runs its first frame, in which the game starts.</summary>
    protected void StartGame(Action configure)
    {
        Load(configure);
        Frame();
    }

    /// <summary>The scene's tutorial manager.</summary>
    protected static Tolvar.TutorialSystem.TutorialManager Tutorial =>
        EngineObject.FindFirstObjectOfType<Tolvar.TutorialSystem.TutorialManager>() ?? throw new InvalidOperationException("no tutorial manager in the scene");
}
