namespace Platform.Tweening;

/// <summary>How the swings of a shake are chosen.</summary>
public enum ShakeRandomness
{
    /// <summary>Each swing has a random length (between a quarter and all of the strength) and direction.</summary>
    Full,

    /// <summary>Every swing uses the whole (fading) strength and mostly reverses the previous one: an even rattle.</summary>
    Harmonic,
}
