using System.Diagnostics;

namespace TestKit;

/// <summary>
/// Starts a test assembly again as a child process through <c>dotnet exec</c> and its own startup hook,
/// so that a child can be killed or can crash without taking the test host with it.
/// </summary>
public static class DotnetChild
{
    /// <summary>The dotnet host running these tests, or null when it cannot be found.</summary>
    public static string? Host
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

    /// <summary>Why <paramref name="assembly"/> cannot be started as a child here, or null when it can.</summary>
    public static string? WhyUnavailable(string assembly)
    {
        if (Host == null) return "no dotnet host was found (not the test host, DOTNET_ROOT or PATH)";
        if (!File.Exists(assembly)) return "the test assembly is not on disk at " + assembly;
        var config = Path.ChangeExtension(assembly, ".runtimeconfig.json");
        return File.Exists(config) ? null : "the test assembly has no runtime config at " + config;
    }

    /// <summary>How to start <paramref name="assembly"/> as a child whose startup hook is the assembly itself; the caller adds the job's environment.</summary>
    public static ProcessStartInfo For(string assembly)
    {
        var info = new ProcessStartInfo(Host ?? "dotnet");
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(assembly);
        info.Environment["DOTNET_STARTUP_HOOKS"] = assembly;
        return info;
    }
}
