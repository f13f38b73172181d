namespace TolvarRemoteAds;

/// <summary>
/// Brings the remote values up to date at start-up and then declares the configuration ready, once
/// per run. Stand-in until the remote configuration is built: readiness is declared by a call.
/// </summary>
public class FirebaseRemoteConfigManager : Singleton<FirebaseRemoteConfigManager>
{
    /// <summary>The ready event. Subscribers add themselves when enabled and remove themselves when disabled.</summary>
    public static event Action? OnRemoteConfigFetchCompleted;

    public static bool IsConfigReady { get; private set; }

    /// <summary>Declares readiness (once per run): each listener runs in its own guard, so one that throws does not stop the others.</summary>
    public static void DeclareConfigReady()
    {
        if (IsConfigReady) return;
        IsConfigReady = true;
        var listeners = OnRemoteConfigFetchCompleted;
        if (listeners == null) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try { ((Action)listener)(); }
            catch (Exception e) { Log.Exception(e, "FirebaseRemoteConfigManager"); }
        }
    }

    /// <summary>Forgets the readiness of this run, for a fresh start.</summary>
    public static void ResetReadiness() => IsConfigReady = false;
}
