/*
 * Checks the order and timing of behaviour callbacks, and what happens to objects when they are
 * destroyed, disabled or moved. Recorder components write entries such as "a.Awake" into one
 * static journal; a test acts, runs frames, and compares what Take returns. Take also empties the
 * journal, so each comparison covers just the steps since the last one.
 */
using Engine.Scenes;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : HostFixture
{
    /// <summary>
    /// The journal is static and outlives a test, so entries left by an earlier one must go first.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    private static List<string> Take()
    {
        // The copy is needed because the journal itself is cleared on the next line.
        var copy = Recorder.Journal.ToList();
        Recorder.Journal.Clear();
        return copy;
    }

    [Fact]
    public void Callbacks_come_in_engine_order_across_frames()
    {
        var go = new GameObject("a");
        Recorder.On(go);
        // Both callbacks run while the component is being added, before any frame.
        Assert.Equal(["a.Awake", "a.OnEnable"], Take());

        Frame();
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], Take());

        Frame();
        Assert.Equal(["a.Update", "a.LateUpdate"], Take());

        EngineObject.Destroy(go);
        Assert.True(go != null, "destruction waits for the end of the frame");
        // The object still gets its full frame of updates after Destroy; teardown comes behind
        // them.
        Frame();
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Take());
        // The variable still holds a reference. The engine's own comparison treats a destroyed
        // object as null, and the conversion to bool follows it.
        Assert.True(go == null);
        Assert.False(go);
    }

    /// <summary>Makes a second recorder from its own Update, once.</summary>
    private sealed class Spawner : Behaviour
    {
        public GameObject? Spawned;

        protected override void Update()
        {
            // Spawns once; without this check every frame would add another recorder and the
            // second frame's journal would hold more wake-ups.
            if (Spawned != null) return;
            Spawned = new GameObject("late");
            Recorder.On(Spawned);
        }
    }

    [Fact]
    public void Object_made_during_update_wakes_at_once_and_gets_no_frame_callback_before_its_start()
    {
        new GameObject("spawner").AddComponent<Spawner>();
        Frame();
        Assert.Equal(["late.Awake", "late.OnEnable"], Take().Where(x => x.StartsWith("late")).ToList());
        Frame();
        // Start waits for the frame after the one that made the object, then comes ahead of its
        // first Update.
        Assert.Equal(["late.Start", "late.Update", "late.LateUpdate"], Take());
    }

    [Fact]
    public void Inactive_parent_holds_back_awake_until_activation()
    {
        var parent = new GameObject("parent");
        // Must come before the recorder is added: under an active parent, Awake would run at once.
        parent.SetActive(false);
        var child = parent.CreateChild("child");
        var r = Recorder.On(child);
        Frame(2);
        Assert.Empty(Take());
        Assert.False(child.ActiveInHierarchy);
        Assert.False(r.IsActiveAndEnabled);

        parent.SetActive(true);
        Assert.Equal(["child.Awake", "child.OnEnable"], Take());
        Frame();
        Assert.Equal(["child.Start", "child.Update", "child.LateUpdate"], Take());

        parent.SetActive(false);
        Assert.Equal(["child.OnDisable"], Take());
        Frame();
        Assert.Empty(Take());

        parent.SetActive(true);
        // The second activation brings OnEnable alone, since Awake has already run.
        Assert.Equal(["child.OnEnable"], Take());
    }

    [Fact]
    public void Disabled_behaviour_wakes_but_neither_enables_nor_starts_until_enabled()
    {
        var go = new GameObject("x");
        // With the object off, the recorder can be disabled before any callback has had a chance
        // to run.
        go.SetActive(false);
        var r = Recorder.On(go);
        r.Enabled = false;
        go.SetActive(true);
        Frame();
        Assert.Equal(["x.Awake"], Take());
        r.Enabled = true;
        Frame();
        Assert.Equal(["x.OnEnable", "x.Start", "x.Update", "x.LateUpdate"], Take());
    }

    [Fact]
    public void Destroying_a_parent_tears_down_children_and_frees_references()
    {
        var parent = new GameObject("p");
        var child = parent.CreateChild("c");
        Recorder.On(parent);
        Recorder.On(child);
        Frame();
        Take();
        EngineObject.Destroy(parent);
        Frame();
        var log = Take();
        Assert.Contains("p.OnDestroy", log);
        Assert.Contains("c.OnDestroy", log);
        // Checks the order within the child only; the order between parent and child is left open.
        Assert.True(log.IndexOf("c.OnDisable") < log.IndexOf("c.OnDestroy"));
        Assert.True(child == null);
        Assert.Null(EngineObject.FindFirstObjectOfType<Recorder>());
    }

    /// <summary>Throws from Update every frame.</summary>
    private sealed class Faulty : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_and_the_frame_goes_on()
    {
        Logs.Clear();
        new GameObject("bad").AddComponent<Faulty>();
        // Made after the faulty object, so its Update shows that the exception did not end the
        // frame.
        Recorder.On(new GameObject("good"));
        Frame();
        Assert.Contains("good.Update", Take());
        // One frame ran, so one exception is expected.
        var error = Assert.Single(Logs.At(LogLevel.Exception));
        Assert.Contains("boom", error);
    }

    [Fact]
    public void Destroyed_objects_equal_null_but_stay_distinct_keys()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var map = new Dictionary<GameObject, int> { [a] = 1, [b] = 2 };
        EngineObject.Destroy(a);
        EngineObject.Destroy(b);
        Frame();
        Assert.True(a == null && b == null);
        Assert.True(a!.Equals(null));
        // Both keys now equal null, yet each must still find its own value, so hashing and
        // comparison between two objects have to rest on identity and not on being destroyed.
        Assert.Equal(1, map[a!]);
        Assert.Equal(2, map[b!]);
    }

    [Fact]
    public void Search_finds_active_objects_only_unless_asked()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var r = Recorder.On(hidden);
        Assert.Null(EngineObject.FindFirstObjectOfType<Recorder>());
        Assert.Same(r, EngineObject.FindFirstObjectOfType<Recorder>(includeInactive: true));
        Assert.Null(GameObject.Find("hidden"));
        hidden.SetActive(true);
        Assert.Same(hidden, GameObject.Find("hidden"));
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables()
    {
        var off = new GameObject("off");
        off.SetActive(false);
        var go = new GameObject("go");
        Recorder.On(go);
        Take();
        // Moving under an inactive parent changes the object's effective state without touching
        // its own flag, so it is disabled and later enabled again, with no second Awake.
        go.Transform.SetParent(off.Transform);
        Assert.Equal(["go.OnDisable"], Take());
        go.Transform.SetParent(null);
        Assert.Equal(["go.OnEnable"], Take());
        // A null parent puts the object back among the scene's roots.
        Assert.Contains(go, SceneManager.ActiveScene.RootObjects);
    }
}
