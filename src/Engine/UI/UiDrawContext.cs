using Engine.Rendering;

namespace Engine;

/// <summary>
/// What a graphic needs to add its draw commands: the frame's list, the alpha inherited from canvas
/// groups above it, the clip rectangle of the masks above it (screen pixels) and the text measurer.
/// </summary>
public readonly struct UiDrawContext
{
    public UiDrawContext(DrawList list, float alpha, Rect? clip, ITextMeasurer measurer)
    {
        List = list;
        Alpha = alpha;
        Clip = clip;
        Measurer = measurer;
    }

    public DrawList List { get; }
    public float Alpha { get; }
    public Rect? Clip { get; }
    public ITextMeasurer Measurer { get; }

    /// <summary>Adds a command with the clip already set.</summary>
    public ref DrawCommand Add()
    {
        ref var c = ref List.Add();
        c.Clip = Clip;
        return ref c;
    }
}
