using Tolvar;

namespace Game.Tests.reliability;

/// <summary>Reads the save file after a kill with the game's reader (main file, then ".bak"); needs an engine on the folder.</summary>
public sealed class SaveCrashTarget : CrashTarget
{
    public override string Mode => TortureChild.SaveMode;

    /// <summary>Inspections that found ".bak" holding the same save as the main file.</summary>
    public int BackupsSameAsMain { get; private set; }

    public override (long? sequence, bool fromBackup, string? problem) Inspect(string folder)
    {
        if (Application.PersistentDataPath != folder) throw new InvalidOperationException("the engine's data folder is not " + folder);
        var lines = new LogCapture();
        SaveData? data;
        bool fromMain;
        try
        {
            data = LoadUtility.LoadSavedData();
            fromMain = data != null && LoadUtility.TryLoad<SaveData>(SaveUtility.SavePath) != null;
        }
        finally { lines.Dispose(); }
        var errors = lines.Lines.Where(l => l.Level >= LogLevel.Warning).ToList();
        if (errors.Count > 0) return (null, false, "the load logged: " + errors[0].Message);
        if (data == null) return (null, false, null);
        var seq = SavePlan.SequenceOf(data);
        if (seq == null) return (null, !fromMain, "the loaded save carries no sequence number");
        var difference = SavePlan.For(seq.Value).Difference(data);
        if (difference != null) return (seq, !fromMain, $"save {seq} is not whole: {difference}");
        var backup = SaveUtility.SavePath + LoadUtility.BackupSuffix;
        if (fromMain && File.Exists(backup))
        {
            var old = LoadUtility.TryLoad<SaveData>(backup);
            var oldSeq = old == null ? null : SavePlan.SequenceOf(old);
            // A kill inside the replace, after the main file was linked as ".bak" and before ".tmp" took
            // its place, leaves ".bak" the same save as the main file: whole, just not an older one.
            if (old == null || oldSeq == null || oldSeq > seq || SavePlan.For(oldSeq.Value).Difference(old) != null)
                return (seq, false, $"the .bak beside save {seq} is not a whole save up to it (it holds {(old == null ? "nothing readable" : "save " + oldSeq)})");
            if (oldSeq == seq) BackupsSameAsMain++;
        }
        return (seq, !fromMain, null);
    }
}
