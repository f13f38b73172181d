namespace Engine;

/// <summary>A wait a routine can yield; it is asked once a frame whether to keep waiting.</summary>
public abstract class CustomWait
{
    public abstract bool KeepWaiting { get; }
}
