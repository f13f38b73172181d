using Engine.Scenes;

namespace Engine;

/// <summary>
/// A named node of a scene (or of a template) with a transform, a layer, a tag and components.
/// Objects made with <c>new GameObject(...)</c> join the active scene; <see cref="CreateTemplate"/>
/// makes an object outside every scene that only serves to be copied with Instantiate.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> Components;
    private bool activeSelf = true;
    private int layer;

    /// <summary>Makes an object at the root of the active scene, or under <paramref name="parent"/>.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null) : base(name)
    {
        Components = new List<Component>(4);
        if (parent != null)
        {
            Scene = parent.GameObject.Scene;
            IsTemplate = parent.GameObject.IsTemplate;
        }
        else
        {
            Scene = EngineCore.Require().Scenes.SceneForNewObjects;
        }
        Transform = new Transform();
        AttachComponent(Transform);
        if (parent != null) Transform.AttachToParent(parent);
        else Scene!.AddRoot(this);
    }

    private GameObject(string name, bool template, int componentCapacity = 4) : base(name)
    {
        Components = new List<Component>(componentCapacity);
        IsTemplate = template;
        Transform = new Transform();
        AttachComponent(Transform);
    }

    /// <summary>A copy of <paramref name="src"/>'s own values and transform, outside every scene and hierarchy.</summary>
    internal static GameObject CreateDetachedCopy(GameObject src, bool template)
    {
        var go = new GameObject(src.Name, template, src.Components.Count) { Tag = src.Tag, layer = src.layer, activeSelf = src.activeSelf };
        var st = src.Transform;
        if (st is RectTransform sr) go.ReplaceTransformForCopy(sr.CloneValues());
        else go.Transform.LocalPosition = st.LocalPosition;
        go.Transform.LocalRotation = st.LocalRotation;
        go.Transform.LocalScale = st.LocalScale;
        return go;
    }

    /// <summary>Makes a template root: outside every scene, never updated, only copied.</summary>
    public static GameObject CreateTemplate(string name) => new(name, template: true);

    /// <summary>Makes a child object in the same scene or template as this one.</summary>
    public GameObject CreateChild(string name) => new(name, Transform);

    /// <summary>The scene holding the object; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True for template objects (and their children).</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>In a loaded scene and not destroyed: its components get lifecycle callbacks.</summary>
    public bool IsLive => Scene != null && !IsDestroyed;

    public Transform Transform { get; private set; }

    /// <summary>The transform as a rectangle transform, for interface objects.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    public string Tag { get; set; } = "Untagged";

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Layer index 0..31, used by cameras and by physics masks.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers are 0..31");
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        bool now = ActiveInHierarchy;
        if (was != now && IsLive) EngineCore.Require().Lifecycle.ActivityChanged(this, now);
    }

    /// <summary>Delivers OnDisable through the tree before destruction, as a deactivation would.</summary>
    internal void SetActiveQuietlyForDestroy(EngineCore engine) => engine.Lifecycle.ActivityChanged(this, false);

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {type.Name} to destroyed object {Name}");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (Transform.GetType() == type) return Transform;
            if (type != typeof(RectTransform) || Transform is RectTransform)
                throw new InvalidOperationException($"{Name} already has a {Transform.GetType().Name}");
            var rect = new RectTransform();
            rect.TakeOver(Transform);
            Components[0] = rect;
            rect.Attach(this);
            Transform.IsDestroyed = true;
            Transform = rect;
            return rect;
        }
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        if (IsLive && component is Behaviour b) EngineCore.Require().Lifecycle.BehaviourAdded(b);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        Components.Add(component);
    }

    internal void DetachComponent(Component component) => Components.Remove(component);

    internal void ReplaceTransformForCopy(Transform t)
    {
        Components[0] = t;
        t.Attach(this);
        Transform = t;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first T on this object or its descendants (depth first); inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first T on this object or its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => EngineCore.Require().Scenes.FindByName(name);
}
