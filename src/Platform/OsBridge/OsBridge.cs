namespace Platform.OsBridge;

/// <summary>
/// The game's bridge to the phone's operating system, as a desktop stand-in. On a phone it reaches the
/// running activity and its private preference files; here the "activity" is this process and a
/// private preference file is an XML file under "shared_prefs" in the persistent data folder, written
/// the way the phone writes it. Every object handed out is an OS reference that the caller releases
/// by disposing it. Testers switch the bridge off (<see cref="Present"/>) to see a platform without
/// one, and make commits report failure (<see cref="FailCommits"/>).
/// </summary>
public static class OsBridge
{
    /// <summary>Folder, under the persistent data folder, that holds the private preference files.</summary>
    public const string PreferencesFolderName = "shared_prefs";

    /// <summary>The engine's suffix of the preference file that backs its preference store on the phone.</summary>
    public const string PreferenceFileSuffix = ".v2.playerprefs";

    /// <summary>Mode of a file only this application may open.</summary>
    public const int ModePrivate = 0;

    private static int openReferences;

    /// <summary>Whether this platform has a bridge at all; off, <see cref="Attach"/> fails like a desktop without one.</summary>
    public static bool Present { get; set; } = true;

    /// <summary>When on, every commit writes nothing and reports false, like a full phone storage.</summary>
    public static bool FailCommits { get; set; }

    /// <summary>OS references handed out and not yet released.</summary>
    public static int OpenReferences => Volatile.Read(ref openReferences);

    /// <summary>Raised after a commit has put its file on disk, with the file's path.</summary>
    public static event Action<string>? FileCommitted;

    /// <summary>Takes the bridge's entry class; throws <see cref="OsBridgeException"/> when there is no bridge.</summary>
    public static OsBridgeClass Attach()
    {
        if (!Present) throw new OsBridgeException("no bridge to the operating system on this platform");
        return new OsBridgeClass();
    }

    /// <summary>The name of the private preference file of the engine's preference store for an application.</summary>
    public static string PreferenceFileName(string applicationIdentifier) => applicationIdentifier + PreferenceFileSuffix;

    /// <summary>Where the private preference file of that name lives on the desktop.</summary>
    public static string PreferenceFilePath(string fileName) =>
        Path.Combine(Engine.Application.PersistentDataPath, PreferencesFolderName, fileName + ".xml");

    /// <summary>Puts the bridge back as a fresh process finds it (tests call it between cases).</summary>
    public static void Reset()
    {
        Present = true;
        FailCommits = false;
        FileCommitted = null;
    }

    internal static void Took() => Interlocked.Increment(ref openReferences);

    internal static void Released() => Interlocked.Decrement(ref openReferences);

    internal static void RaiseCommitted(string path) => FileCommitted?.Invoke(path);
}
