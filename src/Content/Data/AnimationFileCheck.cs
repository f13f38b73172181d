using System.Globalization;
using Tolvar;

namespace Content.Data;

/// <summary>
/// The values of data/animations.json the units cannot fight with: clips without a name or a length,
/// and firing events under names the firing code does not listen to (a unit would never fire).
/// </summary>
public static class AnimationFileCheck
{
    /// <summary>Longest clip the game accepts, in seconds: a slower firing would stall the battle.</summary>
    private const float LongestClipSeconds = 10f;

    public static string? FirstProblem(AnimationFile a) => Problems(a).FirstOrDefault();

    private static IEnumerable<string> Problems(AnimationFile a)
    {
        if (a.bodyBone.Length == 0) yield return "bodyBone is empty";
        if (a.idle.name.Length == 0 || a.fire.name.Length == 0 || string.Equals(a.idle.name, a.fire.name, StringComparison.Ordinal))
            yield return $"the clip names \"{a.idle.name}\" and \"{a.fire.name}\" are not two names";
        if (!Length(a.idle.duration)) yield return $"idle.duration is {N(a.idle.duration)}, not above 0 and at most {N(LongestClipSeconds)}";
        if (!string.Equals(a.fire.spawnEvent, Player.SpawnFireBallEvent, StringComparison.Ordinal)
            || !string.Equals(a.fire.shootEvent, Player.ShootSpawnedFireballEvent, StringComparison.Ordinal))
            yield return $"fire.spawnEvent and fire.shootEvent are not \"{Player.SpawnFireBallEvent}\" and \"{Player.ShootSpawnedFireballEvent}\"";
        foreach (var timing in a.fireTimings)
            if (!Length(timing.duration))
                yield return $"the firing of {timing.attackSpeed} lasts {N(timing.duration)} s, not above 0 and at most {N(LongestClipSeconds)}";
    }

    private static bool Length(float seconds) => seconds > 0f && seconds <= LongestClipSeconds;

    private static string N(float value) => value.ToString(CultureInfo.InvariantCulture);
}
