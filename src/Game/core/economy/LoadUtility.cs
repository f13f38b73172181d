namespace Tolvar;

/// <summary>
/// Reads the save file back: the main file first, then ".bak", the copy the writer keeps of the
/// previous save. A missing or blank file is passed over silently; one that cannot be read or
/// parsed is logged. Only regular files are opened: a pipe, a device or a folder in a save file's
/// place is a file that cannot be read.
/// </summary>
public static class LoadUtility
{
    public const string BackupSuffix = ".bak";

    /// <summary>
    /// The save in the current layout, or null when neither file holds one. A file that is not a save of
    /// either layout (unreadable, not JSON, or a current-layout file without a valid "saveVersion", as one
    /// flipped bit makes it) is passed over for ".bak" and moved aside under ".damaged", so that the
    /// writes that follow cannot push the good ".bak" out; one error line names it and where it went.
    /// </summary>
    public static SaveData? LoadSavedData()
    {
        var path = SaveUtility.SavePath;
        Log.Info("Saved Data Path: " + path);
        var data = ReadSave(path) ?? ReadSave(path + BackupSuffix);
        data?.FillMissingLists();
        return data;
    }

    /// <summary>The save read in the old layout, or null when neither file holds one.</summary>
    public static OldSaveData? LoadOldSavedData()
    {
        var path = SaveUtility.SavePath;
        Log.Info("Saved Data Path: " + path);
        var data = TryLoad<OldSaveData>(path) ?? TryLoad<OldSaveData>(path + BackupSuffix);
        data?.FillMissingLists();
        return data;
    }

    /// <summary>The record in the file at <paramref name="path"/>, or null when it is missing, blank or unreadable.</summary>
    public static T? TryLoad<T>(string path) where T : class
    {
        var text = ReadText(path, out var failure);
        if (text == null)
        {
            if (failure != null) LogUnreadable(path, failure, "");
            return null;
        }
        try
        {
            return JsonRecords.FromJson<T>(text);
        }
        catch (Exception e)
        {
            LogUnreadable(path, e.Message, "");
            return null;
        }
    }

    /// <summary>A save of either layout from one file, or null; a file that holds none is logged and moved aside.</summary>
    private static SaveData? ReadSave(string path)
    {
        var text = ReadText(path, out var failure);
        if (text == null && failure == null) return null;
        if (text != null)
        {
            try
            {
                var data = JsonRecords.FromJson<SaveData>(text);
                failure = data.saveVersion > 0 ? null : OldSaveData.WhyNotOldLayout(text);
                if (failure == null) return data;
            }
            catch (Exception e)
            {
                failure = e.Message;
            }
        }
        LogUnreadable(path, failure!, RegularFile.SetAsideForWarning(path));
        return null;
    }

    /// <summary>The file's text; null with no failure when it is missing or blank, null with the failure when it cannot be read.</summary>
    private static string? ReadText(string path, out string? failure)
    {
        failure = null;
        try
        {
            var text = RegularFile.ReadAllText(path);
            return string.IsNullOrWhiteSpace(text) ? null : text;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e)
        {
            failure = e.Message;
            return null;
        }
    }

    private static void LogUnreadable(string path, string failure, string aside) =>
        Log.Error("LoadUtility: could not read " + Path.GetFileName(path) + ": " + failure + aside);
}
