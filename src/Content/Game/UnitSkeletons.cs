using Content.Data;
using Platform.Animation;

namespace Content.Game;

/// <summary>
/// The skeletons of the units: one per attack speed, each with the looping idle bob and the firing
/// clip that carries the two events the firing code waits for. The clips move one bone, the child
/// that holds the unit's picture, so they suit every unit and both sides (nothing in them points
/// up or down the battlefield).
/// </summary>
public static class UnitSkeletons
{
    /// <summary>Seconds the body takes to settle after the throw.</summary>
    private const float RecoverSeconds = 0.18f;

    public static SkeletonData Build(AnimationFile animations, FireTimingRecord timing)
    {
        ArgumentNullException.ThrowIfNull(animations);
        ArgumentNullException.ThrowIfNull(timing);
        var data = new SkeletonData("unit_" + timing.attackSpeed.ToLowerInvariant());
        data.Add(Idle(animations.idle, animations.bodyBone));
        data.Add(Fire(animations.fire, timing, animations.bodyBone));
        return data;
    }

    private static SkeletonClip Idle(IdleClipRecord idle, string bone)
    {
        float d = idle.duration;
        var clip = new SkeletonClip(idle.name, d, loop: true);
        clip.Bone(bone)
            .Offset(0f, Vector2.Zero).Offset(d * 0.5f, new Vector2(0f, idle.bobHeight)).Offset(d, Vector2.Zero)
            .Scale(0f, new Vector2(1f + idle.squash, 1f - idle.squash))
            .Scale(d * 0.5f, new Vector2(1f - idle.squash * 0.5f, 1f + idle.squash * 0.5f))
            .Scale(d, new Vector2(1f + idle.squash, 1f - idle.squash));
        return clip;
    }

    private static SkeletonClip Fire(FireClipRecord fire, FireTimingRecord timing, string bone)
    {
        float d = timing.duration;
        float spawn = Math.Clamp(timing.spawnAt, 0f, d);
        float shoot = Math.Clamp(timing.shootAt, spawn, d);
        float settle = Math.Min(d, shoot + RecoverSeconds);
        var clip = new SkeletonClip(fire.name, d, loop: false)
            .Event(fire.spawnEvent, spawn)
            .Event(fire.shootEvent, shoot);
        float w = fire.windUpSquash, s = fire.lungeStretch;
        clip.Bone(bone)
            // Crouch while the projectile grows at the hand, then spring up and throw.
            .Scale(0f, Vector2.One)
            .Scale(spawn, new Vector2(1f + w, 1f - w))
            .Scale(shoot, new Vector2(1f - s * 0.5f, 1f + s))
            .Scale(settle, Vector2.One)
            .Offset(0f, Vector2.Zero)
            .Offset(spawn, new Vector2(0f, -fire.lungeHeight * 0.25f))
            .Offset(shoot, new Vector2(0f, fire.lungeHeight))
            .Offset(settle, Vector2.Zero)
            .Rotation(0f, 0f)
            .Rotation(spawn, -4f)
            .Rotation(shoot, 3f)
            .Rotation(settle, 0f);
        return clip;
    }
}
