using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// The 2D physics world of one engine: bodies, colliders, the layer collision matrix, contacts and
/// queries. Colliders that move are tested against each other and against those that do not, which
/// keep their world shapes while their transforms stay put; a step in steady state allocates nothing.
/// </summary>
/// <remarks>
/// A pair of colliders is tested when at least one of them moves with a simulated, non-static body
/// (two kinematic bodies do meet), their layers collide, and they are not parts of the same body.
/// Shapes overlap when they share area; touching is not enough. Detection is per step only: a body
/// fast enough to jump clean over a collider within one step does not meet it.
///
/// Queries look at the colliders as their transforms stand at the time of the query. When several
/// colliders hold a point, the one enabled most recently comes first: objects made later are the
/// ones drawn over the earlier ones.
/// </remarks>
public sealed class PhysicsWorld
{
    private const uint AllLayerBits = uint.MaxValue;

    private readonly EngineCore engine;
    private readonly List<Collider2D> colliders = new(256);
    private readonly List<Rigidbody2D> bodies = new(128);
    private readonly List<ColliderEntry> entries = new(256);
    private readonly uint[] collisionMatrix = new uint[LayerNameTable.Count];
    private readonly ContactTracker contacts = new();
    private readonly List<int> moving = new(64);
    private readonly List<int>?[] staticByLayer = new List<int>?[LayerNameTable.Count];
    private readonly List<long> candidates = new(64);
    private uint staticLayers;
    private int nextSerial;

    internal PhysicsWorld(EngineCore engine)
    {
        this.engine = engine;
        Array.Fill(collisionMatrix, AllLayerBits);
    }

    /// <summary>Acceleration of dynamic bodies, times each body's gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether point, circle and ray queries find trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The engine this world belongs to.</summary>
    public EngineCore Engine => engine;

    internal LayerNameTable LayerNames { get; } = new();

    /// <summary>Colliders in the world (enabled, on active objects).</summary>
    internal int ColliderCount => colliders.Count;

    /// <summary>Pairs currently in contact.</summary>
    internal int ContactCount => contacts.Count;

    // ---- layer collision matrix ----

    /// <summary>Stops (or restarts) contacts between colliders on layers <paramref name="a"/> and <paramref name="b"/>.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (ignore)
        {
            collisionMatrix[a] &= ~(1u << b);
            collisionMatrix[b] &= ~(1u << a);
        }
        else
        {
            collisionMatrix[a] |= 1u << b;
            collisionMatrix[b] |= 1u << a;
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (collisionMatrix[a] & (1u << b)) == 0;
    }

