/*
 * Covers how Singleton finds its instance across scene loads, destruction and duplicates, using a
 * small manager that counts its Awake calls. One registered scene is empty and the other builds
 * the manager, so a test chooses by name whether there is one to find.
 */
using Tolvar;

namespace Game.Tests.core;

public sealed class SingletonTests : GameFixture
{
    public sealed class SampleManager : Singleton<SampleManager>
    {
        public int woke;
        protected override void Awake() => woke++;
    }

    public SingletonTests()
    {
        Engine.Scenes.RegisterBuilder("Empty", _ => { });
        Engine.Scenes.RegisterBuilder("Game", _ => new GameObject("manager").AddComponent<SampleManager>());
    }

    [Fact]
    public void Lookup_before_the_scene_yields_null_and_finds_the_manager_once_loaded()
    {
        Engine.Scenes.LoadSceneNow("Empty");
        // This lookup comes back empty, and the one after the next load succeeds, so a failed
        // lookup must not be remembered.
        Assert.Null(SampleManager.Instance);
        Engine.Scenes.LoadSceneNow("Game");
        var first = SampleManager.Instance;
        Assert.NotNull(first);
        Assert.Same(first, SampleManager.Instance);
    }

    [Fact]
    public void After_the_manager_is_destroyed_a_reloaded_scene_gives_the_new_manager()
    {
        Engine.Scenes.LoadSceneNow("Game");
        var first = SampleManager.Instance;
        SceneManagerLoad("Game");
        var second = SampleManager.Instance;
        // The old reference still points to an object, but the engine's equality reports a
        // destroyed one as null. NotSame below compares plain references instead.
        Assert.True(first == null);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void An_inactive_manager_is_not_found_and_duplicates_are_not_checked()
    {
        Engine.Scenes.LoadSceneNow("Empty");
        var hidden = new GameObject("hidden").AddComponent<SampleManager>();
        hidden.GameObject.SetActive(false);
        Assert.Null(SampleManager.Instance);

        var a = new GameObject("a").AddComponent<SampleManager>();
        var b = new GameObject("b").AddComponent<SampleManager>();
        Frame();
        // The first manager is the one returned, while the second stays alive and has woken once:
        // nothing destroys a duplicate.
        Assert.Same(a, SampleManager.Instance);
        Assert.True(b != null);
        Assert.Equal(1, b.woke);
    }

    /// <summary>
    /// Requests the load the way running game code does, then runs one frame so that the new scene
    /// is in place on return.
    /// </summary>
    private void SceneManagerLoad(string name)
    {
        Engine.Scenes.LoadScene(name);
        Frame();
    }
}
