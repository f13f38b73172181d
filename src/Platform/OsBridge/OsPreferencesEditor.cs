namespace Platform.OsBridge;

/// <summary>
/// Gathers changes to a private preference file. <see cref="PutInt"/> hands back a further reference
/// to this same editor, as the phone does, which the caller releases too; <see cref="Commit"/>
/// writes synchronously and reports whether the file reached the disk.
/// </summary>
public sealed class OsPreferencesEditor : OsReference
{
    private readonly OsSharedPreferences preferences;
    private readonly Dictionary<string, int> ints;

    internal OsPreferencesEditor(OsSharedPreferences preferences)
        : this(preferences, new Dictionary<string, int>(StringComparer.Ordinal))
    {
    }

    private OsPreferencesEditor(OsSharedPreferences preferences, Dictionary<string, int> ints)
    {
        this.preferences = preferences;
        this.ints = ints;
    }

    public OsPreferencesEditor PutInt(string key, int value)
    {
        ThrowIfReleased();
        ArgumentNullException.ThrowIfNull(key);
        ints[key] = value;
        return new OsPreferencesEditor(preferences, ints);
    }

    /// <summary>Writes the gathered changes before returning; false when the file could not be written.</summary>
    public bool Commit()
    {
        ThrowIfReleased();
        return preferences.Commit(ints);
    }
}
