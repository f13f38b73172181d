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
    public static bool Available =>
        !OperatingSystem.IsWindows() && DotnetHost != null && File.Exists(Assembly)
        && File.Exists(Path.ChangeExtension(Assembly, ".runtimeconfig.json"));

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
