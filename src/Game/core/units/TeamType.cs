namespace Tolvar;

/// <summary>The side a unit fights for.</summary>
public enum TeamType
{
    /// <summary>The player's side.</summary>
    USER = 0,

    /// <summary>The opponent.</summary>
    AI = 1,
}
