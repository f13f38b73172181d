using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The state of one copy of an object tree: which original became which copy (the tree's objects
/// and components, then every list, array and data object copied so far, so that shared references
/// stay shared and cycles end), and the component pairs whose fields are still to be copied. One is
/// kept for reuse, so a copy of a tree allocates only the tree.
/// </summary>
internal sealed class CopyContext
{
    [ThreadStatic] private static CopyContext? spare;

    private readonly Dictionary<object, object> map = new(64, ReferenceEqualityComparer.Instance);

    /// <summary>The components made, in the order they were made, with their originals.</summary>
    public readonly List<(Component Source, Component Copy)> Components = new(16);

    /// <summary>A cleared context: the spare one unless it is in use (a copy made while copying).</summary>
    public static CopyContext Rent()
    {
        var context = spare ?? new CopyContext();
        spare = null;
        return context;
    }

    /// <summary>Forgets everything of the copy that ended and keeps the context for the next one.</summary>
    public static void Return(CopyContext context)
    {
        context.map.Clear();
        context.Components.Clear();
        spare = context;
    }

    public void Add(object original, object copy) => map[original] = copy;

    public object CopyOf(object original) => map[original];

    /// <summary>The copy of an object or component of the tree, or the object itself when it is outside the tree.</summary>
    public T? MapObject<T>(T? value) where T : EngineObject =>
        value is null ? null : map.TryGetValue(value, out var copy) ? (T)copy : value;

    /// <summary>A list field: a new list of the same items, each copied as a value (see <see cref="CopyValue"/>).</summary>
    public List<TItem>? CopyList<TItem>(List<TItem>? source)
    {
        if (source is null) return null;
        if (source.GetType() != typeof(List<TItem>)) return (List<TItem>?)CopyValue(source);
        if (map.TryGetValue(source, out var seen)) return (List<TItem>)seen;
        var copy = new List<TItem>(source.Count);
        map[source] = copy;
        if (typeof(TItem).IsValueType) copy.AddRange(source);
        else
            for (int i = 0; i < source.Count; i++) copy.Add((TItem)CopyValue(source[i])!);
        return copy;
    }

    /// <summary>An array field: a new array of the same length, each item copied as a value.</summary>
    public TItem[]? CopyArray<TItem>(TItem[]? source)
    {
        if (source is null) return null;
        if (source.GetType() != typeof(TItem[])) return (TItem[]?)CopyValue(source);
        if (map.TryGetValue(source, out var seen)) return (TItem[])seen;
        var copy = new TItem[source.Length];
        map[source] = copy;
        if (typeof(TItem).IsValueType) Array.Copy(source, copy, source.Length);
        else
            for (int i = 0; i < source.Length; i++) copy[i] = (TItem)CopyValue(source[i])!;
        return copy;
    }

    /// <summary>
    /// A value of any type, as the copy of a field holds it: objects and components of the tree
    /// become their copies and other engine objects stay; strings, delegates and values stay;
    /// lists, arrays and dictionaries are new collections of copied items; an object of a class
    /// marked [Serializable] is copied field by field; any other object is shared.
    /// </summary>
    public object? CopyValue(object? value)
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
        return ValueCopier.For(type)(value, this);
    }

    /// <summary>An array of another shape than a plain vector of its declared item type, item by item.</summary>
    internal object CopyAnyArray(Array array)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        map[array] = copy;
        for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
        return copy;
    }

    internal object CopyDictionary(IDictionary source)
    {
        var copy = (IDictionary)Activator.CreateInstance(source.GetType())!;
        map[source] = copy;
        foreach (DictionaryEntry e in source) copy[CopyValue(e.Key)!] = CopyValue(e.Value);
        return copy;
    }

    /// <summary>A new, unconstructed object of the data class, registered before its fields are copied (they may lead back to it).</summary>
    internal object NewDataObject(object source, Type type)
    {
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        map[source] = copy;
        return copy;
    }

    /// <summary>For a field that cannot be written by a compiled copy (a read-only field of a data class).</summary>
    internal static void SetReadOnlyField(FieldInfo field, object target, object? value) => field.SetValue(target, value);
}
