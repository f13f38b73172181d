namespace Engine;

/// <summary>Yielded by a routine: resume at the end of this frame, after LateUpdate and before destruction.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}
