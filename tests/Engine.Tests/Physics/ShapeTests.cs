/*
 * Checks collider geometry under rotation, scale and offset. Containment and bounds are asked of
 * the collider directly. For contact between two shapes, one object gets a kinematic body and a
 * ContactLog, a single fixed step runs, and the log must hold exactly one enter line or none.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class ShapeTests : PhysicsFixture
{
    /// <summary>
    /// The bar reaches 1 along its length and 0.2 across. At 45 degrees, (0.6, 0.6) lies 0.85 along
    /// it and is inside, while (0.6, -0.6) lies 0.85 across it and is outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f, 0f, true)]
    [InlineData(0f, 0f, 0.9f, false)]
    [InlineData(90f, 0.9f, 0f, false)]
    [InlineData(90f, 0f, 0.9f, true)]
    [InlineData(45f, 0.6f, 0.6f, true)]
    [InlineData(45f, 0.6f, -0.6f, false)]
    [InlineData(-45f, 0.6f, -0.6f, true)]
    public void A_rotated_box_holds_points_along_its_own_length(float rotation, float x, float y, bool inside)
    {
        var bar = Box("bar", 0f, 0f, width: 2f, height: 0.4f, rotation: rotation).GetComponent<BoxCollider2D>()!;
        Assert.Equal(inside, bar.OverlapPoint(new Vector2(x, y)));
    }

    /// <summary>
    /// At 45 degrees a ball at (0.9, 0.9) sits on the bar's axis, 1.27 from the centre and within
    /// its reach of 1.5. At (0.9, -0.9) it is 1.27 off the axis, far beyond 0.1 + 0.3.
    /// </summary>
    [Theory]
    [InlineData(45f, 0.9f, 0.9f, true)]
    [InlineData(45f, 0.9f, -0.9f, false)]
    [InlineData(0f, 0.9f, 0.9f, false)]
    [InlineData(90f, 0f, 1.3f, true)]
    public void A_rotated_box_touches_a_circle_only_where_the_box_really_is(float rotation, float cx, float cy, bool touches)
    {
        // A 3 x 0.2 bar; the circle (radius 0.3) sits inside the bar's unrotated bounding square either way.
        var bar = Box("bar", 0f, 0f, width: 3f, height: 0.2f, rotation: rotation);
        Body(bar);
        var log = Listen(bar);
        Circle("ball", cx, cy, radius: 0.3f);
        Steps(1);
        Assert.Equal(touches ? ["CollisionEnter:ball"] : [], log.Lines);
    }

    /// <summary>
    /// With both bars at 45 degrees their axes run parallel 0.71 apart, more than the 0.2 their
    /// half thicknesses add up to. At 0 and 90 degrees the second bar spans y from -1.5 to 0.5 and
    /// crosses the first.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(45f, 45f, false)]
    [InlineData(45f, -45f, true)]
    [InlineData(-45f, -45f, true)]
    [InlineData(0f, 90f, true)]
    public void Two_rotated_boxes_overlap_by_their_true_outlines(float rotationA, float rotationB, bool overlap)
    {
        // Two 2 x 0.2 bars, the second centred at (0.5, -0.5): on the first one's line when both lie along -45 degrees.
        var a = Box("a", 0f, 0f, width: 2f, height: 0.2f, rotation: rotationA);
        Body(a);
        var log = Listen(a);
        Box("b", 0.5f, -0.5f, width: 2f, height: 0.2f, rotation: rotationB);
        Steps(1);
        Assert.Equal(overlap ? ["CollisionEnter:b"] : [], log.Lines);
    }

    [Theory]
    [InlineData(1.75f, false, false)]
    [InlineData(1.75f, true, false)]
    [InlineData(1.6f, false, true)]
    [InlineData(1.6f, true, true)]
    public void A_bar_pointing_at_a_box_corner_overlaps_only_once_its_end_reaches_the_corner(float barCentreDistance, bool barFirst, bool overlap)
    {
        // A 2 x 0.2 bar along the diagonal; its near end is 0.75 (apart) or 0.6 (overlapping) from the
        // unit box's centre, whose corner is 0.707 away. Only the bar's own long axis separates them.
        var along = barCentreDistance * MathF.Sqrt(0.5f);
        GameObject MakeBar() => Box("bar", along, along, width: 2f, height: 0.2f, rotation: 45f);
        // The bar is made before or after the box, so the result can't depend on which shape of
        // the pair comes first.
        var bar = barFirst ? MakeBar() : null;
        var box = Box("box", 0f, 0f);
        bar ??= MakeBar();
        Body(box);
        var log = Listen(box);
        Steps(1);
        Assert.Equal(overlap ? ["CollisionEnter:bar"] : [], log.Lines);
    }

    [Fact]
    public void Shapes_follow_the_lossy_scale_rotation_and_offset()
    {
        var root = new GameObject("root");
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        root.Transform.Rotation = 90f;
        root.Transform.LocalScale = new Vector3(2f, -3f, 1f);

        var ring = root.CreateChild("ring").AddComponent<CircleCollider2D>();
        ring.Radius = 1f;
        // A circle stays a circle under uneven scale: the larger magnitude wins and the sign is
        // dropped, so radius 1 becomes 3 around (10, 0).
        Assert.Equal(Rect.FromMinMax(new Vector2(7f, -3f), new Vector2(13f, 3f)), ring.Bounds);

        var plate = root.CreateChild("plate").AddComponent<BoxCollider2D>();
        plate.Size = new Vector2(1f, 1f);
        plate.Offset = new Vector2(1f, 0f); // local +x, scaled by 2 and turned to world +y
        var b = plate.Bounds;
        Assert.Equal(new Vector2(10f, 2f), b.Center, new VectorComparer(1e-4f));
        // The unit plate is scaled to 2 x 3, then the quarter turn swaps the sides to 3 wide and 2
        // high. It covers x 8.5 to 11.5 and y 1 to 3, which the two points below test near its
        // upper edge.
        Assert.Equal(new Vector2(3f, 2f), b.Size, new VectorComparer(1e-4f));
        Assert.True(plate.OverlapPoint(new Vector2(11.4f, 2.9f)));
        Assert.False(plate.OverlapPoint(new Vector2(10.9f, 3.1f)));
    }

    [Fact]
    public void Bounds_of_a_rotated_box_hold_its_corners()
    {
        var box = Box("box", 1f, 2f, width: 2f, height: 2f, rotation: 45f).GetComponent<BoxCollider2D>()!;
        // Half the diagonal of a 2 x 2 square; at 45 degrees the corners lie straight out along
        // the world axes, so the bounds reach this far from the centre.
        var r = MathF.Sqrt(2f);
        var b = box.Bounds;
        Assert.Equal(new Vector2(1f - r, 2f - r), b.Min, new VectorComparer(1e-4f));
        Assert.Equal(new Vector2(1f + r, 2f + r), b.Max, new VectorComparer(1e-4f));
    }
}
