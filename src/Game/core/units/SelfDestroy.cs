namespace Tolvar;

/// <summary>Lets an effect's animation event remove the effect's object when it has played.</summary>
public class SelfDestroy : Behaviour
{
    public void DestroyMe() => Destroy(GameObject);
}
