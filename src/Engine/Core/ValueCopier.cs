using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>
/// How a reference held in a field is copied, chosen once per runtime type: vectors, lists and
/// dictionaries as new collections, objects of [Serializable] classes field by field through a
/// compiled plan, anything else shared. Values, strings, delegates and engine objects never get
/// here (see <see cref="CopyContext.CopyValue"/>).
/// </summary>
internal static class ValueCopier
{
    private static readonly ConcurrentDictionary<Type, Func<object, CopyContext, object>> ByType = new();

    private static readonly MethodInfo CopyListMethod = typeof(CopyContext).GetMethod(nameof(CopyContext.CopyList))!;
    private static readonly MethodInfo CopyArrayMethod = typeof(CopyContext).GetMethod(nameof(CopyContext.CopyArray))!;

    public static Func<object, CopyContext, object> For(Type type) => ByType.GetOrAdd(type, Choose);

    private static Func<object, CopyContext, object> Choose(Type type)
    {
        if (type.IsSZArray) return Typed(CopyArrayMethod.MakeGenericMethod(type.GetElementType()!), type);
        if (type.IsArray) return static (v, c) => c.CopyAnyArray((Array)v);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Typed(CopyListMethod.MakeGenericMethod(type.GetGenericArguments()[0]), type);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return static (v, c) => c.CopyDictionary((IDictionary)v);
        // The [Serializable] mark is how a data class says "copy me with my owner", as engines do.
        if (IsCopiedData(type)) return DataObjectPlan(type);
        return static (v, _) => v;
    }

    /// <summary>A class whose objects are copied with the object holding them.</summary>
    public static bool IsCopiedData(Type type)
    {
#pragma warning disable SYSLIB0050
        return !type.IsValueType && (type.Attributes & TypeAttributes.Serializable) != 0 && !type.IsAbstract;
#pragma warning restore SYSLIB0050
    }

    /// <summary>(value, context) => context.CopyX&lt;T&gt;((Declared)value), compiled.</summary>
    private static Func<object, CopyContext, object> Typed(MethodInfo copy, Type type)
    {
        var value = Expression.Parameter(typeof(object), "value");
        var context = Expression.Parameter(typeof(CopyContext), "context");
        var call = Expression.Call(context, copy, Expression.Convert(value, copy.GetParameters()[0].ParameterType));
        return Expression.Lambda<Func<object, CopyContext, object>>(Expression.Convert(call, typeof(object)), value, context).Compile();
    }

    /// <summary>
    /// A new object of the data class, registered first, then every field of every level of the class
    /// (read-only ones too) copied as a value.
    /// </summary>
    private static Func<object, CopyContext, object> DataObjectPlan(Type type)
    {
        var value = Expression.Parameter(typeof(object), "value");
        var context = Expression.Parameter(typeof(CopyContext), "context");
        var source = Expression.Variable(type, "source");
        var copy = Expression.Variable(type, "copy");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(value, type)),
            Expression.Assign(copy, Expression.Convert(
                Expression.Call(context, typeof(CopyContext).GetMethod(nameof(CopyContext.NewDataObject), BindingFlags.Instance | BindingFlags.NonPublic)!, value, Expression.Constant(type)),
                type)),
        };
        for (var k = type; k != null && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                body.Add(FieldCopy(f, source, copy, context));
        body.Add(Expression.Convert(copy, typeof(object)));
        return Expression.Lambda<Func<object, CopyContext, object>>(Expression.Block([source, copy], body), value, context).Compile();
    }

    /// <summary>copy.field = (the value of source.field as a copy holds it).</summary>
    public static Expression FieldCopy(FieldInfo field, Expression source, Expression copy, Expression context)
    {
        var value = CopiedValue(Expression.Field(source, field), field.FieldType, context);
        if (!field.IsInitOnly) return Expression.Assign(Expression.Field(copy, field), value);
        return Expression.Call(
            typeof(CopyContext).GetMethod(nameof(CopyContext.SetReadOnlyField), BindingFlags.Static | BindingFlags.NonPublic)!,
            Expression.Constant(field), Expression.Convert(copy, typeof(object)), Expression.Convert(value, typeof(object)));
    }

    /// <summary>
    /// The copy of a field's value, by what its declared type allows: values, strings and delegates
    /// as they are, engine objects mapped, lists and vectors of the declared type item by item,
    /// sealed classes that are not data shared; anything else by its runtime type.
    /// </summary>
    private static Expression CopiedValue(Expression value, Type declared, Expression context)
    {
        if (declared.IsValueType || declared == typeof(string) || typeof(Delegate).IsAssignableFrom(declared)) return value;
        if (typeof(EngineObject).IsAssignableFrom(declared))
            return Expression.Call(context, typeof(CopyContext).GetMethod(nameof(CopyContext.MapObject))!.MakeGenericMethod(declared), value);
        if (declared.IsGenericType && declared.GetGenericTypeDefinition() == typeof(List<>))
            return Expression.Call(context, CopyListMethod.MakeGenericMethod(declared.GetGenericArguments()[0]), value);
        if (declared.IsSZArray)
            return Expression.Call(context, CopyArrayMethod.MakeGenericMethod(declared.GetElementType()!), value);
        if (declared.IsSealed && !declared.IsArray && !declared.IsGenericType && !IsCopiedData(declared)) return value;
        var copied = Expression.Call(context, typeof(CopyContext).GetMethod(nameof(CopyContext.CopyValue))!, Expression.Convert(value, typeof(object)));
        return Expression.Convert(copied, declared);
    }
}
