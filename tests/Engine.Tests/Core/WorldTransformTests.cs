/*
 * Compares the engine's stored world values with a simple reference calculation. The test builds a
 * random forest of objects, then applies random edits through Edit and calls Check on some or all
 * of them. Check recomputes position, rotation and scale from local values with the Chain methods
 * and demands identical bits. The random source is seeded, and a failure reports the seed, the
 * last edit and the path to the root.
 */
using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>
/// The world values a transform keeps between reads must be exactly what walking the parent chain
/// gives, whatever was edited in between: local and world values, parents, interface rectangles,
/// destruction and a transform replaced by a rect transform.
/// </summary>
public sealed class WorldTransformTests : HostFixture
{
    private readonly Random rng = new(TestSeed.Value);
    private readonly List<GameObject> objects = new();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Kept_world_values_equal_the_chain_after_random_edits(int round)
    {
        for (int i = 0; i < 14; i++)
        {
            // The test on i comes first because the list is still empty for the first object.
            // Later ones get a parent three times out of four.
            var parent = i > 0 && rng.Next(4) > 0 ? objects[rng.Next(objects.Count)].Transform : null;
            var go = new GameObject($"o{round}.{i}", parent);
            if (rng.Next(3) == 0) go.AddComponent<RectTransform>();
            objects.Add(go);
        }

        for (int edit = 0; edit < 1500; edit++)
        {
            var what = Edit();
            // Reading only some of them leaves the others dirty, so later edits meet mixed states.
            foreach (var go in objects)
                if (rng.Next(3) == 0) Check(go.Transform, what, edit);
            // A full check after each 50th edit catches stale values that the random reads missed.
            if (edit % 50 == 49)
                foreach (var go in objects) Check(go.Transform, what, edit);
        }
    }

    /// <summary>
    /// Applies one random edit and returns its name for the failure message. A case whose condition
    /// is not met falls to the default, so a size edit on a plain transform becomes a read.
    /// </summary>
    private string Edit()
    {
        var go = objects[rng.Next(objects.Count)];
        var t = go.Transform;
        switch (rng.Next(12))
        {
            case 0: t.LocalPosition = RandomVector(); return "local position";
            case 1: t.LocalRotation = Range(-720f, 720f); return "local rotation";
            // One time in eight the X scale is zero, which cannot be divided out when a world
            // value is set further down the tree.
            case 2: t.LocalScale = rng.Next(8) == 0 ? new Vector3(0f, 1f, 1f) : new Vector3(Range(-2f, 2f), Range(-2f, 2f), Range(0.5f, 2f)); return "local scale";
            case 3: t.Position = RandomVector(); return "world position";
            case 4: t.Rotation = Range(-360f, 360f); return "world rotation";
            case 5:
            {
                var to = rng.Next(5) == 0 ? null : objects[rng.Next(objects.Count)].Transform;
                // Moving an object under its own descendant would close a loop, and the walks up
                // the chain would never end.
                if (go.IsDestroyed || (to is not null && (to.IsDestroyed || to.IsChildOf(t)))) return "no reparent";
                // Half of the moves keep the world place and half keep the local values.
                t.SetParent(to, rng.Next(2) == 0);
                return "reparent";
            }
            case 6 when t is RectTransform r:
                r.SizeDelta = new Vector2(Range(-50f, 300f), Range(-50f, 300f));
                return "size delta";
            case 7 when t is RectTransform r:
                r.AnchorMin = new Vector2(Range(0f, 1f), Range(0f, 1f));
                r.AnchorMax = new Vector2(Range(0f, 1f), Range(0f, 1f));
                return "anchors";
            case 8 when t is RectTransform r:
                r.Pivot = new Vector2(Range(0f, 1f), Range(0f, 1f));
                r.AnchoredPosition = new Vector2(Range(-100f, 100f), Range(-100f, 100f));
                return "pivot and anchored position";
            // The destroyed object stays in the list on purpose of the checks: later edits and
            // reads still reach it.
            case 9 when rng.Next(20) == 0 && !go.IsDestroyed:
                EngineObject.DestroyImmediate(go);
                return "destroyed";
            case 10 when t is not RectTransform && !go.IsDestroyed && rng.Next(4) == 0:
                // This replaces the object's transform, so callers must fetch go.Transform again
                // and not hold on to an old one.
                go.AddComponent<RectTransform>();
                return "became a rect transform";
            case 11 when rng.Next(6) == 0:
                objects.Add(new GameObject($"late{objects.Count}", objects[rng.Next(objects.Count)].Transform is { IsDestroyed: false } p ? p : null));
                return "new child";
            default:
                // A read between edits brings the stored values up to date, so the next edit
                // starts from a different state.
                _ = t.Position;
                return "read";
        }
    }

