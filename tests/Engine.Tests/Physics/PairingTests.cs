/*
 * Plays the same seeded random scene twice, once with PlainDefinition off and once with it on, and
 * compares the two callback logs line by line. Run builds the objects, then for each step turns
 * stray bodies back, lets Change alter one thing and steps the host, while a Witness on each
 * object with a shape writes its callbacks into one shared list. Both runs must draw the same
 * random numbers in the same order, so a draw that depends on the pairing mode would make the
 * scenes drift apart and the comparison worthless.
 */
using System.Globalization;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// The world pairs only moving colliders (with each other and with the others on the layers they
/// meet) and keeps the shapes of colliders that stay put. On a random scene that keeps changing, it
/// must report exactly what deriving every shape afresh and testing every pair reports: the same callbacks, in the same order, with
/// the same contact points. Each way runs in an engine of its own, so that nothing carries over.
/// </summary>
public sealed class PairingTests
{
    private sealed class Witness : Behaviour
    {
        /// <summary>
        /// AddWitness sets both fields right after adding the component; Write relies on them being
        /// there before the first step.
        /// </summary>
        public List<string>? Lines;
        public Func<int>? Step;

        protected override void OnTriggerEnter2D(Collider2D other) => Write("trigger enter", other, null);
        protected override void OnTriggerExit2D(Collider2D other) => Write("trigger exit", other, null);
        protected override void OnCollisionEnter2D(Collision2D c) => Write("collision enter", c.Collider, c);
        protected override void OnCollisionExit2D(Collision2D c) => Write("collision exit", c.Collider, c);

        /// <summary>
        /// The invariant culture and the R format keep the full float value, so even a difference
        /// in the last digit makes two lines unequal. Trigger lines have no collision and leave the
        /// last three values blank.
        /// </summary>
        private void Write(string what, Collider2D other, Collision2D? c) =>
            Lines!.Add(string.Create(CultureInfo.InvariantCulture,
                $"{Step!()} {GameObject.Name} {what} {other.GameObject.Name} {c?.ContactPoint.X:R} {c?.ContactPoint.Y:R} {c?.RelativeVelocity.X:R}"));
    }

    /// <summary>
    /// Inside this class Layers means this number and not the class of layer names. The scene uses
    /// layers 0 to 3.
    /// </summary>
    private const int Layers = 4;
    /// <summary>
    /// A field because each Witness reads the current value through its delegate when a callback
    /// arrives. The loop in Run sets it back to 0 for each run.
    /// </summary>
    private int step;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Moving_pairs_report_what_testing_every_pair_reports(int scene)
    {
        var paired = Run(scene, everyPair: false);
        var everyPair = Run(scene, everyPair: true);

        // Guards against an empty success: two logs with hardly any callbacks would agree whatever
        // the pairing did.
        Assert.True(everyPair.Count > 200, $"the scene should keep contacts starting and ending ({everyPair.Count} callbacks)");
        // Goes through the common part first, so a failure names the first callback that differs.
        // The count check afterwards catches extra lines at the end of either log.
        for (int i = 0; i < Math.Min(paired.Count, everyPair.Count); i++)
            Assert.True(paired[i] == everyPair[i], $"callback {i}: paired \"{paired[i]}\", every pair \"{everyPair[i]}\"; {TestSeed.Report}");
        Assert.Equal(everyPair.Count, paired.Count);
    }

    private List<string> Run(int scene, bool everyPair)
    {
        TestSeed.Apply();
        using var host = HeadlessHost.WithTemporaryDataFolder(0.02f);
        var world = host.Engine.Physics;
        // The seed depends only on the test seed and the scene number, so both runs get the same
        // sequence.
        var rng = new Random(TestSeed.Value + scene);
        var lines = new List<string>();
        // Set before any object exists, so the whole run uses one way of pairing.
        world.PlainDefinition = everyPair;
        // Starting b at a visits each unordered pair once, including a layer with itself: 10 pairs
        // for 4 layers, each ignored with a chance of 1 in 4.
        for (int a = 0; a < Layers; a++)
            for (int b = a; b < Layers; b++)
                world.IgnoreLayerCollision(a, b, rng.Next(4) == 0);

        var objects = new List<GameObject>();
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 70; i++)
        {
            var go = new GameObject($"o{i}") { Layer = rng.Next(Layers) };
            go.Transform.Position = new Vector3(Range(rng, -8f, 8f), Range(rng, -8f, 8f), 0f);
            go.Transform.Rotation = Range(rng, 0f, 360f);
            if (rng.Next(5) == 0) go.Transform.LocalScale = new Vector3(Range(rng, 0.5f, 2f), Range(rng, 0.5f, 2f), 1f);
            AddShape(go, rng);
            if (rng.Next(3) == 0)
            {
                var body = go.AddComponent<Rigidbody2D>();
                // One body in six is static, and the rest split evenly between kinematic and
                // dynamic. The second draw happens only when the first did not choose static.
                body.BodyType = rng.Next(6) == 0 ? RigidbodyType2D.Static : rng.Next(2) == 0 ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
                body.Velocity = new Vector2(Range(rng, -6f, 6f), Range(rng, -6f, 6f));
                body.AngularVelocity = rng.Next(3) == 0 ? Range(rng, -90f, 90f) : 0f;
                bodies.Add(body);
                if (rng.Next(3) == 0)
                {
                    // A compound body: a second shape on a child, which never meets its own body.
                    var part = go.CreateChild($"o{i}.part");
                    part.Transform.LocalPosition = new Vector3(Range(rng, -1f, 1f), Range(rng, -1f, 1f), 0f);
                    AddShape(part, rng);
                    AddWitness(part);
                    objects.Add(part);
                }
            }
            AddWitness(go);
            objects.Add(go);
        }

