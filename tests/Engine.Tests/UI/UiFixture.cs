using Engine.Rendering;

namespace Engine.Tests.UI;

/// <summary>A headless engine with helpers that build canvases, images, labels and buttons.</summary>
public abstract class UiFixture : HostFixture
{
    protected readonly DrawList Draws = new();

    protected void SetScreen(int width, int height)
    {
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
    }

    /// <summary>A root canvas; with a reference resolution it gets a scaler matching it.</summary>
    protected Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0, Vector2? referenceResolution = null, float match = 0f)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        if (referenceResolution is { } r)
        {
            var scaler = go.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = r;
            scaler.MatchWidthOrHeight = match;
        }
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    protected static RectTransform MakeRect(string name, Transform parent, Vector2 anchoredPosition, Vector2 size)
    {
        var rt = RectTransform.CreateObject(name, parent);
        rt.AnchoredPosition = anchoredPosition;
        rt.SizeDelta = size;
        return rt;
    }

    protected static Image MakeImage(string name, Transform parent, Vector2 anchoredPosition, Vector2 size)
        => MakeRect(name, parent, anchoredPosition, size).GameObject.AddComponent<Image>();

    /// <summary>A button with an image; <paramref name="clicks"/> counts its clicks.</summary>
    protected static Button MakeButton(string name, Transform parent, Vector2 anchoredPosition, Vector2 size, Counter clicks)
    {
        var image = MakeImage(name, parent, anchoredPosition, size);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Count++);
        return button;
    }

    /// <summary>The frame's draw list as the host would get it.</summary>
    protected DrawList BuildFrame()
    {
        FrameRenderer.Build(Engine, Draws);
        return Draws;
    }

    /// <summary>A mutable count the click listeners bump.</summary>
    public sealed class Counter
    {
        public int Count;
    }
}
