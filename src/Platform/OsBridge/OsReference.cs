namespace Platform.OsBridge;

/// <summary>
/// An object of the operating system held through the bridge. Disposing it releases the reference;
/// using it afterwards fails as it would on the phone.
/// </summary>
public abstract class OsReference : IDisposable
{
    private bool released;

    protected OsReference() => OsBridge.Took();

    public bool IsReleased => released;

    public void Dispose()
    {
        if (released) return;
        released = true;
        OsBridge.Released();
        GC.SuppressFinalize(this);
    }

    protected void ThrowIfReleased()
    {
        if (released) throw new OsBridgeException($"{GetType().Name} was used after it was released");
    }
}
