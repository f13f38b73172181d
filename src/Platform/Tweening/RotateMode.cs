namespace Platform.Tweening;

/// <summary>How a rotation tween goes from its start angle to the angle it was given.</summary>
public enum RotateMode
{
    /// <summary>Turns the short way round to the given angle taken modulo 360 (never more than half a turn).</summary>
    Shortest,

    /// <summary>Turns by exactly the difference to the given angle, so 720 from 0 is two full turns.</summary>
    Beyond360,
}
