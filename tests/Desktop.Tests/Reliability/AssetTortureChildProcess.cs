using System.Diagnostics;

namespace Desktop.Tests.Reliability;

/// <summary>Starts this test assembly as a fuzz child through <c>dotnet exec</c> and its startup hook.</summary>
public static class AssetTortureChildProcess
{
    private static string Assembly => typeof(AssetTortureChildProcess).Assembly.Location;

    private static string? DotnetHost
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

    /// <summary>True when a child can be started here (Unix, a dotnet host, the assembly with its runtime config).</summary>
    public static bool Available =>
        !OperatingSystem.IsWindows() && DotnetHost != null && File.Exists(Assembly)
        && File.Exists(Path.ChangeExtension(Assembly, ".runtimeconfig.json"));

    public static ProcessStartInfo For(AssetTortureJob job)
    {
        var info = new ProcessStartInfo(DotnetHost ?? "dotnet");
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Assembly);
        info.Environment["DOTNET_STARTUP_HOOKS"] = Assembly;
        info.Environment[AssetTortureJob.Variable] = job.Encode();
        return info;
    }
}
