using Platform.OsBridge;

namespace Tolvar;

/// <summary>
/// Integer preferences that must survive the process dying right after they change (the coin balance
/// after a reward, a bought one-time item). The value goes to the engine's preference store, which
/// is flushed, and is then committed synchronously into the platform's private preference file that
/// backs the store on the phone, so it is on disk before the call returns.
/// </summary>
public static class ZK417DurablePrefs
{
    /// <summary>Name of the engine's preference store, as the warnings call it.</summary>
    public const string PreferenceStoreName = "Preferences";

    /// <summary>Writes and flushes the value, then commits it to the platform file; never throws.</summary>
    public static void SetIntNow(string key, int value)
    {
        if (key == null)
        {
            Log.Warning("[ZK417] DurablePrefs: no key given; nothing was written");
            return;
        }
        Preferences.SetInt(key, value);
        Preferences.Save();
        try
        {
            // Disposed in reverse order of taking: editor, preferences, activity, bridge class.
            using var bridge = OsBridge.Attach();
            using var activity = bridge.GetCurrentActivity();
            using var preferences = activity.GetSharedPreferences(OsBridge.PreferenceFileName(Application.Identifier), OsBridge.ModePrivate);
            using var editor = preferences.Edit();
            using (editor.PutInt(EncodeKey(key), value))
            {
            }
            if (!editor.Commit()) Log.Warning("[ZK417] DurablePrefs: commit failed for " + key);
        }
        catch (Exception e)
        {
            Log.Warning("[ZK417] DurablePrefs: " + key + " kept in " + PreferenceStoreName + " only (" + e.Message + ")");
        }
    }

    /// <summary>
    /// Percent-encodes the key as URI data: every character except letters, digits and - _ . ~
    /// becomes the UTF-8 bytes of it as %XX, the way the store writes its keys into the platform file.
    /// </summary>
    public static string EncodeKey(string key) => Uri.EscapeDataString(key);
}
