/*
 * Runs a SceneFile through a fixed sequence of checks and returns the first failure as a message,
 * or null when every check passes. FirstProblem takes one item from the iterator Problems, which
 * yields a message per failed check and leans on Pair, Formats and N for number pairs, the badge
 * pattern and number text. The layer loop collects the declared layer names that the later checks
 * of pairs, lists, walls and boards look up, so it has to run before them. The scene file is only
 * read, and nothing is kept between calls.
 */
using System.Globalization;

namespace Content.Data;

/// <summary>
/// The values of data/scene.json the scene cannot be built or played with: sizes that are not
/// positive, layers the engine does not have, boards and walls on layers the file does not name,
/// a tier badge pattern that does not format, a first balance that buys no unit, an army builder that
/// would simulate without end.
/// </summary>
public static class SceneFileCheck
{
    /// <summary>Object layers the engine has.</summary>
    private const int LayerCount = 32;

    /// <summary>
    /// Problems is lazy, so it runs only as far as its first yield. The order of the checks
    /// therefore decides which message is reported, and a later check can rely on the earlier ones
    /// having passed.
    /// </summary>
    public static string? FirstProblem(SceneFile s) => Problems(s).FirstOrDefault();

    private static IEnumerable<string> Problems(SceneFile s)
    {
        if (Pair(s.defaultResolution, "defaultResolution", positive: true) is { } resolution) yield return resolution;
        // Written as a negated "above 0" because NaN fails every comparison: a plain "<= 0" test
        // would let NaN through. The other float checks follow the same form.
        if (!(s.defaultCamOrthographicSize > 0f)) yield return $"defaultCamOrthographicSize is {N(s.defaultCamOrthographicSize)}, not above 0";
        if (s.playerSpawnCost < 0) yield return $"playerSpawnCost is {s.playerSpawnCost}, below 0";
        if (s.startFromLevel < 0) yield return $"startFromLevel is {s.startFromLevel}, below 0";

        // Ordinal comparison makes names case-sensitive: "bounds" does not match a layer called
        // "Bounds".
        var names = new HashSet<string>(StringComparer.Ordinal);
        var indexes = new HashSet<int>();
        foreach (var layer in s.layers)
        {
            if (layer.index is < 0 or >= LayerCount || layer.index is Layers.Default or Layers.IgnoreRaycast or Layers.UI)
                yield return $"layer \"{layer.name}\" has the index {layer.index}, which is not a free layer of 1 to 31";
            // The Add calls both test for duplicates and fill the sets, so this condition has to
            // run for each layer even when its index is fine.
            if (layer.name.Length == 0 || !names.Add(layer.name) || !indexes.Add(layer.index))
                yield return $"layer \"{layer.name}\" ({layer.index}) has no name, or its name or index is given twice";
        }
        // The count is tested first, so both entries exist when they are read. A layer paired with
        // itself passes.
        foreach (var pair in s.collidingLayers)
            if (pair.Count != 2 || !names.Contains(pair[0]) || !names.Contains(pair[1]))
                yield return $"collidingLayers [{string.Join(", ", pair)}] does not name two of the layers";
        foreach (var name in s.movableLayers.Concat(s.unitTileLayers).Append(s.bounds.layer))
            if (!names.Contains(name)) yield return $"the layer \"{name}\" is not one of the layers";

        // BoardBuilder reads both entries and multiplies lane and column by them; a spacing of 0
        // would stack tiles on one another.
        if (Pair(s.board.tileSpacing, "board.tileSpacing", positive: true) is { } spacing) yield return spacing;
        if (Pair(s.board.tileSize, "board.tileSize", positive: true) is { } size) yield return size;
        foreach (var (board, label) in new[] { (s.userBoard, "userBoard"), (s.aiBoard, "aiBoard") })
        {
            // This is the direction BoardBuilder multiplies the column number by: 0 would put all
            // columns at frontColumnY, and 2 would double the gaps.
            if (board.awayFromMiddle is not (1 or -1)) yield return $"{label}.awayFromMiddle is {board.awayFromMiddle}, not 1 or -1";
            foreach (var name in new[] { board.playerLayer, board.bulletLayer, board.tileLayer })
                if (!names.Contains(name)) yield return $"{label} names the layer \"{name}\", which is not one of the layers";
        }

        var look = s.unitLook;
        if (!(look.bodyHeight > 0f)) yield return $"unitLook.bodyHeight is {N(look.bodyHeight)}, not above 0";
        // With positive false only the count is checked, so zero and negative coordinates pass.
        if (Pair(look.feetPixel, "unitLook.feetPixel", positive: false) is { } feet) yield return feet;
        if (Pair(look.healthBarSize, "unitLook.healthBarSize", positive: true) is { } bar) yield return bar;
        if (Pair(look.tierLabelOffset, "unitLook.tierLabelOffset", positive: false) is { } offset) yield return offset;
        if (!(look.pickRadiusMin > 0f && look.pickRadiusMin <= look.pickRadiusMax))
            yield return $"unitLook.pickRadiusMin {N(look.pickRadiusMin)} and pickRadiusMax {N(look.pickRadiusMax)} are not a range above 0";
        if (look.tierBadgeArea.Length != 4 || !(look.tierBadgeArea[2] > 0f && look.tierBadgeArea[3] > 0f))
            yield return "unitLook.tierBadgeArea is not x, y and a width and height above 0";
        if (!Formats(look.tierBadgePicture)) yield return $"unitLook.tierBadgePicture \"{look.tierBadgePicture}\" is not a pattern with {{0}} for the tier";

        var fx = s.effects;
        foreach (var (value, name) in new[] { (fx.portalSize, "portalSize"), (fx.deathSize, "deathSize"), (fx.hitSize, "hitSize"), (fx.effectLifetime, "effectLifetime") })
            if (!(value > 0f)) yield return $"effects.{name} is {N(value)}, not above 0";
        if (s.backgrounds.Count == 0) yield return "backgrounds is empty";
        if (!(s.backgroundHeight > 0f)) yield return $"backgroundHeight is {N(s.backgroundHeight)}, not above 0";
        if (!(s.bounds.thickness > 0f && s.bounds.margin >= 0f)) yield return "bounds.thickness is not above 0 or bounds.margin is below 0";

        if (s.coins.CurrencyName.Length == 0) yield return "coins.CurrencyName is empty";
        // An equal balance passes: 40 coins pay for a first unit at 40.
        if (s.coins.intialCurrency < s.playerSpawnCost)
            yield return $"coins.intialCurrency {s.coins.intialCurrency} does not pay for a first unit at playerSpawnCost {s.playerSpawnCost}";
        if (s.levelRewards.levelRewardOnWon < 0 || s.levelRewards.levelRewardOnLost < 0) yield return "a level reward is below 0";
        if (s.chest.chestTime <= 0 || s.chest.chestCoins < 0) yield return "chest.chestTime is not above 0 or chest.chestCoins is below 0";

        var army = s.armyBuilder;
        if (army.difficultyPath.Length == 0) yield return "armyBuilder.difficultyPath is empty";
        if (army.maxTierInGame is < 1 or > 99) yield return $"armyBuilder.maxTierInGame is {army.maxTierInGame}, not 1 to 99";
        if (army.candidateCount is < 1 or > 1000) yield return $"armyBuilder.candidateCount is {army.candidateCount}, not 1 to 1000";
        // The builder plays each candidate army for simSeconds in steps of simDt.
        if (!(army.simDt > 0f && army.simSeconds >= 0f && army.simSeconds / army.simDt <= 1000f))
            yield return $"armyBuilder.simSeconds {N(army.simSeconds)} in steps of simDt {N(army.simDt)} is not 0 to 1000 steps";
        if (!(army.humanization >= 0f && army.humanization <= 1f)) yield return $"armyBuilder.humanization is {N(army.humanization)}, not 0 to 1";
    }

    /// <summary>A problem with a two-number member (x and y, or width and height), or null.</summary>
    private static string? Pair(float[] values, string name, bool positive) =>
        values.Length != 2 ? $"{name} does not hold two numbers"
        : positive && !(values[0] > 0f && values[1] > 0f) ? $"{name} [{N(values[0])}, {N(values[1])}] is not above 0"
        : null;

    /// <summary>
    /// Formats the pattern for tiers 1 and 2 and requires different results. "tier_{0}.png" gives
    /// tier_1.png and tier_2.png and passes; "tier.png" gives the same text twice and fails;
    /// "tier_{1}.png" throws, since only one argument is supplied, and fails too.
    /// </summary>
    private static bool Formats(string pattern)
    {
        try
        {
            return !string.Equals(string.Format(CultureInfo.InvariantCulture, pattern, 1), string.Format(CultureInfo.InvariantCulture, pattern, 2), StringComparison.Ordinal);
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// Invariant culture keeps the decimal point in messages, so 0.5 never reads "0,5" on a machine
    /// with another locale.
    /// </summary>
    private static string N(float value) => value.ToString(CultureInfo.InvariantCulture);
}
