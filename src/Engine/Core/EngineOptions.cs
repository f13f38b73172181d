namespace Engine;

/// <summary>How an engine instance is set up by its host.</summary>
public sealed class EngineOptions
{
    public bool DevelopmentBuild { get; init; } =
#if DEBUG
        true;
#else
        false;
#endif

    public string Version { get; init; } = "0.1.0";

    public string Identifier { get; init; } = "com.tolvar.mergebattle";

    /// <summary>The persistent data folder; by default from the launch options and environment.</summary>
    public string? DataFolder { get; init; }

    public IReadOnlyList<string> LaunchArguments { get; init; } = [];

    public IHostServices? Host { get; init; }
}
