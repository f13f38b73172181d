namespace Engine;

/// <summary>
/// A small key-value store of ints, floats and strings kept as one JSON file in the data folder.
/// The file is read on first use; a missing, empty or unreadable file gives an empty store (the
/// player loses settings, the game still starts). A key holds one type at a time: reading it as
/// another type gives the default. <see cref="Save"/> writes only when something changed, and
/// writes a companion ".tmp" file first so a crash never leaves a half-written store behind.
/// Keys are any text (a lone UTF-16 surrogate, which UTF-8 cannot hold, is written as U+FFFD).
/// Safe to use from any thread.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly object gate = new();
    private Dictionary<string, object>? values;
    private bool dirty;

    public PreferenceStore(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        FilePath = Path.Combine(folder, FileName);
    }

    /// <summary>Where the store lives on disk.</summary>
    public string FilePath { get; }

    /// <summary>True when there are changes that <see cref="Save"/> has not written yet.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (gate) return dirty; }
    }

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return Loaded().ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            if (Loaded().Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            var all = Loaded();
            if (all.Count == 0) return;
            all.Clear();
            dirty = true;
        }
    }

    /// <summary>
    /// Writes the store when it changed. A failure to write (disk full, no permission) is logged and
    /// the changes stay pending, so the next save tries again.
    /// </summary>
    public void Save()
    {
        lock (gate)
        {
            if (!dirty || values == null) return;
            if (PreferenceFile.TryWrite(FilePath, values)) dirty = false;
        }
    }

    private T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return Loaded().TryGetValue(key, out var v) && v is T typed ? typed : defaultValue;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            var all = Loaded();
            // Equals on boxed floats treats NaN as equal to itself, so storing NaN twice is no change.
            if (all.TryGetValue(key, out var old) && old.GetType() == value.GetType() && old.Equals(value)) return;
            all[key] = value;
            dirty = true;
        }
    }

    private Dictionary<string, object> Loaded() => values ??= PreferenceFile.Read(FilePath);
}
