namespace Tolvar;

/// <summary>
/// The help a losing player gets: each battle lost since the last win adds 5 % to the damage of the
/// player's units, up to 20 %. Kept for the run only.
/// </summary>
public static class PlayerAssist
{
    private const float StepPerLoss = 0.05f;
    private const float MaximumBonus = 0.2f;

    private static int loseStreak;

    /// <summary>Battles lost since the last win (or since the app started).</summary>
    public static int LoseStreak => loseStreak;

    /// <summary>A battle was lost.</summary>
    public static void RegisterFailure() => loseStreak++;

    /// <summary>The player continued after a win.</summary>
    public static void Reset() => loseStreak = 0;

    public static float GetDamageMultiplier() =>
        loseStreak < 1 ? 1f : 1f + MathF.Min(StepPerLoss * loseStreak, MaximumBonus);

    public static float ApplyAssist(float damage) => damage * GetDamageMultiplier();
}
