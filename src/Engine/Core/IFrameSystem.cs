namespace Engine;

/// <summary>
/// A per-frame system added to the engine by a library (tweens, skeletal animation). Systems tick
/// after routines and before LateUpdate, in the order they were added.
/// </summary>
public interface IFrameSystem
{
    void Tick(EngineCore engine);
}
