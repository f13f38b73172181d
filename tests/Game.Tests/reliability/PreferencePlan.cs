namespace Game.Tests.reliability;

/// <summary>
/// The preference store's content after write number <see cref="Sequence"/> of a torture run: the
/// number itself, a float from it and a varying set of string keys, so a whole store can be told
/// from a mix of two writes.
/// </summary>
public sealed class PreferencePlan
{
    public const string SequenceKey = "seq";
    public const string FloatKey = "half";
    public const int MaxStrings = 60;

    private PreferencePlan(long sequence)
    {
        Sequence = sequence;
        var r = new Random(unchecked((int)(sequence * 40503L) ^ 0x0BAD));
        int count = r.Next(0, MaxStrings + 1);
        for (int i = 0; i < count; i++) Strings.Add($"{sequence}:" + new string((char)('a' + r.Next(26)), r.Next(0, 300)));
    }

    public long Sequence { get; }
    public List<string> Strings { get; } = new();

    public static PreferencePlan For(long sequence) => new(sequence);

    public static string StringKey(int i) => "s" + i;

    public void Apply(PreferenceStore store)
    {
        store.SetInt(SequenceKey, (int)Sequence);
        store.SetFloat(FloatKey, Sequence * 0.5f);
        for (int i = 0; i < MaxStrings; i++)
        {
            if (i < Strings.Count) store.SetString(StringKey(i), Strings[i]);
            else store.DeleteKey(StringKey(i));
        }
    }

    /// <summary>The write number the store holds, or null when it holds none.</summary>
    public static long? SequenceOf(PreferenceStore store) => store.HasKey(SequenceKey) ? store.GetInt(SequenceKey) : null;

    /// <summary>Null when the store holds exactly this write, else what differs.</summary>
    public string? Difference(PreferenceStore store)
    {
        if (store.GetInt(SequenceKey, -1) != Sequence) return "sequence " + store.GetInt(SequenceKey, -1);
        if (store.GetFloat(FloatKey, float.NaN) != Sequence * 0.5f) return "float " + store.GetFloat(FloatKey, float.NaN);
        for (int i = 0; i < MaxStrings; i++)
        {
            bool expected = i < Strings.Count;
            if (store.HasKey(StringKey(i)) != expected) return $"key {StringKey(i)} present: {!expected}";
            if (expected && store.GetString(StringKey(i)) != Strings[i]) return $"key {StringKey(i)} holds another write's text";
        }
        return null;
    }
}
