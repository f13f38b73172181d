/*
 * Works out by reflection which fields of a component are copied and what the copy of each value
 * is. FieldsOf chooses the fields; CopyValue copies one value and calls itself for the contents of
 * arrays, lists, dictionaries and serializable objects. The caller fills the map with the tree's
 * objects and their copies, and CopyValue adds each container it makes. One map must therefore
 * serve a whole tree, or references shared between fields would come apart.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Tests.content;

/// <summary>
/// How the engine copied fields by reflection before it compiled a copy plan per type, kept here
/// word for word as the reference the plans must match: which fields of a component are copied,
/// and what the copy of a value is, given the originals already copied (the tree's objects first).
/// </summary>
internal static class ReflectionFieldCopier
{
    public static List<FieldInfo> FieldsOf(Type t)
    {
        var list = new List<FieldInfo>();
        // Each level of the hierarchy is read by itself, since reflection on a derived type does
        // not return the private fields of its bases. The walk stops before Behaviour and
        // Component, so their own fields are not in the list.
        for (var k = t; k != null && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && f.GetCustomAttribute<NotCopiedAttribute>() == null) list.Add(f);
        return list;
    }

    public static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                // An object of the copied tree is replaced by its copy; one outside the tree is
                // not in the map and stays the same reference.
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string or Delegate:
                return value;
        }
        var type = value.GetType();
        // A struct is handed back whole, so references inside it still lead to the originals.
        if (type.IsValueType) return value;
        if (map.TryGetValue(value, out var seen)) return seen;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Entered in the map before the elements are copied, so that contents leading back to
            // this array find the copy instead of recursing without end. The list, dictionary and
            // object branches do the same.
            map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        // Only List<> itself passes; a class derived from it is not generic in its own right and
        // goes on to the Serializable test.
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
#pragma warning disable SYSLIB0050
        bool copyDeep = (type.Attributes & TypeAttributes.Serializable) != 0 && !type.IsAbstract;
#pragma warning restore SYSLIB0050
        if (copyDeep)
        {
            // No constructor runs. Instance fields of the type and its bases are then set one by
            // one, read-only ones included, without the filter FieldsOf applies.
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
