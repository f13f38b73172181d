namespace Engine.Tests.UI;

/// <summary>A per-frame system a library adds on first use, here from a click listener.</summary>
public sealed class SystemAddedOnClick : IFrameSystem
{
    public int Ticks;

    public void Tick(EngineCore engine) => Ticks++;
}
