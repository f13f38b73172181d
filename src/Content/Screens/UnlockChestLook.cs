using Engine.Rendering;
using Platform.Animation;

namespace Content.Screens;

/// <summary>
/// Shows the unlock panel's chest open or closed from the state of its skeleton: open once the opening
/// animation on track 0 has played past <see cref="openAt"/> seconds, closed otherwise (also after its
/// tracks were cleared, when the panel sets the chest back to closed).
/// </summary>
public sealed class UnlockChestLook : Behaviour
{
    public SkeletonGraphic? skeleton;
    public Image? picture;
    public Sprite? closedSprite;
    public Sprite? openSprite;

    /// <summary>The opening animation's name and the moment in it at which the lid flies up.</summary>
    public string openAnimation = UnlockChestSkeleton.OpenAnimation;
    public float openAt = UnlockChestSkeleton.LidOpensAt;

    /// <summary>True while the chest shows open.</summary>
    public bool IsOpen => picture != null && openSprite != null && ReferenceEquals(picture.Sprite, openSprite);

    protected override void LateUpdate() => Apply();

    /// <summary>Sets the picture from the skeleton's current track 0.</summary>
    public void Apply()
    {
        if (picture == null || skeleton == null) return;
        var entry = skeleton.AnimationState.GetCurrent(0);
        bool open = entry != null && entry.Animation.Name == openAnimation && entry.Delay <= 0f && entry.AnimationTime >= openAt;
        var wanted = open ? openSprite : closedSprite;
        if (!ReferenceEquals(picture.Sprite, wanted)) picture.Sprite = wanted;
    }
}
