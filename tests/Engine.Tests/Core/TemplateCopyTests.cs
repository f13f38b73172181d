/*
 * Checks what Instantiate copies from a template and what it shares. MakeTemplate builds a small
 * tree, unit with a hand that has a finger, and fills a Unit component with references of
 * different kinds. The tests copy it and compare: references within the tree must lead to the
 * copy, references to outside objects stay, and plain data is duplicated. Others look at when the
 * copy wakes, where it is placed and whether it is active.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class TemplateCopyTests : HostFixture
{
    /// <summary>
    /// Plain data that is not an engine object; the tests expect a copy of its own for each unit,
    /// including the list.
    /// </summary>
    [Serializable]
    public sealed class Stats
    {
        public int hp = 10;
        public List<int> history = new();
    }

    public sealed class Unit : Behaviour
    {
        public Transform? hand;
        public Unit? buddy;
        public GameObject? outside;
        public List<Transform> parts = new();
        public Transform[] partsArray = [];
        public Stats stats = new();
        public string title = "";
        /// <summary>
        /// Stays at -1 when Awake has not run or found no hand, so 0 would mean the hand was there
        /// without its child.
        /// </summary>
        public int awakeSawHandChildren = -1;
        public bool awoke;

        protected override void Awake()
        {
            awoke = true;
            awakeSawHandChildren = hand != null ? hand.ChildCount : -1;
        }
    }

    private static (GameObject template, Unit unit, GameObject sceneObject) MakeTemplate()
    {
        var template = GameObject.CreateTemplate("unit");
        var hand = template.CreateChild("hand");
        // This child exists to be counted: Awake on a copy must see exactly one.
        hand.CreateChild("finger");
        var unit = template.AddComponent<Unit>();
        var sceneObject = new GameObject("in scene");
        unit.hand = hand.Transform;
        // A reference to itself, which must become a reference to the copy.
        unit.buddy = unit;
        unit.outside = sceneObject;
        unit.parts.Add(hand.Transform);
        unit.partsArray = [hand.Transform];
        unit.stats.hp = 42;
        unit.title = "knight";
        template.Layer = 7;
        template.Tag = "Player";
        hand.Transform.LocalPosition = new Vector3(1, 2, 0);
        return (template, unit, sceneObject);
    }

    [Fact]
    public void References_inside_the_tree_point_at_the_copy_and_outside_references_stay()
    {
        var (template, unit, sceneObject) = MakeTemplate();
        // Copying through a component copies its whole object and returns the matching component
        // of the copy.
        var copy = EngineObject.Instantiate(unit);

        Assert.NotSame(unit, copy);
        Assert.Equal("unit(Clone)", copy.GameObject.Name);
        Assert.Same(copy.Transform.Find("hand"), copy.hand);
        Assert.Same(copy, copy.buddy);
        Assert.Same(sceneObject, copy.outside);
        Assert.Same(copy.hand, Assert.Single(copy.parts));
        Assert.Same(copy.hand, Assert.Single(copy.partsArray));
        // The list is a new one too, otherwise adding a part to the copy would change the
        // template.
        Assert.NotSame(unit.parts, copy.parts);
        Assert.Equal(42, copy.stats.hp);
        Assert.NotSame(unit.stats, copy.stats);
        Assert.Equal("knight", copy.title);
        Assert.Equal(7, copy.GameObject.Layer);
        Assert.Equal("Player", copy.GameObject.Tag);
        Assert.Equal(new Vector3(1, 2, 0), copy.hand!.LocalPosition);

        // The template is untouched and stays its own object, outside every scene.
        Assert.Same(unit, unit.buddy);
        Assert.False(unit.awoke);
        Assert.True(template.IsTemplate);
        // Even a search that includes inactive objects must not find a template.
        Assert.DoesNotContain(unit, EngineObject.FindObjectsOfType<Unit>(includeInactive: true));
    }

    [Fact]
    public void The_copy_wakes_after_the_whole_tree_exists()
    {
        var (_, unit, _) = MakeTemplate();
        var copy = EngineObject.Instantiate(unit);
        Assert.True(copy.awoke);
        // Shows that the hand reference was redirected and the finger attached before Awake ran.
        Assert.Equal(1, copy.awakeSawHandChildren);
    }

    [Fact]
    public void Copies_are_independent_of_each_other()
    {
        var (_, unit, _) = MakeTemplate();
        var a = EngineObject.Instantiate(unit);
        var b = EngineObject.Instantiate(unit);
        // Changes nested data and a child transform of one copy, the two places where a shallow
        // copy would show up in the other.
        a.stats.history.Add(1);
        a.hand!.LocalPosition = Vector3.Zero;
        Assert.Empty(b.stats.history);
        Assert.Equal(new Vector3(1, 2, 0), b.hand!.LocalPosition);
        EngineObject.Destroy(a.GameObject);
        Frame();
        Assert.True(a == null);
        Assert.True(b != null);
        Assert.Same(b, Assert.Single(EngineObject.FindObjectsOfType<Unit>()));
    }

    [Fact]
    public void Copy_goes_under_the_parent_at_its_local_place_or_keeps_its_world_place()
    {
        var (template, unit, _) = MakeTemplate();
        template.Transform.LocalPosition = new Vector3(5, 0, 0);
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(0, 10, 0);

        var local = EngineObject.Instantiate(unit, parent.Transform);
        Assert.Same(parent.Transform, local.Transform.Parent);
        // The template's local place is kept under the parent: (5, 0, 0) plus (0, 10, 0) gives (5,
        // 10, 0).
        Assert.Equal(new Vector3(5, 10, 0), local.Transform.Position);

        // Here the world place is kept, so the copy sits at (5, 0, 0) although its parent is at
        // height 10.
        var world = EngineObject.Instantiate(unit, parent.Transform, worldPositionStays: true);
        Assert.Equal(new Vector3(5, 0, 0), world.Transform.Position);

        // An explicit place and rotation replace those of the template.
        var placed = EngineObject.Instantiate(unit, new Vector3(3, 3, 0), 90f);
        Assert.Equal(new Vector3(3, 3, 0), placed.Transform.Position);
        Assert.Equal(90f, placed.Transform.Rotation);
    }

    [Fact]
    public void An_inactive_or_disabled_template_gives_an_inactive_or_disabled_copy()
    {
        var (template, unit, _) = MakeTemplate();
        unit.Enabled = false;
        var disabled = EngineObject.Instantiate(unit);
        Assert.False(disabled.Enabled);
        // Disabling a component does not hold back Awake; only an inactive object does.
        Assert.True(disabled.awoke);

        template.SetActive(false);
        // The unit is still disabled here as well, so the later wake depends on activation alone.
        var inactive = EngineObject.Instantiate(unit);
        Assert.False(inactive.GameObject.ActiveSelf);
        Assert.False(inactive.awoke);
        // Activation is what triggers the postponed Awake.
        inactive.GameObject.SetActive(true);
        Assert.True(inactive.awoke);
    }

    [Fact]
    public void Interface_objects_keep_their_rectangle_when_copied()
    {
        var template = GameObject.CreateTemplate("panel");
        var rect = template.AddComponent<RectTransform>();
        // The five values all differ, so a copy that mixed up two of them would fail.
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(3, 4);
        rect.SizeDelta = new Vector2(-20, 200);
        var copy = EngineObject.Instantiate(template);
        // The copy must have a rect transform as its main transform, not a plain one beside it.
        var r = Assert.IsType<RectTransform>(copy.Transform);
        Assert.Equal(rect.AnchorMin, r.AnchorMin);
        Assert.Equal(rect.AnchorMax, r.AnchorMax);
        Assert.Equal(rect.Pivot, r.Pivot);
        Assert.Equal(rect.AnchoredPosition, r.AnchoredPosition);
        Assert.Equal(rect.SizeDelta, r.SizeDelta);
    }
}
