/*
 * Checks how a fixed physics step turns a body's velocity, gravity scale and requested moves into
 * a new position and rotation. Each test puts a body on an object, advances time and compares the
 * transform or velocity with a value worked out by hand. Steps runs fixed steps of 0.02 seconds
 * directly, so 50 of them make one second; the time scale test runs host frames instead, to cover
 * how frames turn into steps.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class BodyTests : PhysicsFixture
{
    /// <summary>Counts its fixed updates.</summary>
    private sealed class StepCounter : Behaviour
    {
        public int Count;
        protected override void FixedUpdate() => Count++;
    }

    [Fact]
    public void A_body_moves_velocity_times_dt_and_turns_angular_velocity_times_dt_each_fixed_step()
    {
        var go = new GameObject("unit");
        go.Transform.Position = new Vector3(1f, 2f, 7f);
        var body = Body(go, vx: 3f, vy: -1f, type: RigidbodyType2D.Dynamic);
        body.AngularVelocity = 90f;

        // Ten steps are 0.2 seconds: X goes from 1 to 1 + 3 * 0.2 = 1.6, Y from 2 to 1.8, and the
        // angle to 90 * 0.2 = 18. Z must stay at 7.
        Steps(10);
        Assert.Equal(new Vector3(1.6f, 1.8f, 7f), go.Transform.Position, new Vector3Comparer(1e-4f));
        Assert.Equal(18f, go.Transform.Rotation, 1e-3f);
        Assert.Equal(new Vector2(3f, -1f), body.Velocity);
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(2f, 100)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void Fixed_steps_follow_the_time_scale(float timeScale, int stepsPerRealSecond)
    {
        Host.FrameSeconds = 1f / 60f;
        var go = new GameObject("unit");
        var counter = go.AddComponent<StepCounter>();
        Body(go, vx: 1f);
        Frame(); // the counter starts
        // The starting frame may already have stepped the world, so count and position are both
        // reset to share one origin.
        counter.Count = 0;
        go.Transform.Position = Vector3.Zero;
        Engine.Clock.TimeScale = timeScale;

        Host.RunSeconds(1f);
        // Frames of 1/60 second do not divide evenly into steps of 0.02, so the count may be one
        // off. The distance is then checked against the actual count.
        Assert.InRange(counter.Count, stepsPerRealSecond - 1, stepsPerRealSecond + 1);
        Assert.Equal(counter.Count * 0.02f, go.Transform.Position.X, 1e-3f);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, 0f, 0f)]
    [InlineData(RigidbodyType2D.Dynamic, 2f, -19.62f)]
    [InlineData(RigidbodyType2D.Kinematic, 2f, 0f)]
    [InlineData(RigidbodyType2D.Static, 2f, 0f)]
    public void Gravity_pulls_dynamic_bodies_by_their_gravity_scale(RigidbodyType2D type, float gravityScale, float velocityAfterOneSecond)
    {
        var go = new GameObject("unit");
        var body = Body(go, type: type);
        body.GravityScale = gravityScale;
        // After one second the velocity is -9.81 * 2 = -19.62 for a dynamic body of scale 2.
        Steps(50);
        Assert.Equal(velocityAfterOneSecond, body.Velocity.Y, 1e-3f);
        // Position must agree with velocity: Y is still exactly 0 only where no gravity acted.
        Assert.Equal(velocityAfterOneSecond == 0f, go.Transform.Position.Y == 0f);
    }

    [Fact]
    public void A_new_body_feels_no_gravity_and_the_world_gravity_can_change()
    {
        var body = Body(new GameObject("unit"), type: RigidbodyType2D.Dynamic);
        Assert.Equal(0f, body.GravityScale);
        Assert.Equal(new Vector2(0f, -9.81f), Physics2D.Gravity);
        body.GravityScale = 1f;
        Physics2D.Gravity = new Vector2(5f, 0f);
        Steps(50);
        Assert.Equal(new Vector2(5f, 0f), body.Velocity, new VectorComparer(1e-3f));
    }

    [Fact]
    public void MovePosition_takes_effect_at_the_next_step_in_place_of_that_step_of_motion()
    {
        var go = new GameObject("unit");
        var body = Body(go, vx: 10f);
        body.MovePosition(new Vector2(5f, 5f));
        body.MoveRotation(30f);
        // The request alone leaves the transform untouched until a step runs.
        Assert.Equal(Vector3.Zero, go.Transform.Position);

        Steps(1);
        Assert.Equal(new Vector3(5f, 5f, 0f), go.Transform.Position);
        Assert.Equal(30f, body.Rotation);
        // Ordinary motion resumes from the new place: 5 + 10 * 0.02 = 5.2.
        Steps(1);
        Assert.Equal(new Vector2(5.2f, 5f), body.Position, new VectorComparer(1e-4f));
    }

    [Fact]
    public void A_body_under_a_moved_parent_moves_in_world_space()
    {
        var parent = new GameObject("board");
        parent.Transform.Position = new Vector3(100f, 0f, 0f);
        parent.Transform.Rotation = 90f;
        var unit = parent.CreateChild("unit");
        Body(unit, vx: 1f);
        // The parent is turned by 90 degrees, so a velocity wrongly applied in local space would
        // end near (100, 1) instead of (101, 0).
        Steps(50);
        Assert.Equal(new Vector3(101f, 0f, 0f), unit.Transform.Position, new Vector3Comparer(1e-3f));
    }

    [Theory]
    [InlineData("static")]
    [InlineData("unsimulated")]
    [InlineData("disabled")]
    [InlineData("inactive")]
    public void Bodies_that_take_no_part_stay_where_they_are(string how)
    {
        var go = new GameObject("unit");
        var body = Body(go, vx: 1f, type: RigidbodyType2D.Dynamic);
        body.AngularVelocity = 10f;
        body.GravityScale = 1f;
        // The body starts out dynamic with velocity, spin and gravity, so the one change made here
        // is all that can hold it still.
        switch (how)
        {
            case "static": body.BodyType = RigidbodyType2D.Static; break;
            case "unsimulated": body.Simulated = false; break;
            case "disabled": body.Enabled = false; break;
            case "inactive": go.SetActive(false); break;
        }
        Steps(10);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        Assert.Equal(0f, go.Transform.Rotation);
    }
}
