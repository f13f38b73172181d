namespace ArtGenerator.Units;

/// <summary>
/// What a creature of a tier carries. Features accumulate with the tier so that a stronger unit always
/// shows everything a weaker one has and more: size first, then arms, crest, brows, horns, tail, wings,
/// a chest medallion, aura, crown and, at the top, extra spikes and sparkles.
/// </summary>
public sealed record TierTraits(int Tier)
{
    public const int HighestTier = 11;

    /// <summary>0 at tier 1, 1 at the highest tier.</summary>
    public float Progress => (Tier - 1) / (float)(HighestTier - 1);

    /// <summary>Drawing scale of the creature on its canvas.</summary>
    public float Scale => 0.64f + 0.3f * Progress;

    public bool HasArms => Tier >= 2;

    /// <summary>0 = none, 1..3 = the element's head feature grows.</summary>
    public int CrestLevel => Tier >= 8 ? 3 : Tier >= 5 ? 2 : Tier >= 3 ? 1 : 0;

    public bool HasBrows => Tier >= 4;

    /// <summary>0 = none, 1 = small horns, 2 = big horns.</summary>
    public int HornLevel => Tier >= 9 ? 2 : Tier >= 5 ? 1 : 0;

    public bool HasTail => Tier >= 6;

    /// <summary>0 = none, 1 = small wings, 2 = large wings, 3 = large wings with a second pair.</summary>
    public int WingLevel => Tier >= 11 ? 3 : Tier >= 9 ? 2 : Tier >= 7 ? 1 : 0;

    public bool HasMedallion => Tier >= 8;

    /// <summary>0 = none, 1 = soft glow, 2 = glow with rays.</summary>
    public int AuraLevel => Tier >= 11 ? 2 : Tier >= 9 ? 1 : 0;

    /// <summary>0 = none, 1 = small crown, 2 = big jewelled crown.</summary>
    public int CrownLevel => Tier >= 11 ? 2 : Tier >= 10 ? 1 : 0;

    public bool HasBackSpikes => Tier >= 10;

    public bool HasSparkles => Tier >= 11;

    /// <summary>0 = open smile, 1 = one fang, 2 = two fangs.</summary>
    public int FangCount => Tier >= 8 ? 2 : Tier >= 4 ? 1 : 0;

    /// <summary>Eyes are biggest on the youngest creatures.</summary>
    public float EyeSize => 1.25f - 0.25f * Progress;
}