        for (step = 0; step < 300; step++)
        {
            foreach (var body in bodies)
            {
                // Destroyed bodies stay in the list and compare equal to null.
                if (body == null) continue;
                var p = body.Position;
                var v = body.Velocity;
                // Turns a body back only while it is heading outwards. One at 9.3 moving at 2 gets
                // -2, and if it is still beyond 9 at the next step it is left alone instead of
                // being flipped out again.
                if ((p.X > 9f && v.X > 0f) || (p.X < -9f && v.X < 0f)) v.X = -v.X;
                if ((p.Y > 9f && v.Y > 0f) || (p.Y < -9f && v.Y < 0f)) v.Y = -v.Y;
                body.Velocity = v;
            }
            // Made before the step, so the world has to notice the change in the very step that
            // follows.
            Change(rng, world, objects, bodies);
            host.Step();
        }
        return lines;

        void AddWitness(GameObject go)
        {
            var w = go.AddComponent<Witness>();
            w.Lines = lines;
            w.Step = () => step;
        }
    }

    private static void AddShape(GameObject go, Random rng)
    {
        Collider2D c;
        if (rng.Next(2) == 0)
        {
            var circle = go.AddComponent<CircleCollider2D>();
            circle.Radius = Range(rng, 0.2f, 1.5f);
            c = circle;
        }
        else
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(Range(rng, 0.2f, 3f), Range(rng, 0.2f, 3f));
            c = box;
        }
        c.IsTrigger = rng.Next(3) == 0;
        if (rng.Next(4) == 0) c.Offset = new Vector2(Range(rng, -0.5f, 0.5f), Range(rng, -0.5f, 0.5f));
    }

    /// <summary>One random change a game could make between two steps.</summary>
    private static void Change(Random rng, PhysicsWorld world, List<GameObject> objects, List<Rigidbody2D> bodies)
    {
        var go = objects[rng.Next(objects.Count)];
        // A destroyed object stays in the list too; picking it uses up one draw and changes
        // nothing.
        if (go == null) return;
        var collider = go.GetComponent<Collider2D>();
        // A case whose condition fails does nothing, so some steps pass without a change.
        switch (rng.Next(14))
        {
            case 0: go.Transform.Position = new Vector3(Range(rng, -8f, 8f), Range(rng, -8f, 8f), 0f); break;
            case 1: go.Transform.Rotation += Range(rng, -45f, 45f); break;
            case 2: go.Transform.LocalScale = new Vector3(Range(rng, 0.5f, 2f), Range(rng, 0.5f, 2f), 1f); break;
            case 3 when collider != null: collider.Enabled = !collider.Enabled; break;
            case 4: go.SetActive(!go.ActiveSelf); break;
            case 5 when collider is CircleCollider2D circle: circle.Radius = Range(rng, 0.2f, 1.5f); break;
            case 5 when collider is BoxCollider2D box: box.Size = new Vector2(Range(rng, 0.2f, 3f), Range(rng, 0.2f, 3f)); break;
            case 6 when collider != null: collider.Offset = new Vector2(Range(rng, -0.5f, 0.5f), Range(rng, -0.5f, 0.5f)); break;
            case 7: go.Layer = rng.Next(Layers); break;
            case 8: world.IgnoreLayerCollision(rng.Next(Layers), rng.Next(Layers), rng.Next(2) == 0); break;
            // The index is drawn inside the condition. The pattern rules out a null reference, and
            // the second test rules out a body that has been destroyed.
            case 9 when bodies.Count > 0 && bodies[rng.Next(bodies.Count)] is { } body && body != null:
                body.Simulated = !body.Simulated;
                break;
            case 10 when bodies.Count > 0 && bodies[rng.Next(bodies.Count)] is { } body && body != null:
                body.BodyType = (RigidbodyType2D)rng.Next(3);
                break;
            case 11 when rng.Next(4) == 0:
            {
                // A shape that stood still is carried off by a body, or let go again.
                var carrier = bodies.Count > 0 ? bodies[rng.Next(bodies.Count)] : null;
                // Attaches only an object without a parent, and not to itself or to something
                // below it, which would close a loop in the hierarchy. Any other combination ends
                // in the branch that detaches.
                if (go.Transform.Parent == null && carrier != null && carrier.GameObject != go && !carrier.Transform.IsChildOf(go.Transform)) go.Transform.SetParent(carrier.Transform);
                else go.Transform.SetParent(null);
                break;
            }
            // Both draws must hit, 1 in 14 and then 1 in 8, so 300 steps destroy about three
            // objects and the scene stays well filled.
            case 12 when rng.Next(8) == 0: EngineObject.Destroy(go); break;
            // Scaling the parent changes the child's shape in the world without touching the child
            // itself, which a kept shape could easily miss.
            case 13 when go.Transform.Parent is { } parent && parent != null: parent.LocalScale = new Vector3(Range(rng, 0.5f, 2f), Range(rng, 0.5f, 2f), 1f); break;
        }
    }

    /// <summary>
    /// Uses exactly one draw and stretches it from 0..1 to min..max: 0.25 over -8 to 8 gives -8 +
    /// 0.25 * 16 = -4.
    /// </summary>
    private static float Range(Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);
}
