/*
 * Links a component to its game object and forwards tag, transform and component lookups to it.
 * Attach sets the link; before that the GameObject property throws, and so does everything that
 * goes through it. Name and ToString read the field directly and therefore also work on a detached
 * component.
 */
namespace Engine;

/// <summary>A part of a game object. Every component but <see cref="Engine.Transform"/> is a <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    protected Component() : base("") { }

    private GameObject? gameObject;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>
    /// An attached component has no name of its own: setting it renames the game object, which
    /// changes the name its other components report as well.
    /// </summary>
    public override string Name
    {
        get => gameObject != null ? gameObject.Name : base.Name;
        set { if (gameObject != null) gameObject.Name = value; else base.Name = value; }
    }

    public Transform Transform => GameObject.Transform;

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>
    /// Avoids the throwing property so that a detached component can still be printed in logs.
    /// </summary>
    public override string ToString() => $"{(gameObject != null ? gameObject.Name : "<detached>")} ({GetType().Name})";
}
