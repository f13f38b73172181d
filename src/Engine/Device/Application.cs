namespace Engine;

/// <summary>Static facts and actions of the running application, for game code.</summary>
public static class Application
{
    /// <summary>Debug builds are development builds; release builds are what players get.</summary>
    public static bool IsDevelopmentBuild => EngineCore.Require().Options.DevelopmentBuild;

    public static string Version => EngineCore.Require().Options.Version;

    public static string Identifier => EngineCore.Require().Options.Identifier;

    /// <summary>The folder where the game keeps its save, preferences and logs.</summary>
    public static string PersistentDataPath => EngineCore.Require().Options.DataFolder;

    /// <summary>The command line the game was started with (without the program name).</summary>
    public static IReadOnlyList<string> LaunchArguments => EngineCore.Require().Options.LaunchArguments;

    public static DeviceInfo Device => EngineCore.Require().Device;

    public static InternetReachability InternetReachability => EngineCore.Require().Device.Reachability;

    /// <summary>The frame rate the game asks the host for; -1 for the platform default.</summary>
    public static int TargetFrameRate { get => EngineCore.Require().TargetFrameRate; set => EngineCore.Require().TargetFrameRate = value; }

    public static void OpenUrl(string url)
    {
        var host = EngineCore.Require().Host;
        if (host == null) Log.Info($"Application: open URL {url}");
        else host.OpenUrl(url);
    }

    /// <summary>Asks the host to end the application after the current frame.</summary>
    public static void Quit() => EngineCore.Require().RequestQuit();
}
