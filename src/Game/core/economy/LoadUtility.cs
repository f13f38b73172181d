namespace Tolvar;

/// <summary>
/// Reads the save file back: the main file first, then ".bak", the copy the writer keeps of the
/// previous save. A missing or blank file is passed over silently; one that cannot be read or
/// parsed is logged.
/// </summary>
public static class LoadUtility
{
    public const string BackupSuffix = ".bak";

    /// <summary>The save in the current layout, or null when neither file holds one.</summary>
    public static SaveData? LoadSavedData()
    {
        var data = Load<SaveData>();
        data?.FillMissingLists();
        return data;
    }

    /// <summary>The save read in the old layout, or null when neither file holds one.</summary>
    public static OldSaveData? LoadOldSavedData()
    {
        var data = Load<OldSaveData>();
        data?.FillMissingLists();
        return data;
    }

    /// <summary>The record in the file at <paramref name="path"/>, or null when it is missing, blank or unreadable.</summary>
    public static T? TryLoad<T>(string path) where T : class
    {
        if (!File.Exists(path)) return null;
        try
        {
            var text = File.ReadAllText(path);
            if (string.IsNullOrWhiteSpace(text)) return null;
            return JsonRecords.FromJson<T>(text);
        }
        catch (Exception e)
        {
            Log.Error("LoadUtility: could not read " + Path.GetFileName(path) + ": " + e.Message);
            return null;
        }
    }

    private static T? Load<T>() where T : class
    {
        var path = SaveUtility.SavePath;
        Log.Info("Saved Data Path: " + path);
        return TryLoad<T>(path) ?? TryLoad<T>(path + BackupSuffix);
    }
}