    /// <summary>The layers that collide with <paramref name="layer"/>, as a mask.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return unchecked((int)collisionMatrix[layer]);
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or >= LayerNameTable.Count) throw new ArgumentOutOfRangeException(name, "layers are 0..31");
    }

    // ---- registration ----

    internal void Register(Collider2D collider)
    {
        collider.RegistrationSerial = ++nextSerial;
        colliders.Add(collider);
    }

    internal void Unregister(Collider2D collider) => colliders.Remove(collider);

    internal void Register(Rigidbody2D body) => bodies.Add(body);

    internal void Unregister(Rigidbody2D body) => bodies.Remove(body);

    // ---- the fixed step ----

    /// <summary>Moves bodies by one fixed step, then reports contacts that began and ended.</summary>
    internal void Step(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsActiveAndEnabled) body.Advance(dt, Gravity);
        }
        CollectEntries();
        FindContacts();
        contacts.Deliver();
    }

    private void CollectEntries()
    {
        entries.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled) continue;
            var body = c.AttachedRigidbody;
            if (body is not null && !body.Simulated) continue;
            var shape = PlainDefinition ? c.DeriveWorldShape() : c.WorldShape;
            entries.Add(new ColliderEntry
            {
                Collider = c,
                Body = body,
                Shape = shape,
                Bounds = shape.Bounds,
                Layer = c.GameObject.Layer,
                Serial = c.RegistrationSerial,
                Moving = body is not null && body.Moves,
            });
        }
    }

    /// <summary>
    /// Finds the overlapping pairs and reports them in the order of a test of every pair (by the
    /// lower entry, then the higher one), so that callbacks come in the same order. Only moving
    /// entries are paired: with each other, and with the entries that do not move on the layers
    /// their own layer meets, whose boxes are checked first.
    /// </summary>
    private void FindContacts()
    {
        contacts.BeginStep();
        if (PlainDefinition) TestEveryPair();
        else TestMovingPairs();
        contacts.EndUnseen();
    }

    private void TestMovingPairs()
    {
        var all = CollectionsMarshal.AsSpan(entries);
        SortByMotion(all);
        candidates.Clear();
        for (int m = 0; m < moving.Count; m++)
        {
            int i = moving[m];
            ref readonly var a = ref all[i];
            uint meets = collisionMatrix[a.Layer] & staticLayers;
            while (meets != 0)
            {
                var bucket = staticByLayer[BitOperations.TrailingZeroCount(meets)]!;
                meets &= meets - 1;
                for (int k = 0; k < bucket.Count; k++)
                {
                    int j = bucket[k];
                    if (a.Bounds.Overlaps(all[j].Bounds)) candidates.Add(Pair(i, j));
                }
            }
            for (int n = m + 1; n < moving.Count; n++)
            {
                int j = moving[n];
                if (a.Bounds.Overlaps(all[j].Bounds)) candidates.Add(Pair(i, j));
            }
        }
        if (candidates.Count > 1) candidates.Sort();
        for (int c = 0; c < candidates.Count; c++)
        {
            long pair = candidates[c];
            ref readonly var a = ref all[(int)(pair >> 32)];
            ref readonly var b = ref all[(int)(uint)pair];
            if ((collisionMatrix[a.Layer] & (1u << b.Layer)) == 0) continue;
            if (a.Body is not null && ReferenceEquals(a.Body, b.Body)) continue; // parts of one body
            if (!ShapeGeometry.Overlaps(a.Shape, b.Shape)) continue;
            contacts.Seen(a, b, ShapeGeometry.ContactPoint(a.Shape, b.Shape));
        }
    }

    /// <summary>
    /// Derives every shape afresh and tests every pair of entries, the lower one first: the plain
    /// definition of the contacts, which the kept shapes and the pairing of moving entries must
    /// report exactly (the tests run both).
    /// </summary>
    internal bool PlainDefinition { get; set; }

    private void TestEveryPair()
    {
        var all = CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < all.Length; i++)
        {
            ref readonly var a = ref all[i];
            uint collidesWith = collisionMatrix[a.Layer];
            for (int j = i + 1; j < all.Length; j++)
            {
                ref readonly var b = ref all[j];
                if (!a.Moving && !b.Moving) continue;
                if ((collidesWith & (1u << b.Layer)) == 0) continue;
                if (a.Body is not null && ReferenceEquals(a.Body, b.Body)) continue; // parts of one body
                if (!a.Bounds.Overlaps(b.Bounds)) continue;
                if (!ShapeGeometry.Overlaps(a.Shape, b.Shape)) continue;
                contacts.Seen(a, b, ShapeGeometry.ContactPoint(a.Shape, b.Shape));
            }
        }
    }

    /// <summary>The moving entries in order, and the others by layer, in order.</summary>
    private void SortByMotion(ReadOnlySpan<ColliderEntry> all)
    {
        moving.Clear();
        for (uint used = staticLayers; used != 0; used &= used - 1)
            staticByLayer[BitOperations.TrailingZeroCount(used)]!.Clear();
        staticLayers = 0;
        for (int i = 0; i < all.Length; i++)
        {
            ref readonly var e = ref all[i];
            if (e.Moving)
            {
                moving.Add(i);
                continue;
            }
            (staticByLayer[e.Layer] ??= new List<int>(32)).Add(i);
            staticLayers |= 1u << e.Layer;
        }
    }

    /// <summary>Two entry indices as one sortable key, the lower one first.</summary>
    private static long Pair(int i, int j) => i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i;

    // ---- queries ----

    /// <summary>The collider holding <paramref name="point"/> (the most recently enabled one when several do), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (Queryable(c, layerMask) && c.WorldShape.Contains(point)) return c;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider holding the point, most recently enabled first.</summary>
    public int OverlapPointAll(Vector2 point, int layerMask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (Queryable(c, layerMask) && c.WorldShape.Contains(point)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>A collider overlapping the circle (the most recently enabled one when several do), or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        var probe = WorldShape.Circle(center, radius);
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (Queryable(c, layerMask) && TouchesProbe(c.WorldShape, probe)) return c;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider overlapping the circle.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var probe = WorldShape.Circle(center, radius);
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (Queryable(c, layerMask) && TouchesProbe(c.WorldShape, probe)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>A query circle finds shapes it overlaps or touches; a zero radius acts as a point.</summary>
    private static bool TouchesProbe(in WorldShape shape, in WorldShape probe) =>
        shape.Contains(probe.Center) || Vector2.DistanceSquared(shape.ClosestPoint(probe.Center), probe.Center) <= probe.Radius * probe.Radius;

    /// <summary>
    /// The nearest collider along the ray within <paramref name="distance"/>; a default hit (false)
    /// when there is none. A zero direction finds nothing.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        if (!TryNormalize(direction, out var dir) || !(distance >= 0f)) return default;
        RaycastHit2D best = default;
        float bestDistance = float.PositiveInfinity;
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (!Queryable(c, layerMask)) continue;
            if (!c.WorldShape.Raycast(origin, dir, distance, out float d, out var normal) || d >= bestDistance) continue;
            bestDistance = d;
            best = MakeHit(c, origin, dir, distance, d, normal);
        }
        return best;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit along the ray, nearest first.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!TryNormalize(direction, out var dir) || !(distance >= 0f)) return 0;
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (Queryable(c, layerMask) && c.WorldShape.Raycast(origin, dir, distance, out float d, out var normal))
                results.Add(MakeHit(c, origin, dir, distance, d, normal));
        }
        if (results.Count > 1) results.Sort(NearestFirst);
        return results.Count;
    }

    private static RaycastHit2D MakeHit(Collider2D c, Vector2 origin, Vector2 dir, float maxDistance, float d, Vector2 normal) =>
        new(c, origin + dir * d, normal, d, float.IsPositiveInfinity(maxDistance) || maxDistance <= 0f ? 0f : d / maxDistance);

    private static bool TryNormalize(Vector2 v, out Vector2 unit)
    {
        float len = v.Length();
        unit = len > 1e-12f && float.IsFinite(len) ? v / len : default;
        return unit != default;
    }

    private bool Queryable(Collider2D c, int layerMask)
    {
        if ((layerMask & (1 << c.GameObject.Layer)) == 0) return false;
        if (c.IsTrigger && !QueriesHitTriggers) return false;
        return c.IsInSimulation;
    }

    /// <summary>Orders ray hits by distance; one shared delegate keeps sorting free of allocation.</summary>
    private static readonly Comparison<RaycastHit2D> NearestFirst = static (x, y) => x.Distance.CompareTo(y.Distance);
}
