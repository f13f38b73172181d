namespace Engine.Scenes;

/// <summary>
/// Builds scenes by name from registered builder functions, switches scenes at the end of the frame
/// (or over several frames for an asynchronous load), keeps objects across loads and searches the
/// loaded scenes for objects.
/// </summary>
public sealed class SceneDirector
{
    private readonly EngineCore engine;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoadOperation> asyncLoads = new();
    private string? pendingLoad;

    internal SceneDirector(EngineCore engine)
    {
        this.engine = engine;
        KeptScene = new Scene("KeptAcrossLoads", isKeptScene: true);
        ActiveScene = new Scene("Untitled");
        loaded.Add(ActiveScene);
        loaded.Add(KeptScene);
    }

    /// <summary>Frames an asynchronous load takes before it can activate.</summary>
    public int AsyncLoadFrames { get; set; } = 5;

    public Scene ActiveScene { get; private set; }

    /// <summary>The scene holding objects kept across loads.</summary>
    public Scene KeptScene { get; }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>Raised after a loaded scene's objects woke and before any of them starts.</summary>
    public event Action<Scene>? SceneLoaded;

    internal Scene SceneForNewObjects => ActiveScene;

    public void RegisterBuilder(string sceneName, Action<Scene> builder) => builders[sceneName] = builder;

    public bool HasBuilder(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>Loads a scene in place of the current one at the end of this frame.</summary>
    public void LoadScene(string sceneName)
    {
        if (!builders.ContainsKey(sceneName))
        {
            Log.Error($"Scene '{sceneName}' couldn't be loaded because it has not been registered.");
            return;
        }
        pendingLoad = sceneName;
    }

    /// <summary>
    /// Loads a scene now, from set-up code outside the frame loop (hosts and tests). A builder that
    /// throws leaves an empty scene and a <see cref="SceneBuildException"/> for the caller.
    /// </summary>
    public void LoadSceneNow(string sceneName)
    {
        if (!builders.ContainsKey(sceneName)) throw new ArgumentException($"scene '{sceneName}' is not registered", nameof(sceneName));
        Switch(sceneName);
    }

    /// <summary>Starts loading a scene over several frames; returns null for an unknown scene.</summary>
    public SceneLoadOperation? LoadSceneAsync(string sceneName)
    {
        if (!builders.ContainsKey(sceneName))
        {
            Log.Error($"Scene '{sceneName}' couldn't be loaded because it has not been registered.");
            return null;
        }
        var op = new SceneLoadOperation(sceneName, AsyncLoadFrames);
        asyncLoads.Add(op);
        return op;
    }

    /// <summary>Keeps a root object (and its tree) when other scenes load.</summary>
    public void KeepAcrossLoads(EngineObject target)
    {
        var go = target switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (go == null || !go.IsLive) return;
        if (go.Transform.Parent != null)
        {
            Log.Warning("KeepAcrossLoads only works for root objects.");
            return;
        }
        if (go.Scene == KeptScene) return;
        go.Scene!.RemoveRoot(go);
        go.Transform.MoveToScene(KeptScene);
        KeptScene.AddRoot(go);
    }

    /// <summary>Runs at the end of the frame: a requested load, and progress of asynchronous loads.</summary>
    internal void RunPendingSwitch()
    {
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            SwitchInFrame(name);
        }
        for (int i = 0; i < asyncLoads.Count; i++)
        {
            var op = asyncLoads[i];
            if (op.FramesLoaded < op.LoadFrames)
            {
                op.FramesLoaded++;
                op.Progress = 0.9f * op.FramesLoaded / op.LoadFrames;
                continue;
            }
            if (!op.AllowSceneActivation) continue;
            asyncLoads.RemoveAt(i--);
            SwitchInFrame(op.SceneName);
            op.Finish();
        }
    }

    private void Switch(string sceneName)
    {
        foreach (var scene in loaded.ToArray())
        {
            if (scene.IsKeptScene) continue;
            foreach (var root in scene.RootObjects.ToArray()) engine.Destroyer.DestroyNow(root);
            scene.IsLoaded = false;
            loaded.Remove(scene);
        }
        var next = new Scene(sceneName);
        loaded.Insert(0, next);
        ActiveScene = next;
        Exception? failure = null;
        using (engine.Lifecycle.Defer())
        {
            try { builders[sceneName](next); }
            catch (Exception e)
            {
                failure = e;
                // Destroyed before the deferral ends, so nothing of a half-built scene ever wakes.
                foreach (var root in next.RootObjects.ToArray()) engine.Destroyer.DestroyNow(root);
            }
        }
        if (failure != null) throw new SceneBuildException(sceneName, failure);
        try { SceneLoaded?.Invoke(next); }
        catch (Exception e) { Log.Exception(e, "SceneLoaded handler"); }
    }

    /// <summary>A switch inside the frame loop: a scene that cannot be built is logged and stays empty.</summary>
    private void SwitchInFrame(string sceneName)
    {
        try { Switch(sceneName); }
        catch (SceneBuildException e) { Log.Exception(e.InnerException ?? e, $"the scene {e.SceneName} could not be built"); }
    }

    // ---- object search ----

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var scene in loaded)
            foreach (var root in scene.RootObjects)
            {
                var found = FindIn<T>(root, includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    private static T? FindIn<T>(GameObject go, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.ActiveSelf) return null;
        foreach (var c in go.Components)
            if (c is T t && !c.IsDestroyed) return t;
        foreach (var child in go.Transform.ChildList)
        {
            var found = FindIn<T>(child.GameObject, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in loaded)
            foreach (var root in scene.RootObjects)
                Collect(root, list, includeInactive);
        return list;
    }

    private static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.ActiveSelf) return;
        foreach (var c in go.Components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in go.Transform.ChildList) Collect(child.GameObject, list, includeInactive);
    }

    public GameObject? FindByName(string name)
    {
        foreach (var scene in loaded)
            foreach (var root in scene.RootObjects)
            {
                var found = FindNamed(root, name);
                if (found != null) return found;
            }
        return null;
    }

    private static GameObject? FindNamed(GameObject go, string name)
    {
        if (!go.ActiveSelf) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.ChildList)
        {
            var found = FindNamed(child.GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys every object of every scene, kept ones included (engine shutdown).</summary>
    internal void UnloadAll()
    {
        foreach (var scene in loaded)
            foreach (var root in scene.RootObjects.ToArray()) engine.Destroyer.DestroyNow(root);
    }
}
