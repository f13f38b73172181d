using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// A collision is handed only to behaviours that have their own collision callbacks: on the
/// collider's object, on its body's object, or inherited from a base class of the behaviour.
/// Objects with only other behaviours hear nothing and nothing breaks.
/// </summary>
public sealed class CollisionListenerTests : PhysicsFixture
{
    private class Listener : Behaviour
    {
        public readonly List<string> Heard = new();

        protected override void OnCollisionEnter2D(Collision2D collision) => Heard.Add($"enter {collision.GameObject.Name}");
        protected override void OnCollisionExit2D(Collision2D collision) => Heard.Add($"exit {collision.GameObject.Name}");
    }

    private sealed class InheritedListener : Listener;

    private sealed class Bystander : Behaviour
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    [Theory]
    [InlineData("on the collider", false)]
    [InlineData("on the body", false)]
    [InlineData("on the collider", true)]
    [InlineData("on the body", true)]
    public void Listeners_hear_enter_and_exit_wherever_they_sit(string where, bool inherited)
    {
        var body = new GameObject("body");
        body.Transform.Position = new Vector3(-3f, 0f, 0f);
        Body(body, vx: 50f);
        var part = body.CreateChild("part");
        part.AddComponent<CircleCollider2D>().Radius = 0.5f;
        part.AddComponent<Bystander>();
        var wall = Box("wall", 0f, 0f, 1f, 4f);
        var wallBystander = wall.AddComponent<Bystander>();
        var host = where == "on the body" ? body : part;
        Listener listener = inherited ? host.AddComponent<InheritedListener>() : host.AddComponent<Listener>();

        Steps(12);

        Assert.Equal(["enter wall", "exit wall"], listener.Heard);
        Assert.True(wallBystander.Updates > 0);
        Assert.Empty(Logs.Errors);
    }
}
