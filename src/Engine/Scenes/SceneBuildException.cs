namespace Engine.Scenes;

/// <summary>
/// A scene's builder threw. Nothing it had made was kept: a half-built scene would run with parts
/// missing. The message names the scene and the cause in one line, for a host to show as it is.
/// </summary>
public sealed class SceneBuildException : InvalidOperationException
{
    public SceneBuildException(string sceneName, Exception cause)
        : base($"the scene {sceneName} could not be built: {cause.Message}", cause) => SceneName = sceneName;

    public string SceneName { get; }
}
