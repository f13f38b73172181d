/*
 * Opens the store on a killed child's folder and rebuilds the expected content from the sequence
 * number found there, so a mix of two writes shows up as a problem.
 */
namespace Game.Tests.reliability;

/// <summary>Reads the preference store after a kill, as the game does at its next start.</summary>
public sealed class PreferenceCrashTarget : CrashTarget
{
    public override string Mode => TortureChild.PreferenceMode;

    public override (long? sequence, bool fromBackup, string? problem) Inspect(string folder)
    {
        var lines = new LogCapture();
        PreferenceStore store;
        long? seq;
        try
        {
            store = new PreferenceStore(folder);
            seq = PreferencePlan.SequenceOf(store);
        }
        finally { lines.Dispose(); }
        // Warnings are checked before the missing number, so a file the store complained about is
        // not reported as merely empty.
        var errors = lines.Lines.Where(l => l.Level >= LogLevel.Warning).ToList();
        if (errors.Count > 0) return (null, false, "the read logged: " + errors[0].Message);
        if (seq == null) return (null, false, null);
        var difference = PreferencePlan.For(seq.Value).Difference(store);
        return (seq, false, difference == null ? null : $"store {seq} is not whole: {difference}");
    }
}