    private static void Check(Transform t, string lastEdit, int edit)
    {
        var context = $"after edit {edit} ({lastEdit}) on {Describe(t)}; {TestSeed.Report}";
        Assert.True(SameBits(ChainPosition(t), t.Position), $"position {t.Position} vs {ChainPosition(t)} {context}");
        Assert.True(BitConverter.SingleToInt32Bits(ChainRotation(t)) == BitConverter.SingleToInt32Bits(t.Rotation), $"rotation {context}");
        Assert.True(SameBits(ChainScale(t), t.LossyScale), $"scale {context}");
    }

    /// <summary>
    /// Follows Parent and not LiveParent, so destroyed ancestors show up in the path, marked as
    /// gone.
    /// </summary>
    private static string Describe(Transform t)
    {
        var path = new List<string>();
        for (var at = t; at is not null; at = at.Parent)
            path.Add($"{at.GameObject.Name}{(at is RectTransform ? " (rect)" : "")}{(at.IsDestroyed ? " (gone)" : "")}");
        return string.Join(" < ", path);
    }

    // The definitions, walked up the chain on every read; a gone parent counts as none.
    private static Transform? LiveParent(Transform t) => t.Parent is { IsDestroyed: false } p ? p : null;

    /// <summary>
    /// A transform's own rotation and scale do not move it; only those of its ancestors do.
    /// </summary>
    private static Vector3 ChainPosition(Transform t) => LiveParent(t) is { } p ? ChainPoint(p, t.LocalPosition) : t.LocalPosition;

    /// <summary>
    /// Carries a point from the space of t into its parent's: scale, then rotate, then shift, and
    /// so on up to the root. With t at (1, 2, 0), scale 2 and no rotation, (3, 0, 0) becomes (7, 2,
    /// 0).
    /// </summary>
    private static Vector3 ChainPoint(Transform t, Vector3 local)
    {
        var scaled = local * t.LocalScale;
        // Rotation acts in the XY plane only; Z is just scaled and shifted.
        var r = MathUtil.Rotate(new Vector2(scaled.X, scaled.Y), t.LocalRotation);
        var at = t.LocalPosition;
        var v = new Vector3(at.X + r.X, at.Y + r.Y, at.Z + scaled.Z);
        return LiveParent(t) is { } p ? ChainPoint(p, v) : v;
    }

    /// <summary>
    /// Angles are summed from the root down and not wrapped, so 350 and 20 give 370. The order
    /// matters, since float sums can differ in the last bit.
    /// </summary>
    private static float ChainRotation(Transform t) => LiveParent(t) is { } p ? ChainRotation(p) + t.LocalRotation : t.LocalRotation;

    private static Vector3 ChainScale(Transform t) => LiveParent(t) is { } p ? ChainScale(p) * t.LocalScale : t.LocalScale;

    /// <summary>
    /// Stricter than ==: 0 and -0 count as different, while a NaN equals one with the same bits.
    /// </summary>
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private Vector3 RandomVector() => new(Range(-10f, 10f), Range(-10f, 10f), Range(-1f, 1f));

    private float Range(float min, float max) => min + (float)rng.NextDouble() * (max - min);
}
