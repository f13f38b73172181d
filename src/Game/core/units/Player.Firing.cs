using Platform.Animation;

namespace Tolvar;

/// <summary>
/// The fire cycle. No timer of the unit's own paces it: the firing animation's first event makes a
/// projectile at the hand, the second throws it and asks for the next firing one second later.
/// </summary>
public partial class Player
{
    /// <summary>The firing animation's event that makes a projectile.</summary>
    public const string SpawnFireBallEvent = "SpawnFireBall";

    /// <summary>The firing animation's event that throws it (lower-case b).</summary>
    public const string ShootSpawnedFireballEvent = "ShootSpawnedFireball";

    /// <summary>Seconds of game time between a throw and the next firing animation, whatever the attack speed.</summary>
    public const float ShootAgainDelay = 1f;

    /// <summary>The fire cycle on (firing animation, played once) or off (idle, looping).</summary>
    public void ToggleBattle(bool start)
    {
        if (skeletonAnimation != null)
            skeletonAnimation.AnimationState.SetAnimation(0, start ? fireAnimName : idleAnimName, !start);
        startFiring = start;
    }

    /// <summary>True when the unit has a living target, looking for a new one when the last one died.</summary>
    public bool TryUpdateTarget()
    {
        if (lastTarget != null && !lastTarget.isDead) return true;
        var manager = GameManager.Instance;
        lastTarget = manager != null ? manager.GetPlayerForTarget(this) : null;
        return lastTarget != null;
    }

    /// <summary>Makes a projectile at the hand, aimed at the target, under the board's projectile parent.</summary>
    public void SpawnFireBall()
    {
        if (!TryUpdateTarget()) return;
        if (bulletPrefab == null)
        {
            Log.Error("Player: " + GameObject.Name + " has no projectile template");
            return;
        }
        var hand = bulletSpawnTransform != null ? bulletSpawnTransform : Transform;
        var copy = Instantiate(bulletPrefab, hand.Position, bulletPrefab.Transform.Rotation);
        var bullet = copy.GetComponent<Bullet>();
        if (bullet == null)
        {
            Log.Error("Player: the projectile template of " + GameObject.Name + " has no Bullet");
            Destroy(copy);
            return;
        }
        firedBullet = bullet;
        var parent = MyGrid != null ? MyGrid.spawnedBulletsParent : null;
        if (parent != null) copy.Transform.SetParent(parent, worldPositionStays: true);
        bullet.InitBullet(lastTarget, this);
        firedBullets.Add(bullet);
        SoundManager.Instance?.PlaySpawnBulletSFX();
    }

    /// <summary>Throws the projectile at the hand and schedules the next firing; without a target the cycle ends here.</summary>
    public void ShootSpawnedFireBall()
    {
        if ((lastTarget == null || lastTarget.isDead) && !TryUpdateTarget()) return;
        if (firedBullet != null && startFiring)
        {
            if (lastTarget != null) firedBullet.UpdateTarget(lastTarget.Transform);
            SoundManager.Instance?.PlayThrowBulletSFX();
            firedBullet.SetStartMoving(true);
        }
        Invoke(nameof(ShootAgain), ShootAgainDelay);
    }

    /// <summary>The delayed call after a throw: the firing animation again, once; its events start the next cycle.</summary>
    public void ShootAgain()
    {
        if (skeletonAnimation != null) skeletonAnimation.AnimationState.SetAnimation(0, fireAnimName, false);
    }

    /// <summary>Destroys every projectile of this unit that still exists.</summary>
    public void ClearAllFiredBullets()
    {
        foreach (var bullet in firedBullets)
            if (bullet != null) Destroy(bullet.GameObject);
        firedBullets.Clear();
    }

    /// <summary>Destroys the projectiles still at the hand; thrown ones keep flying.</summary>
    public void ClearJustSpawnedBullets()
    {
        for (int i = firedBullets.Count - 1; i >= 0; i--)
        {
            var bullet = firedBullets[i];
            if (bullet != null && bullet.GetStartMoving()) continue;
            if (bullet != null) Destroy(bullet.GameObject);
            firedBullets.RemoveAt(i);
        }
    }

    /// <summary>
    /// The skeleton's events: once the battle has ended for this unit, any event sends it back to
    /// idle; otherwise the two firing events run their step and the others are ignored.
    /// </summary>
    partial void OnAnimationEvent(TrackEntry entry, SkeletonEvent animationEvent)
    {
        if (isStopped)
        {
            if (skeletonAnimation != null && !string.Equals(skeletonAnimation.CurrentAnimationName, idleAnimName, StringComparison.Ordinal))
                skeletonAnimation.AnimationState.SetAnimation(0, idleAnimName, true);
            return;
        }
        if (string.Equals(animationEvent.Name, SpawnFireBallEvent, StringComparison.Ordinal)) SpawnFireBall();
        else if (string.Equals(animationEvent.Name, ShootSpawnedFireballEvent, StringComparison.Ordinal)) ShootSpawnedFireBall();
    }
}
