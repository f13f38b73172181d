namespace Engine;

/// <summary>
/// Base of everything the engine owns (game objects, components, assets). A destroyed object
/// compares equal to null through <c>==</c>, <c>!=</c>, <see cref="Equals(object?)"/> and the
/// implicit bool conversion, so "the unit on this tile was destroyed" reads as "the tile is free".
/// Note: C#'s <c>is null</c> and <c>?.</c> bypass the operators; game code uses <c>== null</c>.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    protected EngineObject(string name)
    {
        this.name = name;
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    private string name;

    /// <summary>The object's name; a component shares its game object's name.</summary>
    public virtual string Name { get => name; set => name = value; }

    /// <summary>The id of the object made last in the process (benchmarks tell frames that make objects from those that do not).</summary>
    internal static int LastInstanceId => Volatile.Read(ref nextInstanceId);

    /// <summary>Unique per object for the process; objects made later have higher ids.</summary>
    public int InstanceId { get; }

    /// <summary>True once the engine has destroyed the object (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aDead = !IsAlive(a), bDead = !IsAlive(b);
        if (aDead || bDead) return aDead && bDead;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public override bool Equals(object? obj)
    {
        // Identity, not liveness: two destroyed objects stay distinct keys in a dictionary.
        if (obj is null) return IsDestroyed;
        return ReferenceEquals(this, obj);
    }

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of the current frame (after <paramref name="delaySeconds"/> of game time).</summary>
    public static void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (!IsAlive(target)) return;
        EngineCore.Require().Destroyer.Schedule(target!, delaySeconds);
    }

    /// <summary>Destroys the object now. Meant for editor-style set-up code and tests, not for frame code.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (!IsAlive(target)) return;
        EngineCore.Require().Destroyer.DestroyNow(target!);
    }

    /// <summary>Copies a game object tree, or the object tree of a component, and returns the copy's counterpart.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
        => TemplateCopier.Instantiate(template, parent, worldPositionStays);

    /// <summary>Copies a template and places the copy's root at a world position and rotation.</summary>
    public static T Instantiate<T>(T template, System.Numerics.Vector3 position, float rotationDegrees, Transform? parent = null) where T : EngineObject
    {
        var copy = TemplateCopier.Instantiate(template, parent, false);
        var t = copy switch { GameObject g => g.Transform, Component c => c.Transform, _ => null };
        if (t != null)
        {
            t.Position = position;
            t.Rotation = rotationDegrees;
        }
        return copy;
    }

    /// <summary>Marks a root object to be kept when another scene is loaded.</summary>
    public static void KeepAcrossLoads(EngineObject target) => EngineCore.Require().Scenes.KeepAcrossLoads(target);

    /// <summary>The first active, enabled-or-not component of type T in the loaded scenes, or null.</summary>
    public static T? FindFirstObjectOfType<T>(bool includeInactive = false) where T : class
        => EngineCore.Require().Scenes.FindFirst<T>(includeInactive);

    /// <summary>Every component of type T in the loaded scenes, in hierarchy order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => EngineCore.Require().Scenes.FindAll<T>(includeInactive);
}
