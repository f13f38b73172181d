namespace Game.Tests.reliability;

/// <summary>Reads the preference store after a kill, as the game does at its next start.</summary>
public sealed class PreferenceCrashTarget : CrashTarget
{
    public override string Mode => TortureChild.PreferenceMode;

    public override (long? sequence, bool fromBackup, string? problem) Inspect(string folder)
    {
        var errors = new List<string>();
        Action<string, string, LogLevel> listen = (message, _, level) => { if (level >= LogLevel.Warning) lock (errors) errors.Add(message); };
        Log.MessageLogged += listen;
        PreferenceStore store;
        long? seq;
        try
        {
            store = new PreferenceStore(folder);
            seq = PreferencePlan.SequenceOf(store);
        }
        finally { Log.MessageLogged -= listen; }
        if (errors.Count > 0) return (null, false, "the read logged: " + errors[0]);
        if (seq == null) return (null, false, null);
        var difference = PreferencePlan.For(seq.Value).Difference(store);
        return (seq, false, difference == null ? null : $"store {seq} is not whole: {difference}");
    }
}
