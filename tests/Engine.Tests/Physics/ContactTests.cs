/*
 * Checks when contacts between colliders begin and end, and which objects are told about it.
 * Scenes are built with the fixture's Circle, Box and Body, a ContactLog turns each callback into
 * a line, and the tests step the world and compare the lines. Take empties a log, so the next
 * comparison sees only what happened since. Start positions and speeds are picked so that the step
 * of the first overlap can be worked out by hand: a step lasts 0.02 seconds, and default shapes on
 * one axis overlap while their centres are less than 1 apart.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class ContactTests : PhysicsFixture
{
    /// <summary>
    /// These numbers stay clear of the built-in layers 0, 2 and 5, whose names cannot be changed.
    /// </summary>
    private const int Units = 8;
    private const int Walls = 9;
    private const int Effects = 10;

    public ContactTests()
    {
        Layers.SetName(Units, "Units");
        Layers.SetName(Walls, "Walls");
        Layers.SetName(Effects, "Effects");
    }

    /// <summary>A unit circle crossing a box wall at 0.2 per step: overlapping from step 11 to step 20.</summary>
    private (ContactLog mover, ContactLog wall) CrossingScene(bool trigger)
    {
        // The centre is at -3.1 + 0.2 * n after n steps: -1.1 at step 10, -0.9 at step 11, 0.9 at
        // step 20 and 1.1 at step 21. The extra 0.1 keeps it from landing exactly on the touching
        // distance of 1, where rounding would decide.
        var mover = Circle("mover", -3.1f, 0f, layer: Units);
        Body(mover, vx: 10f);
        var wall = Box("wall", 0f, 0f, trigger: trigger, layer: Walls);
        return (Listen(mover), Listen(wall));
    }

    /// <summary>
    /// A pair of -1 ignores nothing. The rows with Effects ignore a pair that this scene does not
    /// contain, so contact is still expected, and the row with Walls first shows that the order of
    /// the two layers does not matter.
    /// </summary>
    [Theory]
    [InlineData(false, -1, -1, true)]
    [InlineData(true, -1, -1, true)]
    [InlineData(false, Units, Walls, false)]
    [InlineData(true, Units, Walls, false)]
    [InlineData(false, Walls, Units, false)]
    [InlineData(true, Units, Effects, true)]
    [InlineData(false, Walls, Effects, true)]
    public void Crossing_reports_enter_then_exit_unless_the_layers_are_ignored(bool trigger, int ignoreA, int ignoreB, bool expectContact)
    {
        if (ignoreA >= 0) Physics2D.IgnoreLayerCollision(ignoreA, ignoreB);
        var (mover, wall) = CrossingScene(trigger);

        Steps(10);
        Assert.Empty(mover.Lines);
        // Step 11 is the first with an overlap, so the enter must arrive in exactly this step.
        Steps(1);
        var kind = trigger ? "Trigger" : "Collision";
        Assert.Equal(expectContact ? [$"{kind}Enter:wall"] : [], mover.Take());
        Assert.Equal(expectContact ? [$"{kind}Enter:mover"] : [], wall.Take());

        // This runs on to step 41, well past the exit at step 21, so a repeated enter or exit
        // would show up as an extra line.
        Steps(30);
        Assert.Equal(expectContact ? [$"{kind}Exit:wall"] : [], mover.Take());
        Assert.Equal(expectContact ? [$"{kind}Exit:mover"] : [], wall.Take());
    }

    [Fact]
    public void Ignoring_layers_during_a_contact_ends_it_and_allowing_them_again_restarts_it()
    {
        var (mover, _) = CrossingScene(trigger: true);
        // After step 12 the centre is at -0.7, and the two steps below take it only to -0.3. The
        // shapes overlap throughout, so the exit and the second enter can come only from the layer
        // change.
        Steps(12);
        Assert.Equal(["TriggerEnter:wall"], mover.Take());

        Physics2D.IgnoreLayerCollision(Units, Walls);
        Steps(1);
        Assert.Equal(["TriggerExit:wall"], mover.Take());

        Physics2D.IgnoreLayerCollision(Units, Walls, ignore: false);
        Steps(1);
        Assert.Equal(["TriggerEnter:wall"], mover.Take());
    }

    /// <summary>
    /// The steps are 0.1, 0.8 and 1.8 long, while the centre overlaps the zone over a stretch of 2,
    /// so even the fastest mover is inside after at least one step. At 90 it goes from -3 to -1.2,
    /// 0.6 and 2.4.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(40f)]
    [InlineData(90f)]
    public void A_body_crossing_a_trigger_gets_exactly_one_enter_and_one_exit(float speed)
    {
        var mover = Circle("bullet", -3f, 0f);
        Body(mover, vx: speed);
        var log = Listen(mover);
        Box("zone", 0f, 0f, trigger: true);

        Steps(200);
        Assert.Equal(["TriggerEnter:zone", "TriggerExit:zone"], log.Lines);
    }

    /// <summary>
    /// The expected point is the middle of the overlap. Circles at 0 and 0.8 with radius 0.5 share
    /// 0.3 to 0.5 on X, which gives 0.4; boxes at 0 and 0.5 share 0 to 0.5 on both axes, which
    /// gives 0.25. The last row puts both centres in one place, where there is no direction between
    /// them to work with.
    /// </summary>
    [Theory]
    [InlineData("circle", 0f, 0f, "circle", 0.8f, 0f, 0.4f, 0f)]
    [InlineData("circle", 0f, 0f, "box", 0.8f, 0f, 0.4f, 0f)]
    [InlineData("box", 0.8f, 0f, "circle", 0f, 0f, 0.4f, 0f)]
    [InlineData("box", 0f, 0f, "box", 0.5f, 0.5f, 0.25f, 0.25f)]
    [InlineData("box", 0f, 0f, "circle", 0f, 0f, 0f, 0f)]
    public void Contact_point_lies_on_the_overlap(string kindA, float ax, float ay, string kindB, float bx, float by, float px, float py)
    {
        var a = kindA == "circle" ? Circle("a", ax, ay) : Box("a", ax, ay);
        var b = kindB == "circle" ? Circle("b", bx, by) : Box("b", bx, by);
        var bodyA = Body(a, vx: 1f);
        var logA = Listen(a);
        var logB = Listen(b);
        // A step of zero seconds finds contacts without moving anything, so the points can be
        // compared with the positions given above, while the velocity of 1 still counts.
        World.Step(0f);

        var seenByA = Assert.Single(logA.Collisions);
        var seenByB = Assert.Single(logB.Collisions);
        Assert.Equal(new Vector2(px, py), seenByA.ContactPoint, new VectorComparer(1e-4f));
        Assert.Equal(seenByA.ContactPoint, seenByB.ContactPoint);
        Assert.True(a.GetComponent<Collider2D>()!.OverlapPoint(seenByA.ContactPoint));
        Assert.True(b.GetComponent<Collider2D>()!.OverlapPoint(seenByA.ContactPoint));

        // Each side is told about the other: Collider is the one it touched, OtherCollider its own.
        Assert.Same(b, seenByA.GameObject);
        Assert.Same(b.GetComponent<Collider2D>(), seenByA.Collider);
        Assert.Same(a.GetComponent<Collider2D>(), seenByA.OtherCollider);
        // Only a has a body, so a is told of no Rigidbody and b is told of a's.
        Assert.Null(seenByA.Rigidbody);
        Assert.Same(bodyA, seenByB.Rigidbody);
        // Relative velocity is the other side's velocity minus the listener's own: b sees 1 - 0 =
        // 1 and a sees 0 - 1 = -1.
        Assert.Equal(new Vector2(1f, 0f), seenByB.RelativeVelocity);
        Assert.Equal(new Vector2(-1f, 0f), seenByA.RelativeVelocity);
    }

    [Fact]
    public void A_disabled_collider_gets_its_exit_and_then_nothing_until_enabled_again()
    {
        var mover = Circle("mover", 0f, 0f);
        Body(mover);
        var moverLog = Listen(mover);
        var zone = Box("zone", 0f, 0f, trigger: true);
        var zoneLog = Listen(zone);
        Steps(1);
        Assert.Equal(["TriggerEnter:zone"], moverLog.Take());
        Assert.Equal(["TriggerEnter:mover"], zoneLog.Take());

        var collider = zone.GetComponent<BoxCollider2D>()!;
        // Only the collider is switched off. The zone's object and its log stay active, so both
        // sides hear the exit.
        collider.Enabled = false;
        Steps(1);
        Assert.Equal(["TriggerExit:zone"], moverLog.Take());
        Assert.Equal(["TriggerExit:mover"], zoneLog.Take());
        Steps(5);
        Assert.Empty(moverLog.Lines);
        Assert.Empty(zoneLog.Lines);

        // Off and on again between two steps still ends the old contact and starts a new one.
        collider.Enabled = true;
        Steps(1);
        Assert.Equal(["TriggerEnter:zone"], moverLog.Take());
        collider.Enabled = false;
        collider.Enabled = true;
        // The collider is enabled again by the time the step runs, so looking only at its current
        // state would miss the change. The exit must come before the new enter.
        Steps(1);
        Assert.Equal(["TriggerExit:zone", "TriggerEnter:zone"], moverLog.Take());
    }

    [Fact]
    public void A_deactivated_object_hears_nothing_while_the_other_side_gets_the_exit()
    {
        var mover = Circle("mover", 0f, 0f);
        Body(mover);
        var moverLog = Listen(mover);
        var zone = Box("zone", 0f, 0f, trigger: true);
        var zoneLog = Listen(zone);
        Steps(1);
        moverLog.Take();
        zoneLog.Take();

        // Here the whole object goes inactive, listener included, so its own log stays empty where
        // a merely disabled collider would still have produced an exit.
        zone.SetActive(false);
        Steps(3);
        Assert.Equal(["TriggerExit:zone"], moverLog.Take());
        Assert.Empty(zoneLog.Lines);
    }

    [Fact]
    public void A_disabled_behaviour_hears_nothing_while_the_others_on_its_object_do()
    {
        var mover = Circle("mover", 0f, 0f);
        Body(mover);
        var muted = Listen(mover);
        // Muted before the first step, so it must miss the enter that the second log on the same
        // object receives.
        muted.Enabled = false;
        var awake = Listen(mover);
        Box("zone", 0f, 0f, trigger: true);
        Steps(1);
        Assert.Empty(muted.Lines);
        Assert.Equal(["TriggerEnter:zone"], awake.Lines);
    }

    [Fact]
    public void Destroying_an_object_in_its_own_enter_callback_is_safe()
    {
        // Steps of 0.5 lead to -1.3, still clear of both boxes, and then to -0.8, which touches
        // both in the same step. The first enter therefore destroys the mover while another enter
        // is still due.
        var mover = Circle("mover", -1.8f, 0f);
        Body(mover, vx: 25f);
        var moverLog = Listen(mover);
        moverLog.OnEnter = self => EngineObject.Destroy(self.GameObject);
        var left = Listen(Box("left", 0f, 0.3f, trigger: true));
        var right = Listen(Box("right", 0f, -0.3f));

        Logs.Clear();
        Steps(2);
        // The variable still holds the reference; the engine's own comparison makes a destroyed
        // object equal to null.
        Assert.True(mover == null);
        // The second enter still reaches the mover, although the first one has already asked for
        // its destruction.
        Assert.Equal(["TriggerEnter:left", "CollisionEnter:right"], moverLog.Take());
        Assert.Equal(["TriggerEnter:mover"], left.Take());
        Assert.Equal(["CollisionEnter:mover"], right.Take());

        Steps(3);
        Assert.Empty(moverLog.Lines);
        // The survivors get their exits in a later step, while the destroyed side hears nothing
        // more.
        Assert.Equal(["TriggerExit:mover"], left.Take());
        Assert.Equal(["CollisionExit:mover"], right.Take());
        Assert.Equal(0, World.ContactCount);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>Throws from its enter callback.</summary>
    private sealed class Thrower : Behaviour
    {
        protected override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("bad trigger");
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_others_still_hear_theirs()
    {
        var mover = Circle("mover", 0f, 0f);
        Body(mover);
        // Added ahead of the log on the same object, so the log's line shows that the throw did
        // not cut off the behaviours after it.
        mover.AddComponent<Thrower>();
        var moverLog = Listen(mover);
        var zoneLog = Listen(Box("zone", 0f, 0f, trigger: true));

        Logs.Clear();
        Steps(1);
        // The logged error has to name the callback as well as carry the exception's message.
        Assert.Contains(Logs.Errors, l => l.Contains("bad trigger") && l.Contains("OnTriggerEnter2D"));
        Assert.Equal(["TriggerEnter:zone"], moverLog.Lines);
        Assert.Equal(["TriggerEnter:mover"], zoneLog.Lines);
    }

    /// <summary>
    /// The shapes overlap from the start, so geometry alone would report them. No row has a body
    /// that takes part in motion, even though those added below are given a velocity.
    /// </summary>
    [Theory]
    [InlineData("none", "none")]
    [InlineData("static", "none")]
    [InlineData("static", "static")]
    [InlineData("unsimulated", "none")]
    [InlineData("disabled", "none")]
    public void Pairs_where_nothing_moves_are_never_reported(string bodyA, string bodyB)
    {
        var a = Circle("a", 0f, 0f);
        var b = Box("b", 0.2f, 0f, trigger: true);
        foreach (var (go, kind) in new[] { (a, bodyA), (b, bodyB) })
        {
            if (kind == "none") continue;
            var body = Body(go, vx: 0.01f);
            if (kind == "static") body.BodyType = RigidbodyType2D.Static;
            if (kind == "unsimulated") body.Simulated = false;
            if (kind == "disabled") body.Enabled = false;
        }
        var log = Listen(a);
        Steps(3);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_body_hears_about_its_child_colliders_and_those_never_touch_each_other()
    {
        var unit = new GameObject("unit");
        Body(unit);
        var unitLog = Listen(unit);
        var head = unit.CreateChild("head");
        head.AddComponent<CircleCollider2D>();
        var headLog = Listen(head);
        var feet = unit.CreateChild("feet");
        feet.AddComponent<BoxCollider2D>();
        var wallLog = Listen(Box("wall", 5f, 0f));
        // Head and feet lie on top of each other at the origin, so silence here shows that
        // colliders of one body are not paired.
        Steps(2);
        Assert.Empty(unitLog.Lines);

        // Moving the transform directly, without any velocity, must be noticed by the next step.
        unit.Transform.Position = new Vector3(5f, 0f, 0f);
        Steps(1);
        Assert.Equal(["CollisionEnter:wall"], headLog.Lines);
        // The wall hears one enter for each collider, named after the child. The body's object
        // hears both as well, while the head hears only its own.
        Assert.Equal(["CollisionEnter:head", "CollisionEnter:feet"], wallLog.Lines);
        Assert.Equal(2, unitLog.Lines.Count);
        Assert.All(unitLog.Lines, l => Assert.Equal("CollisionEnter:wall", l));
        Assert.Same(unit.GetComponent<Rigidbody2D>(), head.GetComponent<Collider2D>()!.AttachedRigidbody);
    }

    [Fact]
    public void Two_moving_bodies_report_contacts_with_each_other()
    {
        var a = Circle("a", -0.65f, 0f);
        Body(a, vx: 5f);
        var b = Circle("b", 0.65f, 0f, trigger: true);
        Body(b, vx: -5f);
        var log = Listen(a);
        // The gap of 1.3 shrinks by 0.2 a step to 1.1, 0.9 and 0.7, so contact starts in step 2.
        // Both bodies move, yet the pair must be reported only once.
        Steps(3);
        Assert.Equal(["TriggerEnter:b"], log.Lines);
    }
}
