using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine;

/// <summary>
/// One engine instance: clock, scenes, lifecycle, routines, physics, input and per-frame systems.
/// Hosts call <see cref="Step"/> once per frame with the real elapsed seconds. Game code reaches the
/// running instance through the static facades (Time, Input, SceneManager, ...), which use
/// <see cref="Current"/>; a test makes a fresh engine and disposes it.
/// </summary>
public sealed class EngineCore : IDisposable
{
    private static EngineCore? current;
    private readonly SynchronizationContext? previousContext;
    private readonly List<IFrameSystem> systems = new();
    private PreferenceStore? preferences;
    private bool disposed;
    private AssetLibrary? assets;

    public EngineCore(EngineOptions? options = null)
    {
        if (current != null && !current.disposed)
            throw new InvalidOperationException("another engine is running; dispose it first");
        var o = options ?? new EngineOptions();
        Options = new ResolvedOptions(o);
        Host = o.Host;
        current = this;
        Clock = new Clock();
        Lifecycle = new LifecycleDispatcher(this);
        Destroyer = new Destroyer(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Scenes = new SceneDirector(this);
        Physics = new PhysicsWorld(this);
        MainThread = new MainThreadQueue();
        SyncContext = new EngineSynchronizationContext(MainThread);
        EventSystem = new UiEventSystem(this);
        systems.Add(EventSystem);
        Audio = AddSystem(new AudioSystem());
        previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
    }

    /// <summary>The running engine, or null.</summary>
    public static EngineCore? Current => current is { disposed: false } ? current : null;

    internal static EngineCore Require() =>
        Current ?? throw new InvalidOperationException("no engine is running; create an EngineCore first");

    public ResolvedOptions Options { get; }
    public IHostServices? Host { get; }
    public Clock Clock { get; }
    public SceneDirector Scenes { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }

    /// <summary>The preference store in the data folder; read from disk on first use.</summary>
    public PreferenceStore Preferences => preferences ??= new PreferenceStore(Options.DataFolder);
    public InputFeed InputFeed { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public DeviceInfo Device { get; } = new();
    public MainThreadQueue MainThread { get; }
    public EngineSynchronizationContext SyncContext { get; }
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Textures, sprites and fonts by path under the assets folder, made on first use.</summary>
    public AssetLibrary Assets => assets ??= new AssetLibrary();

    /// <summary>Measures text for layout; the desktop host sets one that knows the real glyphs.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new EstimatedTextMeasurer();

    /// <summary>Routes the pointer to the interface; the first per-frame system, so clicks land after Update and routines, before LateUpdate.</summary>
    public UiEventSystem EventSystem { get; }

    internal GraphicsRegistry Graphics { get; } = new();
    public bool QuitRequested { get; private set; }

    internal LifecycleDispatcher Lifecycle { get; }
    internal Destroyer Destroyer { get; }
    internal RoutineScheduler Routines { get; }
    internal DelayedCallScheduler DelayedCalls { get; }

    /// <summary>Adds a per-frame system (once per type) and returns the one in place.</summary>
    public T AddSystem<T>(T system) where T : class, IFrameSystem
    {
        foreach (var s in systems)
            if (s is T existing) return existing;
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>
    /// Runs one frame: input snapshot; fixed steps (FixedUpdate, physics, contacts); Start for new
    /// behaviours; Update; delayed calls, routines and main-thread work; systems (tweens);
    /// LateUpdate; end-of-frame routines; destruction; pending scene switch.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        if (disposed) throw new ObjectDisposedException(nameof(EngineCore));
        if (SynchronizationContext.Current != SyncContext) SynchronizationContext.SetSynchronizationContext(SyncContext);
        MainThread.MainThreadId = Environment.CurrentManagedThreadId;
        Clock.BeginFrame(realDeltaSeconds);
        Input.Snapshot(InputFeed);

        while (Clock.TryTakeFixedStep())
        {
            Clock.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                Physics.Step(Clock.FixedDeltaTime);
            }
            finally { Clock.InFixedStep = false; }
        }

        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        DelayedCalls.RunFrame();
        Routines.RunFrame();
        MainThread.Drain();
        // By index: a system (or a click it delivers) may add another system, which ticks this frame too.
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            try { s.Tick(this); }
            catch (Exception e) { Log.Exception(e, s.GetType().Name); }
        }
        Lifecycle.RunLateUpdate();
        Routines.RunEndOfFrame();
        Destroyer.RunEndOfFrame();
        Lifecycle.CompactLists();
        Scenes.RunPendingSwitch();
    }

    /// <summary>Tells every active behaviour that the application was paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        Broadcast(b => b.RaiseOnApplicationPause(paused), "OnApplicationPause");
        // A paused mobile app may be killed without another word: keep what the player set.
        if (paused) preferences?.Save();
    }

    public void SetFocused(bool focused) => Broadcast(b => b.RaiseOnApplicationFocus(focused), "OnApplicationFocus");

    internal void RequestQuit()
    {
        if (Host != null) Host.Quit();
        QuitRequested = true;
    }

    private void Broadcast(Action<Behaviour> call, string what)
    {
        foreach (var b in Scenes.FindAll<Behaviour>(includeInactive: false))
            if (b.IsActiveAndEnabled) LifecycleDispatcher.Guard(b, call, what);
    }

    /// <summary>Delivers OnApplicationQuit, then destroys every object and releases the engine.</summary>
    public void Dispose()
    {
        if (disposed) return;
        Broadcast(static b => b.RaiseOnApplicationQuit(), "OnApplicationQuit");
        Scenes.UnloadAll();
        preferences?.Save();
        disposed = true;
        if (ReferenceEquals(current, this)) current = null;
        if (SynchronizationContext.Current == SyncContext) SynchronizationContext.SetSynchronizationContext(previousContext);
    }
}
