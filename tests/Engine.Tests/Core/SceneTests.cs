/*
 * Checks the order of events in a scene load and what survives it. The constructor registers two
 * small scenes: A holds two markers that refer to each other, B holds one object whose name shows
 * that B is loaded. The tests load them at once, at the end of a frame or asynchronously, and look
 * at what exists before and after.
 */
using Engine.Scenes;

namespace Engine.Tests.Core;

public sealed class SceneTests : HostFixture
{
    public sealed class Marker : Behaviour
    {
        public Marker? partner;
        public bool partnerSetAtAwake;
        public bool started;

        /// <summary>
        /// Stored at wake time, because by the time a test looks, the partner would be set in
        /// either case.
        /// </summary>
        protected override void Awake() => partnerSetAtAwake = partner != null;
        protected override void Start() => started = true;
    }

    public SceneTests()
    {
        // The references are set only after both components exist, so a wake inside AddComponent
        // would see no partner.
        Engine.Scenes.RegisterBuilder("A", _ =>
        {
            var a = new GameObject("a").AddComponent<Marker>();
            var b = new GameObject("b").AddComponent<Marker>();
            a.partner = b;
            b.partner = a;
        });
        Engine.Scenes.RegisterBuilder("B", _ => new GameObject("only-in-b").AddComponent<Marker>());
    }

    [Fact]
    public void A_built_scene_wakes_after_the_builder_set_every_reference()
    {
        Engine.Scenes.LoadSceneNow("A");
        var markers = EngineObject.FindObjectsOfType<Marker>();
        Assert.Equal(2, markers.Count);
        Assert.All(markers, m => Assert.True(m.partnerSetAtAwake));
        Assert.Equal("A", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Scene_loaded_event_comes_after_awake_and_before_start()
    {
        // Null means the event never fired, which Assert.False also rejects.
        bool? startedAtLoad = null;
        Engine.Scenes.SceneLoaded += _ => startedAtLoad = EngineObject.FindFirstObjectOfType<Marker>()!.started;
        Engine.Scenes.LoadSceneNow("A");
        Assert.False(startedAtLoad);
        Frame();
        Assert.True(EngineObject.FindFirstObjectOfType<Marker>()!.started);
    }

    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_and_keeps_kept_objects()
    {
        Engine.Scenes.LoadSceneNow("A");
        var kept = new GameObject("services");
        EngineObject.KeepAcrossLoads(kept);
        var dropped = GameObject.Find("a")!;

        SceneManager.LoadScene("B");
        // The load waits for the end of the frame, so the old object is still alive here. The
        // comparison goes through the == operator, which treats a destroyed object as null;
        // Assert.Null would look at the bare reference.
        Assert.True(dropped != null);
        Frame();
        Assert.True(dropped == null);
        Assert.True(kept != null);
        Assert.True(kept.Scene!.IsKeptScene);
        Assert.NotNull(GameObject.Find("only-in-b"));
        Assert.Equal("B", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Asynchronous_load_reports_progress_and_waits_for_activation()
    {
        Engine.Scenes.LoadSceneNow("A");
        var op = SceneManager.LoadSceneAsync("B")!;
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            Frame();
            seen.Add(op.Progress);
        }
        Assert.False(op.IsDone);
        // Without permission to activate, progress stops at 0.9 and the old scene stays. The next
        // check compares the values with their sorted copy, which proves they never went down.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.NotNull(GameObject.Find("a"));

        bool completed = false;
        op.Completed += _ => completed = true;
        op.AllowSceneActivation = true;
        Frame();
        Assert.True(op.IsDone);
        Assert.True(completed);
        Assert.Equal(1f, op.Progress);
        Assert.Null(GameObject.Find("a"));
        Assert.NotNull(GameObject.Find("only-in-b"));
    }

    [Fact]
    public void Unknown_scenes_are_an_error_not_a_crash()
    {
        Logs.Clear();
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        SceneManager.LoadScene("Nowhere");
        Frame();
        // One error from each of the two calls.
        Assert.Equal(2, Logs.At(LogLevel.Error).Count);
    }

    [Fact]
    public void Only_root_objects_can_be_kept()
    {
        var parent = new GameObject("p");
        var child = parent.CreateChild("c");
        EngineObject.KeepAcrossLoads(child);
        Assert.False(child.Scene!.IsKeptScene);
    }
}
