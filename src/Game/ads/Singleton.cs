namespace TolvarRemoteAds;

/// <summary>
/// Base of the services' managers (ads, remote configuration, analytics, loading screen, shop):
/// the same lookup as the game's managers, plus a start-up hook that keeps one instance alive across
/// scene loads and destroys the others. The instance already kept across loads wins over a newcomer;
/// among objects of one scene the lowest instance id wins.
/// </summary>
/// <typeparam name="T">The deriving class itself.</typeparam>
public class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? instance;

    /// <summary>The instance, or null when none is loaded. It never creates one.</summary>
    public static T Instance => Tolvar.SingletonLookup.Find(ref instance)!;

    /// <summary>Set on an instance that the start-up hook found to be a duplicate and is destroying.</summary>
    protected bool IsDuplicateInstance { get; private set; }

    /// <summary>
    /// The duplicate rule. A subclass that replaces this hook and calls it first must stop its own
    /// wake-up when <see cref="IsDuplicateInstance"/> is set.
    /// </summary>
    protected override void Awake()
    {
        var found = FindObjectsOfType<T>();
        foreach (var other in found)
        {
            if (ReferenceEquals(other, this)) continue;
            if (IsKept(other) || other.InstanceId < InstanceId)
            {
                IsDuplicateInstance = true;
                GameObject.SetActive(false);
                Destroy(GameObject);
                return;
            }
        }
        if (Transform.Parent == null) KeepAcrossLoads(GameObject);
        foreach (var other in found)
            if (!ReferenceEquals(other, this) && !IsKept(other)) Destroy(other.GameObject);
    }

    private static bool IsKept(T candidate) => candidate.GameObject.Scene is { IsKeptScene: true };
}
