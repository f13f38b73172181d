using System.Diagnostics;

namespace Desktop.Tests.Reliability;

/// <summary>Starts this test assembly as a fuzz child through <c>dotnet exec</c> and its startup hook.</summary>
public static class AssetTortureChildProcess
{
    private static string Assembly => typeof(AssetTortureChildProcess).Assembly.Location;

    /// <summary>True when a child can be started here (Unix, a dotnet host, the assembly with its runtime config).</summary>
    public static bool Available => !OperatingSystem.IsWindows() && DotnetChild.WhyUnavailable(Assembly) == null;

    public static ProcessStartInfo For(AssetTortureJob job)
    {
        var info = DotnetChild.For(Assembly);
        info.Environment[AssetTortureJob.Variable] = job.Encode();
        return info;
    }
}
