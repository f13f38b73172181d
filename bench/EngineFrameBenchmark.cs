using Engine.Hosting;
using Engine.Physics;

namespace Bench;

/// <summary>
/// One engine frame with 200 active objects carrying sprite renderers and 100 trigger bodies that
/// move and bounce inside an arena (so contacts begin and end all the time).
/// </summary>
public static class EngineFrameBenchmark
{
    private sealed class Bouncer : Behaviour
    {
        public Rigidbody2D? body;

        protected override void FixedUpdate()
        {
            var p = body!.Position;
            var v = body.Velocity;
            if ((p.X > 5 && v.X > 0) || (p.X < -5 && v.X < 0)) v.X = -v.X;
            if ((p.Y > 9 && v.Y > 0) || (p.Y < -9 && v.Y < 0)) v.Y = -v.Y;
            body.Velocity = v;
        }

        protected override void OnTriggerEnter2D(Collider2D other) => Hits++;
    }

    public static int Hits;

    public static void Run()
    {
        using var host = HeadlessHost.WithTemporaryDataFolder();
        var scene = new BenchScene();
        scene.AddSprites(200);
        var rng = new Random(1);
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject($"body {i}");
            go.Transform.Position = new Vector3(rng.NextSingle() * 10 - 5, rng.NextSingle() * 18 - 9, 0);
            var body = go.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            body.Velocity = new Vector2(rng.NextSingle() * 4 - 2, rng.NextSingle() * 4 - 2);
            var collider = go.AddComponent<CircleCollider2D>();
            collider.IsTrigger = true;
            collider.Radius = 0.3f;
            go.AddComponent<Bouncer>().body = body;
        }
        host.RunFrames(10);
        // The host's step builds the frame's draw list too, as the window does before painting.
        BenchRunner.Run("engine frame: 200 sprites + 100 trigger bodies", host.Step, warmup: 300, samples: 3000);
        Console.WriteLine($"  trigger enters during the run: {Hits}; draw commands per frame: {host.DrawList.Count}");
    }
}
