namespace Engine.Rendering;

/// <summary>
/// The engine's enabled cameras and canvases, in the order they were enabled, and the scratch
/// buffers the frame renderer reuses so that building a frame does not allocate.
/// </summary>
internal sealed class GraphicsRegistry
{
    public readonly List<Camera> Cameras = new(4);
    public readonly List<Canvas> Canvases = new(8);

    // Frame renderer scratch, kept between frames.
    public SpriteDrawEntry[] Sprites = new SpriteDrawEntry[256];
    public SpriteDrawEntry[] SpriteScratch = new SpriteDrawEntry[256];
    public readonly List<Camera> SortedCameras = new(4);
    public readonly List<Canvas> SortedCanvases = new(8);

    public void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    /// <summary>The camera game code calls the main one: the first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < Cameras.Count; i++)
                if (Cameras[i].CompareTag(Camera.MainCameraTag)) return Cameras[i];
            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }
}
