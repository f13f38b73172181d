using Engine.Physics;

namespace Engine;

/// <summary>
/// Names of the 32 object layers. The table belongs to the running engine (a new engine starts with
/// only the built-in names); without an engine the built-in names can still be read.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    private static LayerNameTable Table => EngineCore.Current?.Physics.LayerNames ?? LayerNameTable.BuiltIn;

    /// <summary>Names a layer (not one of the built-in ones); null or empty clears the name.</summary>
    public static void SetName(int layer, string? name) => EngineCore.Require().Physics.LayerNames.SetName(layer, name);

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string? name) => Table.IndexOf(name);

    /// <summary>The name of a layer; empty when it has none.</summary>
    public static string LayerToName(int layer) => Table.NameOf(layer);
}
