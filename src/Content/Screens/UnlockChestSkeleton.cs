using Platform.Animation;

namespace Content.Screens;

/// <summary>
/// The chest of the unlock panel as a skeleton: one bone, the chest picture, that shakes and squashes
/// while the lid strains, then springs up as the lid flies open (the picture switches to the open chest
/// at <see cref="LidOpensAt"/>, see <see cref="UnlockChestLook"/>) and settles.
/// </summary>
public static class UnlockChestSkeleton
{
    public const string OpenAnimation = "open";
    public const string ChestBone = "Chest";
    public const float Duration = 1.1f;
    public const float LidOpensAt = 0.62f;

    public static SkeletonData Build()
    {
        var data = new SkeletonData("unlock_chest");
        var clip = new SkeletonClip(OpenAnimation, Duration, loop: false);
        clip.Bone(ChestBone)
            .Rotation(0f, 0f).Rotation(0.1f, -7f).Rotation(0.2f, 7f).Rotation(0.3f, -8f).Rotation(0.4f, 8f)
            .Rotation(0.5f, -5f).Rotation(LidOpensAt, 0f)
            .Scale(0f, Vector2.One)
            .Scale(0.5f, new Vector2(1.08f, 0.88f))
            .Scale(LidOpensAt, new Vector2(1.1f, 0.86f))
            .Scale(0.74f, new Vector2(0.92f, 1.14f))
            .Scale(0.88f, new Vector2(1.04f, 0.97f))
            .Scale(Duration, Vector2.One)
            .Offset(0f, Vector2.Zero)
            .Offset(LidOpensAt, new Vector2(0f, -10f))
            .Offset(0.74f, new Vector2(0f, 40f))
            .Offset(0.9f, Vector2.Zero)
            .Offset(Duration, Vector2.Zero);
        data.Add(clip);
        return data;
    }
}
