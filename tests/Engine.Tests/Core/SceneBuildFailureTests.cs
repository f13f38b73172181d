/*
 * Drives one failing builder through three ways of loading: directly, queued for the frame loop,
 * and asynchronously. The constructor registers a good and a broken builder and loads the good
 * scene, so each test starts with something to be replaced. After the failure the tests share one
 * check of what is left, which itself runs frames.
 */
using Engine.Scenes;

namespace Engine.Tests.Core;

/// <summary>
/// A scene whose builder throws part of the way through: none of what it had made wakes or runs, the
/// scene it replaced is gone all the same, and the failure reaches the caller (set-up code) or the log
/// (a load inside the frame loop) once.
/// </summary>
public sealed class SceneBuildFailureTests : HostFixture
{
    private const string Broken = "Broken";

    public sealed class Watcher : Behaviour
    {
        public int awakes;
        public int updates;

        protected override void Awake() => awakes++;
        protected override void Update() => updates++;
    }

    /// <summary>
    /// Keeps hold of the half-built components, since searching the engine no longer finds them
    /// after the failure.
    /// </summary>
    private readonly List<Watcher> madeByBrokenBuilder = new();

    public SceneBuildFailureTests()
    {
        Engine.Scenes.RegisterBuilder("Good", _ => new GameObject("good").AddComponent<Watcher>());
        // Both watchers are recorded before the throw, one on a root and one on its child, so the
        // clean-up is checked at both depths.
        Engine.Scenes.RegisterBuilder(Broken, _ =>
        {
            var root = new GameObject("first half");
            madeByBrokenBuilder.Add(root.AddComponent<Watcher>());
            madeByBrokenBuilder.Add(root.CreateChild("child").AddComponent<Watcher>());
            throw new InvalidDataException("data/board.json has no tiles");
        });
        Engine.Scenes.LoadSceneNow("Good");
    }

    /// <summary>
    /// Call it after the load has been requested: its first frame also carries out a queued load.
    /// The count of 2 shows that the builder ran exactly once. The failed scene still becomes the
    /// active one, but with no root objects.
    /// </summary>
    private void AssertNothingOfTheBrokenSceneRuns()
    {
        Frame(3);
        Assert.Equal(2, madeByBrokenBuilder.Count);
        Assert.All(madeByBrokenBuilder, w => Assert.Equal((0, 0), (w.awakes, w.updates)));
        Assert.Empty(EngineObject.FindObjectsOfType<Watcher>());
        Assert.Null(GameObject.Find("good"));
        Assert.Equal(Broken, SceneManager.ActiveScene.Name);
        Assert.Empty(SceneManager.ActiveScene.RootObjects);
    }

    [Fact]
    public void Loading_from_set_up_code_throws_one_exception_that_names_the_scene_and_the_cause()
    {
        var failure = Assert.Throws<SceneBuildException>(() => Engine.Scenes.LoadSceneNow(Broken));

        Assert.Equal(Broken, failure.SceneName);
        Assert.IsType<InvalidDataException>(failure.InnerException);
        Assert.Equal("the scene Broken could not be built: data/board.json has no tiles", failure.Message);
        Assert.IsAssignableFrom<InvalidOperationException>(failure);
        AssertNothingOfTheBrokenSceneRuns();
        // The exception already told the caller, so nothing may be logged as well.
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Loading_inside_the_frame_loop_logs_the_failure_once()
    {
        // This only queues the load, so nothing is thrown here; the frames in the check below
        // perform it.
        SceneManager.LoadScene(Broken);
        AssertNothingOfTheBrokenSceneRuns();

        var error = Assert.Single(Logs.Errors);
        // The logged text includes the type of the cause, which the message of the thrown
        // exception leaves out.
        Assert.Equal("the scene Broken could not be built: InvalidDataException: data/board.json has no tiles", error);
    }

    [Fact]
    public void An_asynchronous_load_that_fails_still_finishes()
    {
        var op = SceneManager.LoadSceneAsync(Broken)!;
        // Code that waits on IsDone would hang if a failed build left the operation open.
        Assert.True(Host.RunUntil(() => op.IsDone, 1f), "the load never finished");

        AssertNothingOfTheBrokenSceneRuns();
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void A_scene_that_builds_after_a_failed_one_runs_as_usual()
    {
        Assert.Throws<SceneBuildException>(() => Engine.Scenes.LoadSceneNow(Broken));

        Engine.Scenes.LoadSceneNow("Good");
        Frame();

        var good = Assert.Single(EngineObject.FindObjectsOfType<Watcher>());
        // One wake from the load and one update from the single frame.
        Assert.Equal((1, 1), (good.awakes, good.updates));
    }
}
