/*
 * Forwards to the scene director of the current engine, looked up on each access, so a SceneLoaded
 * handler belongs to the engine that was current when it was added.
 */
namespace Engine.Scenes;

/// <summary>Static access to the current engine's scenes, for game code.</summary>
public static class SceneManager
{
    private static SceneDirector D => EngineCore.Require().Scenes;

    public static Scene ActiveScene => D.ActiveScene;
    public static void LoadScene(string sceneName) => D.LoadScene(sceneName);
    public static SceneLoadOperation? LoadSceneAsync(string sceneName) => D.LoadSceneAsync(sceneName);

    public static event Action<Scene>? SceneLoaded
    {
        add => D.SceneLoaded += value;
        remove => D.SceneLoaded -= value;
    }
}
