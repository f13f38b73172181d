namespace Engine;

/// <summary>
/// A configuration record that designers set (prices, stats, tables). Content code creates and
/// fills data assets from files under assets/; game code reads them and never writes them.
/// </summary>
public abstract class DataAsset : EngineObject
{
    protected DataAsset() : base("") => Name = GetType().Name;
}
