namespace Engine.Physics;

/// <summary>
/// The names of the 32 object layers of one engine. Layers 0 "Default", 2 "Ignore Raycast" and 5
/// "UI" are built in and fixed; content code names the others.
/// </summary>
internal sealed class LayerNameTable
{
    public const int Count = 32;

    /// <summary>The built-in names only; read when no engine is running.</summary>
    public static readonly LayerNameTable BuiltIn = new();

    private readonly string[] names = new string[Count];

    public LayerNameTable()
    {
        for (int i = 0; i < Count; i++) names[i] = "";
        names[Layers.Default] = "Default";
        names[Layers.IgnoreRaycast] = "Ignore Raycast";
        names[Layers.UI] = "UI";
    }

    public static bool IsBuiltIn(int layer) => layer is Layers.Default or Layers.IgnoreRaycast or Layers.UI;

    public void SetName(int layer, string? name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0..31");
        if (IsBuiltIn(layer)) throw new ArgumentException($"layer {layer} \"{names[layer]}\" is built in and keeps its name", nameof(layer));
        names[layer] = name ?? "";
    }

    /// <summary>The name of a layer; empty for an unnamed or out-of-range layer.</summary>
    public string NameOf(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    /// <summary>The lowest layer with this name (ordinal comparison), or -1.</summary>
    public int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
