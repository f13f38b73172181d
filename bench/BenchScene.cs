using Engine.Rendering;

namespace Bench;

/// <summary>The drawable part of the frame benchmark: a camera and sprites (the host builds the frame's draw list).</summary>
public sealed class BenchScene
{
    private readonly Sprite sprite = Sprite.CreateSolid("bench", 64, 64);

    public BenchScene()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MainCameraTag;
        camera.OrthographicSize = 10f;
    }

    public void AddSprites(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject($"sprite {i}");
            go.Transform.Position = new Vector3(i % 20 * 0.5f - 5f, i / 20 * 1.8f - 9f, 0);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = i % 7;
        }
    }
}
