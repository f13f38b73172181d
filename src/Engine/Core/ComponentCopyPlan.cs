using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>
/// How a component of one type is copied, worked out once per type: its copied fields (every
/// instance field of its own classes down to <see cref="Behaviour"/> or <see cref="Component"/>,
/// except read-only ones and those marked [NotCopied]), assigned by a compiled method that reads
/// each value with its own type, so copying boxes nothing.
/// </summary>
internal sealed class ComponentCopyPlan
{
    private static readonly ConcurrentDictionary<Type, ComponentCopyPlan> ByType = new();

    private readonly Action<Component, Component, CopyContext> copyFields;

    private ComponentCopyPlan(Type type) => copyFields = Compile(type, CopiedFields(type));

    public static ComponentCopyPlan For(Type type) => ByType.GetOrAdd(type, static t => new ComponentCopyPlan(t));

    /// <summary>Copies the enabled flag and the fields of <paramref name="source"/> into <paramref name="copy"/>.</summary>
    public void CopyFields(Component source, Component copy, CopyContext context)
    {
        if (source is Behaviour sb && copy is Behaviour cb) cb.CopyEnabledFrom(sb);
        copyFields(source, copy, context);
    }

    /// <summary>The fields a copy takes over, most derived class first.</summary>
    private static FieldInfo[] CopiedFields(Type type)
    {
        var list = new List<FieldInfo>();
        for (var k = type; k != null && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && f.GetCustomAttribute<NotCopiedAttribute>() == null) list.Add(f);
        return list.ToArray();
    }

    private static Action<Component, Component, CopyContext> Compile(Type type, FieldInfo[] fields)
    {
        var sourceParameter = Expression.Parameter(typeof(Component), "source");
        var copyParameter = Expression.Parameter(typeof(Component), "copy");
        var context = Expression.Parameter(typeof(CopyContext), "context");
        if (fields.Length == 0)
            return Expression.Lambda<Action<Component, Component, CopyContext>>(Expression.Empty(), sourceParameter, copyParameter, context).Compile();
        var source = Expression.Variable(type, "s");
        var copy = Expression.Variable(type, "c");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(sourceParameter, type)),
            Expression.Assign(copy, Expression.Convert(copyParameter, type)),
        };
        foreach (var f in fields) body.Add(ValueCopier.FieldCopy(f, source, copy, context));
        return Expression.Lambda<Action<Component, Component, CopyContext>>(Expression.Block([source, copy], body), sourceParameter, copyParameter, context).Compile();
    }
}
