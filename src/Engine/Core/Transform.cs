using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation (degrees about z, counter-clockwise) and scale of an object relative to its
/// parent, and the parent/child hierarchy. World values are derived from the parent chain when read
/// and kept until a local value or a parent anywhere up the chain changes.
/// </summary>
/// <remarks>
/// A transform whose kept world values are out of date is dirty, and every transform below a dirty
/// one is dirty too: world values are derived parents first, so marking a subtree dirty can stop at
/// a transform that already is. The kept values are exactly what walking the chain gives. A
/// destroyed transform keeps nothing: it has left its parent's children but still derives through
/// that parent, so it walks the chain on every read, as before.
/// </remarks>
public class Transform : Component
{
    internal readonly List<Transform> ChildList = new();
    private Transform? parent;

    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    private bool worldDirty = true;
    private Vector3 worldPosition;
    private float worldRotation;
    private Vector3 worldScale;

    /// <summary>Changes each time the world values may have changed since they were last read; caches of derived values compare it.</summary>
    internal int WorldStamp { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (SameBits(localPosition, value)) return;
            localPosition = value;
            InvalidateWorld();
        }
    }

    /// <summary>Rotation about the z axis in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (BitConverter.SingleToInt32Bits(localRotation) == BitConverter.SingleToInt32Bits(value)) return;
            localRotation = value;
            InvalidateWorld();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (SameBits(localScale, value)) return;
            localScale = value;
            InvalidateWorld();
        }
    }

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    /// <summary>
    /// The parent unless it is gone (a destroyed parent counts as none, as with ==). World values walk
    /// this chain on every read, so it checks the reference directly instead of through the engine
    /// object's equality.
    /// </summary>
    internal Transform? LiveParent => parent is { IsDestroyed: false } p ? p : null;

    public IReadOnlyList<Transform> Children => ChildList;
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            DeriveWorldIfNeeded();
            return worldPosition;
        }
        set => LocalPosition = LiveParent is { } p ? p.InverseTransformPoint(value) : value;
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get
        {
            DeriveWorldIfNeeded();
            return worldRotation;
        }
        set => LocalRotation = LiveParent is { } p ? value - p.Rotation : value;
    }

    /// <summary>World scale (the product of the scales up the chain).</summary>
    public Vector3 LossyScale
    {
        get
        {
            DeriveWorldIfNeeded();
            return worldScale;
        }
    }

    /// <summary>
    /// The world values from the parent's (derived first) and the local ones: the position through
    /// the parent chain's point mapping, the rotation as the parent's plus the local one, the scale
    /// as the parent's times the local one. A gone parent counts as none.
    /// </summary>
    private void DeriveWorld()
    {
        var at = LocalPosition;
        if (LiveParent is { } p)
        {
            if (p.worldDirty) p.DeriveWorld();
            worldPosition = p.TransformPoint(at);
            worldRotation = p.worldRotation + localRotation;
            worldScale = p.worldScale * localScale;
        }
        else
        {
            worldPosition = at;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        worldDirty = false;
    }

    /// <summary>Derives the world values now if they are out of date (a cache of values derived from them records the stamp after this).</summary>
    internal void DeriveWorldIfNeeded()
    {
        if (worldDirty || IsDestroyed) DeriveWorld();
    }

    /// <summary>Marks the world values of this transform and everything below it out of date.</summary>
    internal void InvalidateWorld()
    {
        if (worldDirty) return;
        worldDirty = true;
        WorldStamp++;
        var children = ChildList;
        for (int i = 0; i < children.Count; i++) children[i].InvalidateWorld();
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    /// <summary>The object's local up (y) axis in world space.</summary>
    public Vector2 Up => MathUtil.Rotate(Vector2.UnitY, Rotation);

    /// <summary>The object's local right (x) axis in world space.</summary>
    public Vector2 Right => MathUtil.Rotate(Vector2.UnitX, Rotation);

    /// <summary>Maps a point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LocalScale;
        var r = MathUtil.Rotate(new Vector2(scaled.X, scaled.Y), LocalRotation);
        // An interface transform derives its local position from its parent's rectangle: read it once.
        var at = LocalPosition;
        var v = new Vector3(at.X + r.X, at.Y + r.Y, at.Z + scaled.Z);
        return LiveParent is { } p ? p.TransformPoint(v) : v;
    }

    /// <summary>Maps a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = LiveParent is { } up ? up.InverseTransformPoint(world) : world;
        var d = p - LocalPosition;
        var r = MathUtil.Rotate(new Vector2(d.X, d.Y), -LocalRotation);
        var s = LocalScale;
        return new Vector3(Div(r.X, s.X), Div(r.Y, s.Y), Div(d.Z, s.Z));
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    public void Translate(Vector3 delta) => Position += delta;

    public void Rotate(float degrees) => LocalRotation += degrees;

    /// <summary>
    /// Moves the object under <paramref name="newParent"/> (null for the scene root). With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent != null)
        {
            for (var t = newParent; t != null; t = t.parent)
                if (t == this) throw new InvalidOperationException($"cannot parent {Name} under its own descendant");
            if (newParent.GameObject.IsTemplate != GameObject.IsTemplate)
                throw new InvalidOperationException("objects cannot move between templates and scenes");
        }
        var owner = GameObject;
        bool wasActive = owner.ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (parent != null) parent.ChildList.Remove(this);
        else owner.Scene?.RemoveRoot(owner);

        parent = newParent;
        InvalidateWorld();
        if (newParent != null)
        {
            newParent.ChildList.Add(this);
            var scene = newParent.GameObject.Scene;
            if (scene != owner.Scene) MoveToScene(scene);
        }
        else
        {
            owner.Scene?.AddRoot(owner);
        }

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        OnParentChanged();

        bool nowActive = owner.ActiveInHierarchy;
        if (wasActive != nowActive && owner.IsLive) EngineCore.Require().Lifecycle.ActivityChanged(owner, nowActive);
    }

    /// <summary>Called after the parent changed; interface transforms mark their layout dirty.</summary>
    protected virtual void OnParentChanged() { }

    internal void AttachToParent(Transform p)
    {
        parent = p;
        p.ChildList.Add(this);
        InvalidateWorld();
    }

    internal void DetachFromParentForDestroy()
    {
        if (parent != null) parent.ChildList.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);
    }

    internal void MoveToScene(Scenes.Scene? scene)
    {
        GameObject.Scene = scene;
        foreach (var c in ChildList) c.MoveToScene(scene);
    }

    /// <summary>Takes over hierarchy and local values from the transform this one replaces.</summary>
    internal virtual void TakeOver(Transform old)
    {
        LocalPosition = old.LocalPosition;
        LocalRotation = old.LocalRotation;
        LocalScale = old.LocalScale;
        parent = old.parent;
        if (parent != null) parent.ChildList[parent.ChildList.IndexOf(old)] = this;
        foreach (var c in old.ChildList)
        {
            c.parent = this;
            ChildList.Add(c);
            c.InvalidateWorld();
        }
        old.ChildList.Clear();
        InvalidateWorld();
    }

    public int GetSiblingIndex() => parent?.ChildList.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) { GameObject.Scene?.SetRootIndex(GameObject, index); return; }
        var list = parent.ChildList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.ChildList)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }
}
