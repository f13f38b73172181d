namespace Engine.Rendering;

/// <summary>A sprite renderer found this frame, with the keys it is sorted by.</summary>
internal struct SpriteDrawEntry
{
    public SpriteRenderer Renderer;
    public int SortingLayer;
    public int SortingOrder;
    public int Layer;
}
