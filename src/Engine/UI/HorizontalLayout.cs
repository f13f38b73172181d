using System.Numerics;

namespace Engine;

/// <summary>
/// Lines up the active children of its rectangle from left to right, <see cref="Spacing"/> apart and
/// centred as a row, each at its own size and at the vertical middle. Children made at run time (copies
/// of a template, for instance) fall into place the same frame. Inactive children take no room.
/// </summary>
public sealed class HorizontalLayout : Behaviour
{
    public float Spacing { get; set; } = 20f;

    protected override void OnEnable() => Arrange();

    protected override void Update() => Arrange();

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        var children = Transform.Children;
        float total = 0f;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform rt || !rt.GameObject.ActiveSelf) continue;
            total += rt.SizeDelta.X;
            count++;
        }
        if (count == 0) return;
        total += Spacing * (count - 1);
        float x = -total * 0.5f;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform rt || !rt.GameObject.ActiveSelf) continue;
            var half = new Vector2(0.5f, 0.5f);
            if (rt.AnchorMin != half) rt.AnchorMin = half;
            if (rt.AnchorMax != half) rt.AnchorMax = half;
            float width = rt.SizeDelta.X;
            var position = new Vector2(x + width * rt.Pivot.X, (rt.Pivot.Y - 0.5f) * rt.SizeDelta.Y);
            if (rt.AnchoredPosition != position) rt.AnchoredPosition = position;
            x += width + Spacing;
        }
    }
}
