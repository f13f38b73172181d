using Content.Demo;
using Content.Game;

namespace Content;

/// <summary>Registers every scene the game can load, so the desktop host and the tests set up the same way.</summary>
public static class ContentScenes
{
    /// <summary>The scene the game starts in, once it is registered.</summary>
    public const string GameScene = GameplayScene.Name;

    public static void RegisterAll(EngineCore engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        DemoScene.Register(engine);
        GameplayScene.Register(engine);
    }

    /// <summary>The scene to open when none is asked for: the game when it is registered, else the demo.</summary>
    public static string DefaultScene(EngineCore engine) =>
        engine.Scenes.HasBuilder(GameScene) ? GameScene : DemoScene.Name;
}
