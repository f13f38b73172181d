using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Copies object trees. Every component's fields are copied; a reference to an object or component
/// inside the copied tree points at its copy, a reference outside it (assets, scene objects) stays.
/// Lists and arrays are new collections; [Serializable] plain classes are copied deeply; other
/// classes are shared. The copy wakes only once the whole tree exists.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T template, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed) throw new ArgumentException("cannot copy a destroyed object", nameof(template));
        var sourceRoot = template switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"cannot copy a {template.GetType().Name}", nameof(template)),
        };
        var engine = EngineCore.Require();
        bool intoTemplate = parent != null && parent.GameObject.IsTemplate;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);

        using (engine.Lifecycle.Defer())
        {
            var root = CloneTree(sourceRoot, intoTemplate, map);
            root.Name = sourceRoot.Name + "(Clone)";
            foreach (var (src, dst) in map.ToArray())
                if (src is Component sc && sc is not Transform) CopyFields(sc, (Component)dst, map);

            var scene = parent != null ? parent.GameObject.Scene : intoTemplate ? null : engine.Scenes.ActiveScene;
            root.Transform.MoveToScene(scene);
            if (parent != null)
            {
                root.Transform.AttachToParent(parent);
                if (worldPositionStays)
                {
                    root.Transform.Position = sourceRoot.Transform.Position;
                    root.Transform.Rotation = sourceRoot.Transform.Rotation;
                }
            }
            else
            {
                scene?.AddRoot(root);
            }
            if (root.IsLive)
                foreach (var dst in map.Values)
                    if (dst is Behaviour b) engine.Lifecycle.BehaviourAdded(b);
        }
        return (T)map[template];
    }

    private static GameObject CloneTree(GameObject src, bool template, Dictionary<object, object> map)
    {
        var dst = GameObject.CreateDetachedCopy(src, template);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            dst.AttachComponent(copy);
            map[c] = copy;
        }
        foreach (var child in src.Transform.ChildList)
        {
            if (child.GameObject.IsDestroyed) continue;
            var childCopy = CloneTree(child.GameObject, template, map);
            childCopy.Transform.AttachToParent(dst.Transform);
        }
        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        if (src is Behaviour sb && dst is Behaviour db) db.CopyEnabledFrom(sb);
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, CopyValue(f.GetValue(src), map));
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && f.GetCustomAttribute<NotCopiedAttribute>() == null) list.Add(f);
        return list.ToArray();
    });

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string or Delegate:
                return value;
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (map.TryGetValue(value, out var seen)) return seen;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            map[value] = copy;
            foreach (var item in source) copy.Add(CopyValue(item, map));
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var source = (IDictionary)value;
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (DictionaryEntry e in source) copy[CopyValue(e.Key, map)!] = CopyValue(e.Value, map);
            return copy;
        }
        // The [Serializable] mark is how a data class says "copy me with my owner", as engines do.
#pragma warning disable SYSLIB0050
        bool copyDeep = (type.Attributes & TypeAttributes.Serializable) != 0 && !type.IsAbstract;
#pragma warning restore SYSLIB0050
        if (copyDeep)
        {
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            for (var k = type; k != null && k != typeof(object); k = k.BaseType)
                foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    f.SetValue(copy, CopyValue(f.GetValue(value), map));
            return copy;
        }
        return value;
    }
}
