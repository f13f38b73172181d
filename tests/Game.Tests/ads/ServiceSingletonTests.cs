
/*
 * Pins down which instance of a singleton component stays when several exist, and whether it
 * outlives a scene load. The constructor registers scenes whose builders create a Services object
 * or nothing, Load switches to one and runs a frame, and the tests then compare Services.Instance
 * with the objects still found.
 */
namespace Game.Tests.ads;

public sealed class ServiceSingletonTests : GameFixture
{
    public sealed class Services : TolvarRemoteAds.Singleton<Services>
    {
        public int state;
        public bool wasDuplicate;

        protected override void Awake()
        {
            // The base call comes first, so that the copied flag holds the verdict as it stands
            // after the base's wake-up.
            base.Awake();
            wasDuplicate = IsDuplicateInstance;
        }
    }

    public ServiceSingletonTests()
    {
        Engine.Scenes.RegisterBuilder("Start", _ => new GameObject("services").AddComponent<Services>());
        Engine.Scenes.RegisterBuilder("Other", _ => new GameObject("other").AddComponent<Services>());
        Engine.Scenes.RegisterBuilder("Empty", _ => { });
    }

    private void Load(string name)
    {
        Engine.Scenes.LoadScene(name);
        Frame();
    }

    [Fact]
    public void Lookup_finds_an_instance_made_later_without_a_restart()
    {
        Engine.Scenes.LoadSceneNow("Empty");
        // Looking up before any instance exists shows that an empty result is not remembered.
        Assert.Null(Services.Instance);
        var s = new GameObject("late").AddComponent<Services>();
        Assert.Same(s, Services.Instance);
    }

    [Fact]
    public void The_kept_instance_survives_a_newcomer_of_a_later_scene_and_keeps_its_state()
    {
        Load("Start");
        var kept = Services.Instance;
        kept.state = 7;
        Assert.True(kept.GameObject.Scene!.IsKeptScene);

        Load("Other");
        Frame();
        // Inactive objects are included because a duplicate is deactivated at once and would
        // otherwise escape the count.
        var all = EngineObject.FindObjectsOfType<Services>(includeInactive: true);
        Assert.Same(kept, Assert.Single(all));
        Assert.Equal(7, Services.Instance.state);
        Assert.Null(GameObject.Find("other"));
    }

    [Fact]
    public void Within_one_scene_the_lowest_instance_id_wins()
    {
        Engine.Scenes.RegisterBuilder("Two", _ =>
        {
            new GameObject("first").AddComponent<Services>();
            new GameObject("second").AddComponent<Services>();
        });
        Load("Two");
        Frame();
        var survivor = Assert.Single(EngineObject.FindObjectsOfType<Services>(includeInactive: true));
        // The test relies on instance ids growing with creation, so "first" has the lower one.
        Assert.Equal("first", survivor.GameObject.Name);
        Assert.False(survivor.wasDuplicate);
    }

    [Fact]
    public void A_survivor_with_a_parent_is_not_kept_across_loads()
    {
        Engine.Scenes.RegisterBuilder("Nested", _ =>
        {
            var root = new GameObject("root");
            new GameObject("child", root.Transform).AddComponent<Services>();
        });
        Load("Nested");
        var s = Services.Instance;
        Assert.False(s.GameObject.Scene!.IsKeptScene);
        Load("Empty");
        // The variable still holds a reference, so Assert.Null would fail; the engine's ==
        // operator is what reports a destroyed object as null.
        Assert.True(s == null);
    }

    [Fact]
    public void A_duplicate_is_deactivated_and_flagged_during_its_wake()
    {
        Load("Start");
        var dup = new GameObject("dup").AddComponent<Services>();
        Assert.True(dup.wasDuplicate);
        // Checked before the next frame: deactivation happens inside AddComponent, while the
        // object is gone only after Frame.
        Assert.False(dup.GameObject.ActiveSelf);
        Frame();
        Assert.True(dup == null);
    }
}
