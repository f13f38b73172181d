namespace Tolvar;

/// <summary>
/// Notices a battle that can no longer end by itself: for <see cref="StallSeconds"/> of game time no unit
/// on either side has lost health or died. In a battle that can be fought the first hit lands within a few
/// seconds and every unit fires about every two, so only a battle whose units cannot fire or cannot hurt
/// (no projectile, no damage, projectiles that meet nothing) goes that long without one. Game time, so a
/// paused or frozen game never counts as stalled.
/// </summary>
public sealed class StalledBattleWatch
{
    /// <summary>Seconds of game time without a unit losing health after which a battle counts as stalled.</summary>
    public const float StallSeconds = 20f;

    private bool watching;
    private float lastProgressAt;
    private float lastHealth;
    private int lastLiving;

    /// <summary>A battle starts: the watch counts from now.</summary>
    public void Begin(float now, List<Player> user, List<Player> ai)
    {
        watching = true;
        lastProgressAt = now;
        (lastHealth, lastLiving) = Measure(user, ai);
    }

    /// <summary>The battle is over (or its end has begun): nothing more to watch.</summary>
    public void End() => watching = false;

    /// <summary>True once, when the watched battle has gone <see cref="StallSeconds"/> without a unit losing health.</summary>
    public bool IsStalled(float now, List<Player> user, List<Player> ai)
    {
        if (!watching) return false;
        var (health, living) = Measure(user, ai);
        if (living < lastLiving || health < lastHealth) lastProgressAt = now;
        (lastHealth, lastLiving) = (health, living);
        if (now - lastProgressAt < StallSeconds) return false;
        watching = false;
        return true;
    }

    /// <summary>Asked every frame of a battle, so it walks the two lists without building anything.</summary>
    private static (float health, int living) Measure(List<Player> user, List<Player> ai)
    {
        float health = 0f;
        int living = 0;
        Add(user, ref health, ref living);
        Add(ai, ref health, ref living);
        return (health, living);
    }

    private static void Add(List<Player> players, ref float health, ref int living)
    {
        foreach (var p in players)
        {
            if (p == null || p.isDead) continue;
            health += p.currentHealth;
            living++;
        }
    }
}
