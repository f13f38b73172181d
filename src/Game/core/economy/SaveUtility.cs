namespace Tolvar;

/// <summary>
/// Writes the save file from the live units without ever leaving a half-written main file: the
/// record goes to ".tmp", is flushed to the disk, and then takes the main file's place in one replace
/// that keeps the former main file as ".bak".
/// </summary>
public static class SaveUtility
{
    public const string TempSuffix = ".tmp";

    /// <summary>The main save file in the persistent data folder.</summary>
    public static string SavePath => Path.Combine(Application.PersistentDataPath, PlayerSaveManager.SavedPlayersFileName);

    /// <summary>Writes both boards' units (either may be null) and the shared discoveries; failures are logged, never thrown.</summary>
    public static void SaveAllPlayers(Player[]? playersToSave, Player[]? aiPlayersToSave)
    {
        var knowledge = PlayerSaveManager.mergeKnowledge;
        var data = new SaveData
        {
            saveVersion = SaveData.CurrentVersion,
            discoveredCharacters = knowledge != null ? knowledge.discoveredCharacters.ToList() : new(),
            players = playersToSave is { Length: > 0 } ? CapturePlayers(playersToSave) : new(),
            aiPlayers = aiPlayersToSave is { Length: > 0 } ? CapturePlayers(aiPlayersToSave) : new(),
        };
        if (knowledge != null && knowledge.discoveredMerges.Count > 0) data.discoveredMerges = knowledge.discoveredMerges.ToList();

        var path = SavePath;
        try
        {
            var json = JsonRecords.ToJson(data, pretty: true);
            WriteReplacing(path, json);
            Log.Info("Data is saved at path: " + path + ", data => " + json);
        }
        catch (Exception e)
        {
            Log.Error("SaveUtility: saving players failed: " + e.Message);
        }
    }

    /// <summary>The saved form of each unit that still exists and stands on a tile, in order.</summary>
    public static List<SavedPlayer> CapturePlayers(IEnumerable<Player?> players)
    {
        var saved = new List<SavedPlayer>();
        foreach (var p in players)
        {
            // A destroyed unit compares equal to null; dead units are only hidden and keep their tile.
            if (p == null || p.owningTile == null) continue;
            saved.Add(new SavedPlayer { playerLevel = p.playerLevel, playerId = p.playerID, playerGridPos = p.owningTile.tilePos });
        }
        return saved;
    }

    private static void WriteReplacing(string path, string json)
    {
        var tmp = path + TempSuffix;
        var backup = path + LoadUtility.BackupSuffix;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var stream = RegularFile.CreateNew(tmp, "SaveUtility"))
        {
            using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false), leaveOpen: true)) writer.Write(json);
            // The bytes reach the disk before the replace, so a crash at any moment leaves a readable main file or ".bak".
            stream.Flush(flushToDisk: true);
        }
        switch (RegularFile.KindOf(path))
        {
            case FileKind.Missing:
                // Replacing, not failing, when a link to nothing is where the save goes.
                File.Move(tmp, path, overwrite: true);
                return;
            case FileKind.RegularFile when HoldsSomething(path):
                break;
            case FileKind.RegularFile:
                // A blank main file is no save to keep: ".bak" stays the last good one.
                File.Move(tmp, path, overwrite: true);
                return;
            default:
                // Only a regular file is worth keeping as ".bak"; a folder or a pipe in the main file's place is moved aside.
                SetAside(path);
                File.Move(tmp, path, overwrite: true);
                return;
        }
        // ".bak" must be a regular file or nothing for the replace to keep the former main file there.
        if (RegularFile.KindOf(backup) is not (FileKind.Missing or FileKind.RegularFile) && !SetAside(backup))
        {
            // Better a new save without a backup than no new save.
            File.Move(tmp, path, overwrite: true);
            return;
        }
        File.Replace(tmp, path, backup);
    }

    /// <summary>False when the file holds only white space (or nothing), as a cut or emptied save does.</summary>
    private static bool HoldsSomething(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[4096];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            for (int i = 0; i < read; i++)
            {
                // White space and the bytes of a UTF-8 byte-order mark.
                if (buffer[i] is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n' or 0xEF or 0xBB or 0xBF)) return true;
            }
        }
        return false;
    }

    /// <summary>Moves something that is no save file out of the way, with a warning; false when it could not be moved.</summary>
    private static bool SetAside(string path)
    {
        var kind = RegularFile.Describe(RegularFile.KindOf(path));
        try
        {
            var aside = RegularFile.SetAside(path);
            Log.Warning("SaveUtility: " + Path.GetFileName(path) + " was " + kind + ", not a save; kept aside as " + Path.GetFileName(aside));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("SaveUtility: " + Path.GetFileName(path) + " is " + kind + ", not a save, and could not be moved aside: " + e.Message);
            return false;
        }
    }
}
