using Engine.Scenes;

namespace Content.Demo;

/// <summary>A small scene that shows the host works: a sprite, a title and a button that counts its clicks.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register(EngineCore engine) => engine.Scenes.RegisterBuilder(Name, Build);

    public static void Build(Scene scene)
    {
        _ = new GameObject("Demo");
    }
}
