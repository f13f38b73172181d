namespace Bench;

/// <summary>The drawable part of the frame benchmark: sprites, a camera and the frame's draw list.</summary>
public sealed class BenchScene(EngineCore engine)
{
    public void AddSprites(int count)
    {
        _ = engine;
        for (int i = 0; i < count; i++) new GameObject($"sprite {i}");
    }

    public void Draw()
    {
    }
}
