using Engine;

namespace Platform.Animation;

/// <summary>
/// A skeleton shown in the interface: the same player as <see cref="SkeletonAnimation"/>, on an
/// object with a rect transform (its bones are interface objects).
/// </summary>
public class SkeletonGraphic : SkeletonAnimation
{
    public RectTransform? RectTransform => Transform as RectTransform;
}
