namespace Tolvar;

/// <summary>
/// Base of the game's own managers: global access to the one manager of type T in the loaded
/// scenes, found on first use and found again once the cached one was destroyed. It creates
/// nothing, keeps nothing across scene loads and never checks for duplicates.
/// </summary>
/// <typeparam name="T">The deriving manager class itself.</typeparam>
public class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? instance;

    /// <summary>
    /// The manager, or null when no active one is loaded. Callers treat it as always there: every
    /// manager lives in the game scene.
    /// </summary>
    public static T Instance => SingletonLookup.Find(ref instance)!;

    /// <summary>The start-up hook, run when the object wakes. Nothing to do here; managers replace it.</summary>
    protected override void Awake()
    {
    }
}
