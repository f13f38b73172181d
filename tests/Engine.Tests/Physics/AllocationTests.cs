/*
 * Measures the bytes the current thread allocates over 100 rounds of one physics step and three
 * list queries, and demands exactly zero. Everything that has to allocate, such as the objects,
 * their names and the result lists, is made before the first reading is taken.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class AllocationTests : PhysicsFixture
{
    [Fact]
    public void Steps_and_list_queries_allocate_nothing_in_steady_state()
    {
        // Bodies drifting in open space, plus pairs resting in lasting contact, over static tiles.
        for (int i = 0; i < 40; i++)
        {
            var mover = Circle($"mover{i}", i * 3f, 50f);
            Body(mover, vx: 0.5f, vy: 0.1f);
            Listen(mover);
            var resting = Box($"resting{i}", i * 3f, 0f);
            Body(resting);
            Listen(resting);
            Circle($"tile{i}", i * 3f, 0.3f, trigger: i % 2 == 0);
        }
        // Room for 128 results keeps the lists from growing, which would count as an allocation.
        var colliders = new List<Collider2D>(128);
        var hits = new List<RaycastHit2D>(128);
        // Warm-up: the 40 box and tile contacts begin here, so their enter callbacks and log lines
        // fall outside the measured rounds.
        for (int i = 0; i < 5; i++) RunOnce();
        Assert.Equal(40, World.ContactCount);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) RunOnce();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(40, World.ContactCount);

        void RunOnce()
        {
            World.Step(0.02f);
            Physics2D.OverlapPointAll(new Vector2(3f, 0f), Physics2D.AllLayers, colliders);
            Physics2D.RaycastAll(new Vector2(-5f, 0f), Vector2.UnitX, 200f, Physics2D.AllLayers, hits);
            Physics2D.OverlapCircleAll(Vector2.Zero, 4f, Physics2D.AllLayers, colliders);
        }
    }
}
