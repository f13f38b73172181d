using ArtGenerator.Units.Elements;

namespace ArtGenerator.Units;

/// <summary>The eight element lines in a fixed order: the four base elements, then the four hybrids.</summary>
public static class ElementRoster
{
    public static IReadOnlyList<ElementLook> All { get; } = new ElementLook[]
    {
        new FireLook(), new CloudLook(), new EarthLook(), new WaterLook(),
        new MagmaLook(), new SteamLook(), new StormLook(), new SandLook(),
    };
}
