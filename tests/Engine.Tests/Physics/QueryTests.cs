/*
 * Checks the point, ray and circle queries of Physics2D against colliders placed by the fixture's
 * Circle and Box helpers. No test here calls Steps: the queries are asked straight after the scene
 * is set up, so they must answer from the present state of objects, layers and transforms. The
 * constructor names the two layers first, because the tests build their masks from those names.
 * Single queries return a collider or a hit, while the "All" forms fill a list handed in by the
 * caller and return the count.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class QueryTests : PhysicsFixture
{
    /// <summary>
    /// The helpers take these indices as an object's layer, while LayerMask.GetMask takes names, so
    /// index and name must stay paired as the constructor registers them.
    /// </summary>
    private const int Tiles = 8;
    private const int Units = 9;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the names are registered before any test
    /// body asks for a mask.
    /// </summary>
    public QueryTests()
    {
        Layers.SetName(Tiles, "Tiles");
        Layers.SetName(Units, "Units");
    }

    /// <summary>
    /// Every row starts from one unit that would be found, and the switch spoils or alters one
    /// condition. Point, list and ray queries must then agree, so a filter added to just one of
    /// them fails here.
    /// </summary>
    [Theory]
    [InlineData("hit", true)]
    [InlineData("miss", false)]
    [InlineData("masked out", false)]
    [InlineData("inactive object", false)]
    [InlineData("inactive parent", false)]
    [InlineData("disabled collider", false)]
    [InlineData("unsimulated body", false)]
    [InlineData("trigger", true)]
    [InlineData("trigger, queries skip triggers", false)]
    [InlineData("ignore raycast layer, default mask", false)]
    [InlineData("ignore raycast layer, all layers", true)]
    public void Point_and_ray_queries_find_only_live_colliders_in_the_mask(string situation, bool found)
    {
        var parent = new GameObject("parent");
        var unit = Circle("unit", 2f, 3f, layer: Units);
        unit.Transform.SetParent(parent.Transform);
        // The probe is 0.2 above the unit's centre, well inside its radius of 0.5. The ray below
        // reuses its height.
        var probe = new Vector2(2f, 3.2f);
        int mask = LayerMask.GetMask("Units");
        switch (situation)
        {
            // 0.6 above the centre is outside the radius of 0.5, and a horizontal ray at that
            // height passes over the circle too.
            case "miss": probe = new Vector2(2f, 3.6f); break;
            case "masked out": mask = LayerMask.GetMask("Tiles"); break;
            case "inactive object": unit.SetActive(false); break;
            case "inactive parent": parent.SetActive(false); break;
            case "disabled collider": unit.GetComponent<Collider2D>()!.Enabled = false; break;
            // The collider stays enabled and its object active here; only the body's Simulated
            // flag hides it.
            case "unsimulated body": Body(unit).Simulated = false; break;
            case "trigger": unit.GetComponent<Collider2D>()!.IsTrigger = true; break;
            case "trigger, queries skip triggers":
                unit.GetComponent<Collider2D>()!.IsTrigger = true;
                // The plain "trigger" row leaves this switch alone and expects a find, so the pair
                // shows that the switch decides, not the trigger flag alone.
                Physics2D.QueriesHitTriggers = false;
                break;
            case "ignore raycast layer, default mask":
                unit.Layer = Layers.IgnoreRaycast;
                // This row and the next put the unit on the same layer and differ only in the
                // mask: the default mask leaves that layer out, AllLayers keeps it in.
                mask = Physics2D.DefaultRaycastLayers;
                break;
            case "ignore raycast layer, all layers":
                unit.Layer = Layers.IgnoreRaycast;
                mask = Physics2D.AllLayers;
                break;
        }

        var collider = unit.GetComponent<Collider2D>();
        Assert.Equal(found ? collider : null, Physics2D.OverlapPoint(probe, mask));
        var results = new List<Collider2D>();
        Assert.Equal(found ? 1 : 0, Physics2D.OverlapPointAll(probe, mask, results));
        // Starts 7 units left of the unit's centre and runs to x = 15, so the length never limits
        // the result.
        var hit = Physics2D.Raycast(new Vector2(-5f, probe.Y), Vector2.UnitX, 20f, mask);
        // A hit converts to bool, and a miss must give false together with a null Collider, so
        // callers may test either one.
        Assert.Equal(found, (bool)hit);
        Assert.Equal(found ? collider : null, hit.Collider);
    }

    /// <summary>
    /// Both colliders hold the origin, so only the order of enabling can decide which is answered.
    /// The unit was made last and comes first.
    /// </summary>
    [Fact]
    public void Stacked_colliders_answer_the_most_recently_enabled_first()
    {
        var tile = Box("tile", 0f, 0f, layer: Tiles);
        var unit = Circle("unit", 0f, 0f, layer: Units);
        var tileCollider = tile.GetComponent<Collider2D>()!;
        var unitCollider = unit.GetComponent<Collider2D>()!;
        var everything = Physics2D.AllLayers;

        Assert.Same(unitCollider, Physics2D.OverlapPoint(Vector2.Zero, everything));
        // The mask is applied before the choice: with the unit masked out, the tile beneath it is
        // returned instead of nothing.
        Assert.Same(tileCollider, Physics2D.OverlapPoint(Vector2.Zero, LayerMask.GetMask("Tiles")));

        var results = new List<Collider2D> { unitCollider }; // stale content is cleared
        Assert.Equal(2, Physics2D.OverlapPointAll(Vector2.Zero, everything, results));
        Assert.Equal([unitCollider, tileCollider], results);

        // Switching the tile off and on moves it ahead of the unit, so what counts is the latest
        // enabling, not creation.
        tileCollider.Enabled = false;
        tileCollider.Enabled = true;
        Assert.Same(tileCollider, Physics2D.OverlapPoint(Vector2.Zero, everything));
    }

    [Fact]
    public void Raycast_reports_the_nearest_hit_with_point_normal_distance_and_fraction()
    {
        // Made nearest first, so hits come back in distance order, not in the order queries walk colliders.
        Circle("near", 3f, 0f, radius: 1f, layer: Units);
        // The box is 1 wide, so its near face is at 6 - 0.5 = 5.5; the circle's near edge is at 3
        // - 1 = 2.
        Box("far", 6f, 0f, layer: Tiles);
        var origin = new Vector2(0f, 0f);

        // The direction has length 2 on purpose. Distance must still come out as 2 world units,
        // which needs a normalised direction, and fraction is distance over maximum length: 2 / 10
        // = 0.2.
        var hit = Physics2D.Raycast(origin, new Vector2(2f, 0f), 10f, Physics2D.AllLayers);
        Assert.True(hit);
        Assert.Equal("near", hit.Collider!.Name);
        Assert.Equal(new Vector2(2f, 0f), hit.Point, new VectorComparer(1e-5f));
        Assert.Equal(new Vector2(-1f, 0f), hit.Normal, new VectorComparer(1e-5f));
        Assert.Equal(2f, hit.Distance, 1e-5f);
        Assert.Equal(0.2f, hit.Fraction, 1e-5f);

        // With the circle's layer masked out the ray goes on through it to the box.
        var tilesOnly = Physics2D.Raycast(origin, Vector2.UnitX, 10f, LayerMask.GetMask("Tiles"));
        Assert.Equal("far", tilesOnly.Collider!.Name);
        Assert.Equal(5.5f, tilesOnly.Distance, 1e-5f);

        // Four ways to get no hit: a ray of 1.5 that stops short of the edge at 2, one pointing
        // away, one with a zero direction, and a default hit that no query filled in.
        Assert.False(Physics2D.Raycast(origin, Vector2.UnitX, 1.5f, Physics2D.AllLayers));
        Assert.False(Physics2D.Raycast(origin, -Vector2.UnitX, 10f, Physics2D.AllLayers));
        Assert.False(Physics2D.Raycast(origin, Vector2.Zero, 10f, Physics2D.AllLayers));
        Assert.False(default(RaycastHit2D));

        var hits = new List<RaycastHit2D>();
        Assert.Equal(2, Physics2D.RaycastAll(origin, Vector2.UnitX, 10f, Physics2D.AllLayers, hits));
        Assert.Equal(["near", "far"], hits.Select(h => h.Collider!.Name));
    }

    [Theory]
    [InlineData(0f, true, 2f)]
    [InlineData(0f, false, 2.75f)]
    [InlineData(90f, true, 2f)]
    [InlineData(30f, false, 2.75f)]
    [InlineData(-135f, true, 2f)]
    public void Ray_meets_a_rotated_box_on_its_rotated_face(float rotation, bool alongLength, float distance)
    {
        // A 2 x 0.5 box, approached from 3 units out along one of its own axes.
        Box("box", 1f, 1f, width: 2f, height: 0.5f, rotation: rotation);
        // The box reaches 1 along its length and 0.25 across it, so from 3 units out the ray
        // travels 3 - 1 = 2 or 3 - 0.25 = 2.75, whatever the rotation. The struck face looks back
        // along the ray, so its normal equals this axis.
        var axis = MathUtil.Rotate(alongLength ? Vector2.UnitX : Vector2.UnitY, rotation);
        var hit = Physics2D.Raycast(Vector2.One + axis * 3f, -axis, 10f, Physics2D.AllLayers);
        Assert.True(hit);
        Assert.Equal(distance, hit.Distance, 1e-4f);
        Assert.Equal(axis, hit.Normal, new VectorComparer(1e-4f));
        Assert.Equal(Vector2.One + axis * (3f - distance), hit.Point, new VectorComparer(1e-4f));
    }

    [Fact]
    public void A_ray_passing_beside_a_rotated_box_misses_it_and_one_across_it_hits()
    {
        // Turned by 90 degrees the bar covers x within 0.25 and y within 1. The first ray, at y =
        // 0.8, would miss an unturned bar, and the second, at x = 0.4, would hit one, so ignoring
        // the rotation fails both checks.
        Box("bar", 0f, 0f, width: 2f, height: 0.5f, rotation: 90f);
        Assert.True(Physics2D.Raycast(new Vector2(-3f, 0.8f), Vector2.UnitX, 10f, Physics2D.AllLayers));
        Assert.False(Physics2D.Raycast(new Vector2(0.4f, -3f), Vector2.UnitY, 10f, Physics2D.AllLayers));
    }

    [Fact]
    public void A_ray_starting_inside_hits_at_its_origin()
    {
        Circle("c", 0f, 0f, radius: 1f);
        var hit = Physics2D.Raycast(new Vector2(0.2f, 0f), Vector2.UnitX, 5f, Physics2D.AllLayers);
        Assert.True(hit);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector2(0.2f, 0f), hit.Point);
        // No surface is crossed at the start, so the normal is the reversed ray direction. The
        // circle's outward normal at this point would be +x instead.
        Assert.Equal(new Vector2(-1f, 0f), hit.Normal);
    }

    [Fact]
    public void Overlap_circle_finds_shapes_it_reaches_only()
    {
        var box = Box("box", 3f, 0f).GetComponent<Collider2D>();
        // The box's near face is at 3 - 0.5 = 2.5, so a radius of 2.4 falls 0.1 short and 2.6
        // reaches 0.1 into it.
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 2.4f, Physics2D.AllLayers));
        Assert.Same(box, Physics2D.OverlapCircle(Vector2.Zero, 2.6f, Physics2D.AllLayers));
        var results = new List<Collider2D>();
        Assert.Equal(1, Physics2D.OverlapCircleAll(Vector2.Zero, 2.6f, Physics2D.AllLayers, results));
        // The box is on layer 0, outside this mask, so the count must drop to 0 even though the
        // list still holds the earlier result.
        Assert.Equal(0, Physics2D.OverlapCircleAll(Vector2.Zero, 2.6f, LayerMask.GetMask("Units"), results));
    }

    [Fact]
    public void Queries_see_a_collider_where_its_object_is_now()
    {
        var unit = Circle("unit", 0f, 0f);
        // No step or frame runs between this move and the queries, so a position cached at the
        // last step would give the wrong answer to both.
        unit.Transform.Position = new Vector3(4f, 0f, 0f);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(4f, 0f)));
    }

    [Fact]
    public void Templates_are_never_found_and_their_copies_carry_the_designer_values()
    {
        var template = GameObject.CreateTemplate("unit");
        template.Layer = Units;
        var c = template.AddComponent<CircleCollider2D>();
        c.Radius = 0.75f;
        c.Offset = new Vector2(0f, 1f);
        c.IsTrigger = true;
        // This point is the template collider's own centre, offset included, so a template that
        // took part in queries would surely be found.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 1f), Physics2D.AllLayers));

        var first = EngineObject.Instantiate(template, new Vector3(5f, 0f, 0f), 0f);
        // Cloned from the first copy rather than the template, so values must also survive copying
        // from a live object.
        var second = EngineObject.Instantiate(first, new Vector3(-5f, 0f, 0f), 0f);
        foreach (var copy in new[] { first, second })
        {
            var cc = copy.GetComponent<CircleCollider2D>()!;
            Assert.Equal((0.75f, new Vector2(0f, 1f), true), (cc.Radius, cc.Offset, cc.IsTrigger));
            // The copied circle is centred at y = 1 and reaches 1.75, so y = 1.7 is inside only if
            // both the radius and the offset came across.
            var at = new Vector2(copy.Transform.Position.X, 1.7f);
            Assert.Same(cc, Physics2D.OverlapPoint(at, LayerMask.GetMask("Units")));
        }

        EngineObject.Destroy(first);
        // A frame runs so that the destroy has taken effect before the check. The second copy must
        // stay findable although it was cloned from the destroyed one.
        Frame();
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5f, 1f), Physics2D.AllLayers));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(-5f, 1f), Physics2D.AllLayers));
    }
}
