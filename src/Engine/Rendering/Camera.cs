using System.Numerics;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// An orthographic camera looking down the z axis at the world. It shows a box
/// <see cref="OrthographicSize"/> world units tall each way from its position, as wide as the screen's
/// aspect allows, and draws the sprite renderers on the layers of its <see cref="CullingMask"/>.
/// Cameras draw in order of <see cref="Depth"/>; the first one's background clears the screen.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Cameras with a lower depth draw first.</summary>
    public float Depth { get; set; }

    /// <summary>Bits of the layers this camera draws (bit n = layer n); all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The main camera: the first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? Main => EngineCore.Require().Graphics.MainCamera;

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => EngineCore.Require().Graphics.Cameras;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => Screen().Aspect;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => OrthographicSize > 0f ? Screen().Height / (2f * OrthographicSize) : 0f;

    /// <summary>The world rectangle the camera sees (ignoring its rotation).</summary>
    public Rect WorldViewRect
    {
        get
        {
            var c = Transform.Position;
            float h = OrthographicSize, w = h * Aspect;
            return new Rect(c.X - w, c.Y - h, 2f * w, 2f * h);
        }
    }

    /// <summary>Maps a world point to screen pixels (origin bottom-left, y up); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = Screen();
        var cam = Transform.Position;
        var d = MathUtil.Rotate(new Vector2(world.X - cam.X, world.Y - cam.Y), -Transform.Rotation);
        float ppu = PixelsPerUnit;
        return new Vector3(screen.Width * 0.5f + d.X * ppu, screen.Height * 0.5f + d.Y * ppu, world.Z - cam.Z);
    }

    /// <summary>Maps screen pixels (origin bottom-left, y up) to the world; z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var screen = Screen();
        var cam = Transform.Position;
        float ppu = PixelsPerUnit;
        if (ppu == 0f) return new Vector3(cam.X, cam.Y, cam.Z + screenPoint.Z);
        var d = new Vector2((screenPoint.X - screen.Width * 0.5f) / ppu, (screenPoint.Y - screen.Height * 0.5f) / ppu);
        d = MathUtil.Rotate(d, Transform.Rotation);
        return new Vector3(cam.X + d.X, cam.Y + d.Y, cam.Z + screenPoint.Z);
    }

    /// <summary>True when the camera draws objects of this layer.</summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    protected override void OnEnable() => EngineCore.Require().Graphics.Add(EngineCore.Require().Graphics.Cameras, this);

    protected override void OnDisable() => EngineCore.Current?.Graphics.Cameras.Remove(this);

    private static ScreenInfo Screen() => EngineCore.Require().Screen;
}
