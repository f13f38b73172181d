using Game.Tests.Support;
using Platform.OsBridge;

namespace Game.Tests.economy;

/// <summary>
/// A fresh engine with an empty scene loaded, the OS bridge as a fresh process finds it, and the log
/// lines of the test at hand.
/// </summary>
public abstract class EconomyFixture : GameFixture
{
    private readonly Action<string, string, LogLevel> capture;

    protected EconomyFixture()
    {
        OsBridge.Reset();
        capture = (message, _, level) => { lock (Lines) Lines.Add((level, message)); };
        Log.MessageLogged += capture;
        Engine.Scenes.RegisterBuilder("Economy", _ => { });
        Engine.Scenes.LoadSceneNow("Economy");
    }

    protected List<(LogLevel level, string message)> Lines { get; } = new();

    protected IEnumerable<string> LinesAt(LogLevel level) => Lines.Where(l => l.level == level).Select(l => l.message);

    protected string DataPath(string fileName) => Path.Combine(Host.DataFolder, fileName);

    protected static T Make<T>(string name = "manager") where T : Component, new() => new GameObject(name).AddComponent<T>();

    public override void Dispose()
    {
        Log.MessageLogged -= capture;
        OsBridge.Reset();
        base.Dispose();
    }
}
