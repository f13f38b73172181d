using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact callback its object gets into its own list of lines.</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<string> Lines = new();
    public readonly List<Collision2D> Collisions = new();

    /// <summary>Runs inside every enter callback, after the line is written.</summary>
    public Action<ContactLog>? OnEnter;

    protected override void OnTriggerEnter2D(Collider2D other) => Enter($"TriggerEnter:{other.GameObject.Name}");
    protected override void OnTriggerExit2D(Collider2D other) => Lines.Add($"TriggerExit:{other.GameObject.Name}");

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Collisions.Add(collision);
        Enter($"CollisionEnter:{collision.GameObject.Name}");
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        Collisions.Add(collision);
        Lines.Add($"CollisionExit:{collision.GameObject.Name}");
    }

    private void Enter(string line)
    {
        Lines.Add(line);
        OnEnter?.Invoke(this);
    }

    /// <summary>The lines so far, then forgets them.</summary>
    public List<string> Take()
    {
        var copy = new List<string>(Lines);
        Lines.Clear();
        return copy;
    }
}
