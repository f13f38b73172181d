namespace Tolvar;

/// <summary>The lookup both singleton bases share: the first active object of T, found again once the cached one was destroyed.</summary>
internal static class SingletonLookup
{
    public static T? Find<T>(ref T? cached) where T : Behaviour
    {
        // A destroyed object compares equal to null, so the lookup runs again after a reload.
        if (cached == null) cached = EngineCore.Current == null ? null : EngineObject.FindFirstObjectOfType<T>();
        return cached;
    }
}
