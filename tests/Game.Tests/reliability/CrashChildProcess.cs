using System.Diagnostics;

namespace Game.Tests.reliability;

/// <summary>Starts the test assembly as a writing child through <c>dotnet exec</c> and a startup hook.</summary>
public static class CrashChildProcess
{
    public const string ModeVariable = "TOLVAR_TORTURE_MODE";
    public const string FolderVariable = "TOLVAR_TORTURE_FOLDER";
    public const string StartVariable = "TOLVAR_TORTURE_START";

    private static string Assembly => typeof(CrashChildProcess).Assembly.Location;

    /// <summary>True when a child can be started here (Unix, a dotnet host, the assembly on disk with its runtime config).</summary>
    public static bool Available => WhyUnavailable == null;

    /// <summary>Why no child can be started here, or null when one can.</summary>
    public static string? WhyUnavailable => OperatingSystem.IsWindows() ? NotOnWindows : DotnetChild.WhyUnavailable(Assembly);

    /// <summary>The one environment that cannot run the crash test at all: a kill there is no SIGKILL.</summary>
    public const string NotOnWindows = "the crash test kills its child with SIGKILL, which Windows does not have";

    public static ProcessStartInfo For(string mode, string folder, long start)
    {
        var info = DotnetChild.For(Assembly);
        info.Environment[ModeVariable] = mode;
        info.Environment[FolderVariable] = folder;
        info.Environment[StartVariable] = start.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return info;
    }
}
