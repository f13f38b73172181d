namespace Platform.OsBridge;

/// <summary>The running activity of the application.</summary>
public sealed class OsActivity : OsReference
{
    internal OsActivity()
    {
    }

    /// <summary>Opens the private preference file of that name (mode <see cref="OsBridge.ModePrivate"/>).</summary>
    public OsSharedPreferences GetSharedPreferences(string name, int mode)
    {
        ThrowIfReleased();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (mode != OsBridge.ModePrivate) throw new OsBridgeException($"mode {mode} is not supported; private files only");
        if (name.IndexOfAny(['/', '\\']) >= 0 || name is "." or "..")
            throw new OsBridgeException($"{name} is not a file name");
        return new OsSharedPreferences(OsBridge.PreferenceFilePath(name));
    }
}
