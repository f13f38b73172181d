namespace Engine.Physics;

/// <summary>A contact that began or ended in a step, waiting to be delivered.</summary>
internal struct ContactEvent
{
    public ContactPair Pair;
    public bool Began;
}
