namespace Engine.Scenes;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 while the scene "loads"; with
/// <see cref="AllowSceneActivation"/> the scene is then built and activated and progress reaches 1.
/// </summary>
public sealed class SceneLoadOperation : CustomWait
{
    internal SceneLoadOperation(string sceneName, int loadFrames)
    {
        SceneName = sceneName;
        LoadFrames = Math.Max(1, loadFrames);
    }

    public string SceneName { get; }

    internal int LoadFrames { get; }
    internal int FramesLoaded;

    /// <summary>0..0.9 while loading, 0.9 while waiting for activation, 1 once active.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false the load stops at 0.9 until it is set.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    /// <summary>Raised on the main thread once the scene is active; a handler added later runs at once.</summary>
    public event Action<SceneLoadOperation>? Completed
    {
        add
        {
            if (IsDone) { value?.Invoke(this); return; }
            completed += value;
        }
        remove => completed -= value;
    }

    private Action<SceneLoadOperation>? completed;

    public override bool KeepWaiting => !IsDone;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        var handlers = completed;
        completed = null;
        if (handlers == null) return;
        foreach (Action<SceneLoadOperation> h in handlers.GetInvocationList())
        {
            try { h(this); }
            catch (Exception e) { Log.Exception(e, $"scene load completion of {SceneName}"); }
        }
    }
}
