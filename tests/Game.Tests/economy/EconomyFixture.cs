using Platform.OsBridge;

namespace Game.Tests.economy;

/// <summary>A fresh engine with an empty scene loaded and the OS bridge as a fresh process finds it.</summary>
public abstract class EconomyFixture : GameFixture
{
    protected EconomyFixture()
    {
        OsBridge.Reset();
        Engine.Scenes.RegisterBuilder("Economy", _ => { });
        Engine.Scenes.LoadSceneNow("Economy");
    }

    protected string DataPath(string fileName) => Path.Combine(Host.DataFolder, fileName);

    protected static T Make<T>(string name = "manager") where T : Component, new() => new GameObject(name).AddComponent<T>();

    public override void Dispose()
    {
        OsBridge.Reset();
        base.Dispose();
    }
}
