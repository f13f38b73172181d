using Engine.Hosting;
using Tolvar;

namespace Game.Tests.reliability;

/// <summary>
/// The writing side of the crash test, run in its own process until it is killed: it writes saves
/// (or preference stores) numbered from a start number into a data folder, through the game's real
/// writer, and prints "saved N" once write N has returned. A write that logged an error prints
/// "failed N" instead.
/// </summary>
public static class TortureChild
{
    public const string SaveMode = "save";
    public const string PreferenceMode = "prefs";
    public const string ReadyLine = "ready";
    public const string SavedPrefix = "saved ";
    public const string FailedPrefix = "failed ";

    /// <summary>A child whose parent died without killing it stops by itself after this many writes.</summary>
    private const long MaxWrites = 200_000;

    public static int Run(string mode, string folder, long start)
    {
        if (mode == GameTortureChild.Mode) return GameTortureChild.Run(folder, start);
        Directory.CreateDirectory(folder);
        Log.MinimumLevel = LogLevel.Warning; // the writer's info line repeats the whole save
        using var lines = new LogCapture();
        var output = Console.Out;
        if (mode == SaveMode)
        {
            using var host = new HeadlessHost(new EngineOptions { DataFolder = folder });
            host.Engine.Scenes.RegisterBuilder("Torture", _ => { });
            host.Engine.Scenes.LoadSceneNow("Torture");
            var pool = new UnitPool();
            WarmUp(pool);
            output.WriteLine(ReadyLine);
            for (long seq = start; seq < start + MaxWrites; seq++)
            {
                lines.Clear();
                SavePlan.For(seq).Stage(pool, out var players, out var ai);
                SaveUtility.SaveAllPlayers(players, ai);
                output.WriteLine((lines.Errors.Count == 0 ? SavedPrefix : FailedPrefix) + seq);
            }
            return 0;
        }
        if (mode == PreferenceMode)
        {
            var store = new PreferenceStore(folder);
            store.HasKey(PreferencePlan.SequenceKey);
            output.WriteLine(ReadyLine);
            for (long seq = start; seq < start + MaxWrites; seq++)
            {
                lines.Clear();
                PreferencePlan.For(seq).Apply(store);
                store.Save();
                output.WriteLine((lines.Errors.Count == 0 && !store.HasUnsavedChanges ? SavedPrefix : FailedPrefix) + seq);
            }
            return 0;
        }
        Console.Error.WriteLine("unknown mode " + mode);
        return 2;
    }

    /// <summary>Compiles the writer's serializer paths before "ready", so kills land among writes, not in the first one.</summary>
    private static void WarmUp(UnitPool pool)
    {
        SavePlan.For(0).Stage(pool, out var players, out var ai);
        var data = new SaveData
        {
            saveVersion = SaveData.CurrentVersion,
            players = SaveUtility.CapturePlayers(players),
            aiPlayers = SaveUtility.CapturePlayers(ai),
            discoveredCharacters = PlayerSaveManager.mergeKnowledge.discoveredCharacters.ToList(),
        };
        JsonRecords.FromJson<SaveData>(JsonRecords.ToJson(data, pretty: true));
    }
}
