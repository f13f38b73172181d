/*
 * Copying runs in passes that share one rented CopyContext. CloneTree first builds the objects and
 * components and records each source with its copy; Instantiate then fills the fields through
 * those pairs, places the root under the parent or in the active scene, and reports the
 * behaviours. Lifecycle deferral surrounds these passes, so activation waits for the outermost
 * deferral scope to end.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Copies object trees. Every component's fields are copied; a reference to an object or component
/// inside the copied tree points at its copy, a reference outside it (assets, scene objects) stays.
/// Lists and arrays are new collections; [Serializable] plain classes are copied deeply; other
/// classes are shared. The copy wakes only once the whole tree exists. Each component type is
/// copied by its <see cref="ComponentCopyPlan"/>.
/// </summary>
internal static class TemplateCopier
{
    /// <summary>The name of a copy's root, made once per original name.</summary>
    private static readonly ConditionalWeakTable<GameObject, CloneName> CloneNames = new();

    private sealed class CloneName(string of)
    {
        public readonly string Of = of;
        public readonly string Name = of + "(Clone)";
    }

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
        T result;

        // The inner finally returns the context before this scope ends and activation can run, so
        // an Awake that instantiates again starts after this copy is done with it.
        using (engine.Lifecycle.Defer())
        {
            var context = CopyContext.Rent();
            try
            {
                var root = CloneTree(sourceRoot, intoTemplate, context);
                root.Name = NameOfCopy(sourceRoot);
                var components = context.Components;
                // Fields wait for the full tree because a parent's component may refer to a child
                // cloned after it, whose copy would not be recorded yet.
                for (int i = 0; i < components.Count; i++)
                {
                    var (source, copy) = components[i];
                    ComponentCopyPlan.For(source.GetType()).CopyFields(source, copy, context);
                }

                var scene = parent != null ? parent.GameObject.Scene : intoTemplate ? null : engine.Scenes.ActiveScene;
                root.Transform.MoveToScene(scene);
                if (parent != null)
                {
                    root.Transform.AttachToParent(parent);
                    if (worldPositionStays)
                    {
                        // These setters convert through the parent, so they must follow
                        // AttachToParent: with an unrotated, unscaled parent at x = 10 and a
                        // source at x = 12, local x becomes 2.
                        root.Transform.Position = sourceRoot.Transform.Position;
                        root.Transform.Rotation = sourceRoot.Transform.Rotation;
                    }
                }
                else
                {
                    scene?.AddRoot(root);
                }
                // An object's components are adjacent in this list, so BehaviourAdded, which
                // compares only with the last deferred object, does not queue it again for its
                // second behaviour.
                if (root.IsLive)
                    for (int i = 0; i < components.Count; i++)
                        if (components[i].Copy is Behaviour b) engine.Lifecycle.BehaviourAdded(b);
                result = (T)context.CopyOf(template);
            }
            finally
            {
                CopyContext.Return(context);
            }
        }
        return result;
    }

    private static string NameOfCopy(GameObject source)
    {
        var name = source.Name;
        // The name is compared by reference, so a rename misses: once "Enemy" becomes "Boss", the
        // cached "Enemy(Clone)" gives way to "Boss(Clone)".
        if (CloneNames.TryGetValue(source, out var known) && ReferenceEquals(known.Of, name)) return known.Name;
        var made = new CloneName(name);
        CloneNames.AddOrUpdate(source, made);
        return made.Name;
    }

    private static GameObject CloneTree(GameObject src, bool template, CopyContext context)
    {
        var dst = GameObject.CreateDetachedCopy(src, template);
        context.Add(src, dst);
        context.Add(src.Transform, dst.Transform);
        foreach (var c in src.Components)
        {
            // The new object already has its Transform, paired above, so that one is neither
            // created here nor sent through the field pass.
            if (c is Transform || c.IsDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            dst.AttachComponent(copy);
            context.Add(c, copy);
            context.Components.Add((c, copy));
        }
        foreach (var child in src.Transform.ChildList)
        {
            if (child.GameObject.IsDestroyed) continue;
            var childCopy = CloneTree(child.GameObject, template, context);
            childCopy.Transform.AttachToParent(dst.Transform);
        }
        return dst;
    }
}
