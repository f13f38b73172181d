/*
 * Finds overridden callbacks by reflection and keeps the resulting flags for each type. For asks
 * Overrides about each callback on a cache miss. The methods are looked up by name as text, so
 * renaming one in Behaviour without changing it here turns its flag false with no error.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame and collision callbacks a behaviour type overrides, looked up once per type.</summary>
internal sealed class CallbackSet
{
    private static readonly ConcurrentDictionary<Type, CallbackSet> Cache = new();

    public bool FixedUpdate { get; private init; }
    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool CollisionEnter { get; private init; }
    public bool CollisionExit { get; private init; }

    public static CallbackSet For(Type type) => Cache.GetOrAdd(type, static t => new CallbackSet
    {
        FixedUpdate = Overrides(t, "FixedUpdate"),
        Update = Overrides(t, "Update"),
        LateUpdate = Overrides(t, "LateUpdate"),
        CollisionEnter = Overrides(t, "OnCollisionEnter2D", typeof(Physics.Collision2D)),
        CollisionExit = Overrides(t, "OnCollisionExit2D", typeof(Physics.Collision2D)),
    });

    private static bool Overrides(Type t, string name, params Type[] parameters)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // The base definition must be Behaviour's own virtual method, so a method that merely
        // hides it with "new" does not count; an override inherited from an intermediate class
        // does.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
