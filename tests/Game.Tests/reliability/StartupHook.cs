using Game.Tests.reliability;

/// <summary>
/// Lets the test assembly itself serve as the crash test's writing child: run through
/// <c>dotnet exec</c> with DOTNET_STARTUP_HOOKS pointing at it and the mode in
/// <see cref="CrashChildProcess.ModeVariable"/>, it writes until killed and never reaches the test host.
/// </summary>
internal static class StartupHook
{
    public static void Initialize()
    {
        var mode = Environment.GetEnvironmentVariable(CrashChildProcess.ModeVariable);
        if (string.IsNullOrEmpty(mode)) return;
        var folder = Environment.GetEnvironmentVariable(CrashChildProcess.FolderVariable) ?? "";
        var start = long.Parse(Environment.GetEnvironmentVariable(CrashChildProcess.StartVariable) ?? "1");
        Environment.Exit(TortureChild.Run(mode, folder, start));
    }
}
