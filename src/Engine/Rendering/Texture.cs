namespace Engine.Rendering;

/// <summary>An image file known by path; the host loads its pixels when it first draws it.</summary>
public sealed class Texture : EngineObject
{
    public Texture(string path, int width, int height) : base(System.IO.Path.GetFileNameWithoutExtension(path))
    {
        Path = path;
        Width = width;
        Height = height;
    }

    /// <summary>Full path of the image file (PNG).</summary>
    public string Path { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Slot for the host's loaded texture; engine code never reads it.</summary>
    public object? HostHandle { get; set; }
}
