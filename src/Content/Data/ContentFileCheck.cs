using System.Globalization;
using Content.Screens;

namespace Content.Data;

/// <summary>
/// The values of data/elements.json and data/units.json a battle cannot be fought with: a unit of an
/// element that has no projectile, without health or with an attack that heals, a projectile too slow to
/// arrive or so fast it passes through its target between two physics steps, an advantage that heals,
/// and no unit for any of the buy cards.
/// </summary>
public static class ContentFileCheck
{
    /// <summary>Fastest projectile, in world units a second at the reference aspect: it moves at most about a unit's width in a physics step.</summary>
    public const float FastestProjectile = 40f;

    /// <summary>Largest projectile and largest extra damage the game accepts.</summary>
    private const float LargestProjectile = 10f;
    private const float LargestExtraDamagePercent = 1000f;

    public static string? FirstElementProblem(ElementFile file) => ElementProblems(file).FirstOrDefault();

    public static string? FirstUnitProblem(UnitFile file, ElementFile elements) => UnitProblems(file, elements).FirstOrDefault();

    private static IEnumerable<string> ElementProblems(ElementFile file)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        if (file.elements.Count == 0) yield return "elements is empty";
        foreach (var element in file.elements)
        {
            if (element.id.Length == 0 || !ids.Add(element.id)) yield return $"the element id \"{element.id}\" is empty or given twice";
            var p = element.projectile;
            if (!(p.bulletSpeed > 0f && p.bulletSpeed <= FastestProjectile))
                yield return $"the projectile of {element.id} flies at {N(p.bulletSpeed)}, not above 0 and at most {N(FastestProjectile)}";
            if (!(p.size > 0f && p.size <= LargestProjectile))
                yield return $"the projectile of {element.id} is {N(p.size)} wide, not above 0 and at most {N(LargestProjectile)}";
        }
        foreach (var a in file.advantages)
        {
            if (!ids.Contains(a.attacker) || !ids.Contains(a.defender))
                yield return $"the advantage of \"{a.attacker}\" over \"{a.defender}\" names an element that is not listed";
            if (!(a.extraDamagePercent >= 0f && a.extraDamagePercent <= LargestExtraDamagePercent))
                yield return $"the advantage of {a.attacker} over {a.defender} is {N(a.extraDamagePercent)} %, not 0 to {N(LargestExtraDamagePercent)}";
        }
    }

    private static IEnumerable<string> UnitProblems(UnitFile file, ElementFile elements)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var unit in file.units)
        {
            if (unit.playerID.Length == 0 || !ids.Add(unit.playerID)) yield return $"the unit id \"{unit.playerID}\" is empty or given twice";
            if (!elements.elements.Any(e => string.Equals(e.id, unit.element, StringComparison.Ordinal)))
                yield return $"{unit.playerID} is of the element \"{unit.element}\", which data/elements.json does not list";
            if (unit.playerLevel < 1) yield return $"{unit.playerID} has the tier {unit.playerLevel}, below 1";
            if (unit.hp < 1) yield return $"{unit.playerID} has {unit.hp} health, below 1";
            if (!(unit.attack >= 0f)) yield return $"{unit.playerID} has the attack {N(unit.attack)}, below 0";
            if (unit.cost < 0) yield return $"{unit.playerID} costs {unit.cost}, below 0";
        }
        if (!MainScreenBuilder.Elements.Any(e => ids.Contains(e + "_1")))
            yield return $"none of {string.Join(", ", MainScreenBuilder.Elements.Select(e => e + "_1"))}, the units of the buy cards, is listed";
    }

    private static string N(float value) => value.ToString(CultureInfo.InvariantCulture);
}
