using System.Numerics;

namespace Engine;

/// <summary>
/// Where a rect transform's local space lies in the world, read once: the images of the local origin
/// and of the two unit axes (the chain of parents is affine), with the world scale and rotation. A
/// graphic that places many quads (a sliced image places nine) maps each corner with it instead of
/// walking the parent chain again for every one.
/// </summary>
internal readonly struct LocalToWorld
{
    // The axes are measured over a long stretch (a power of two, so dividing is exact), which keeps
    // the rounding of the subtraction far below a pixel.
    private const float Reach = 1024f;

    private readonly Vector2 origin;
    private readonly Vector2 axisX;
    private readonly Vector2 axisY;

    public LocalToWorld(Transform t)
    {
        origin = t.TransformPoint(Vector3.Zero).XY();
        axisX = (t.TransformPoint(new Vector3(Reach, 0f, 0f)).XY() - origin) / Reach;
        axisY = (t.TransformPoint(new Vector3(0f, Reach, 0f)).XY() - origin) / Reach;
        Scale = t.LossyScale;
        Rotation = t.Rotation;
    }

    public Vector3 Scale { get; }

    public float Rotation { get; }

    public Vector2 Map(float x, float y) => origin + axisX * x + axisY * y;
}
