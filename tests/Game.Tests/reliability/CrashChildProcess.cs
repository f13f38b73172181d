using System.Diagnostics;

namespace Game.Tests.reliability;

/// <summary>Starts the test assembly as a writing child through <c>dotnet exec</c> and a startup hook.</summary>
public static class CrashChildProcess
{
    public const string ModeVariable = "TOLVAR_TORTURE_MODE";
    public const string FolderVariable = "TOLVAR_TORTURE_FOLDER";
    public const string StartVariable = "TOLVAR_TORTURE_START";

    private static string Assembly => typeof(CrashChildProcess).Assembly.Location;

    /// <summary>The dotnet host running these tests, or null when it cannot be found.</summary>
    public static string? DotnetHost
    {
        get
        {
            var path = Environment.ProcessPath;
            if (path != null && Path.GetFileNameWithoutExtension(path) == "dotnet") return path;
            var root = Environment.GetEnvironmentVariable("DOTNET_ROOT");
            if (root != null && File.Exists(Path.Combine(root, "dotnet"))) return Path.Combine(root, "dotnet");
            foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
                if (dir.Length > 0 && File.Exists(Path.Combine(dir, "dotnet"))) return Path.Combine(dir, "dotnet");
            return null;
        }
    }

    /// <summary>True when a child can be started here (Unix, a dotnet host, the assembly on disk with its runtime config).</summary>
    public static bool Available => WhyUnavailable == null;

    /// <summary>Why no child can be started here, or null when one can.</summary>
    public static string? WhyUnavailable
    {
        get
        {
            if (OperatingSystem.IsWindows()) return NotOnWindows;
            if (DotnetHost == null) return "no dotnet host was found (not the test host, DOTNET_ROOT or PATH)";
            if (!File.Exists(Assembly)) return "the test assembly is not on disk at " + Assembly;
            var config = Path.ChangeExtension(Assembly, ".runtimeconfig.json");
            return File.Exists(config) ? null : "the test assembly has no runtime config at " + config;
        }
    }

    /// <summary>The one environment that cannot run the crash test at all: a kill there is no SIGKILL.</summary>
    public const string NotOnWindows = "the crash test kills its child with SIGKILL, which Windows does not have";

    public static ProcessStartInfo For(string mode, string folder, long start)
    {
        var info = new ProcessStartInfo(DotnetHost ?? "dotnet");
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Assembly);
        info.Environment["DOTNET_STARTUP_HOOKS"] = Assembly;
        info.Environment[ModeVariable] = mode;
        info.Environment[FolderVariable] = folder;
        info.Environment[StartVariable] = start.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return info;
    }
}
