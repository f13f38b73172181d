using System.Runtime.InteropServices;

namespace Desktop.Tests.Support;

/// <summary>
/// Points ALSA at a null device when the machine has no sound card, so the window tests get a
/// working (silent) sound device and the real sound code runs. Must happen before the window opens.
/// </summary>
public static partial class SilentSoundCard
{
    private const string Variable = "ALSA_CONFIG_PATH";

    public static void UseWhenNoneIsSet()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;
        if (Directory.Exists("/proc/asound") && Directory.EnumerateDirectories("/proc/asound", "card*").Any()) return;
        var config = Path.Combine(Path.GetTempPath(), "tolvar-tests-alsa-null.conf");
        File.WriteAllText(config, "pcm.!default { type null }\n");
        // The sound library reads the native environment, which Environment.SetEnvironmentVariable does not change.
        _ = SetEnv(Variable, config, 1);
        Environment.SetEnvironmentVariable(Variable, config);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
