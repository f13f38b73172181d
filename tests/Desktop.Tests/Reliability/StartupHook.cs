using Desktop.Tests.Reliability;

/// <summary>
/// Lets the test assembly itself serve as the fuzz child of the damaged-asset tests: run through
/// <c>dotnet exec</c> with DOTNET_STARTUP_HOOKS pointing at it and a job in
/// <see cref="AssetTortureJob.Variable"/>, it loads the job's damaged files and exits before any test host starts.
/// </summary>
internal static class StartupHook
{
    public static void Initialize()
    {
        var job = Environment.GetEnvironmentVariable(AssetTortureJob.Variable);
        if (string.IsNullOrEmpty(job)) return;
        Environment.Exit(AssetTortureChild.Run(AssetTortureJob.Decode(job)));
    }
}
