namespace Platform.OsBridge;

/// <summary>The bridge's entry class, through which the running activity is reached.</summary>
public sealed class OsBridgeClass : OsReference
{
    internal OsBridgeClass()
    {
    }

    /// <summary>The activity the application runs in.</summary>
    public OsActivity GetCurrentActivity()
    {
        ThrowIfReleased();
        return new OsActivity();
    }
}
