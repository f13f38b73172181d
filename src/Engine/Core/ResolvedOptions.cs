/*
 * Fixes the engine's options at construction in get-only properties; they are taken over as given,
 * except that a null data folder is resolved from the launch arguments.
 */
namespace Engine;

/// <summary>The engine's options with every default filled in.</summary>
public sealed class ResolvedOptions
{
    internal ResolvedOptions(EngineOptions o)
    {
        DevelopmentBuild = o.DevelopmentBuild;
        Version = o.Version;
        Identifier = o.Identifier;
        LaunchArguments = o.LaunchArguments;
        DataFolder = o.DataFolder ?? Engine.DataFolder.Resolve(o.LaunchArguments);
    }

    public bool DevelopmentBuild { get; }
    public string Version { get; }
    public string Identifier { get; }
    public IReadOnlyList<string> LaunchArguments { get; }
    public string DataFolder { get; }
}
