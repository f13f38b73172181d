using Tolvar;

namespace Content.Game;

/// <summary>
/// Keeps a unit's pictures in front of the units that stand higher on the screen (further away on
/// the board), as the battlefield is seen from the front: each frame the sorting order of every
/// listed renderer becomes its base order minus the unit's height in tenths of a world unit. A unit
/// the finger holds is drawn over all the others.
/// </summary>
public sealed class DepthSorting : Behaviour
{
    /// <summary>Order steps per world unit of height.</summary>
    public const float StepsPerUnit = 10f;

    /// <summary>Added to the order of the unit being dragged: more than any height gives.</summary>
    public const int HeldBoost = 10000;

    public SpriteRenderer[] renderers = [];
    public int[] baseOrders = [];

    [NotCopied] private DragPlayer? drag;

    protected override void LateUpdate()
    {
        if (drag == null) drag = FindFirstObjectOfType<DragPlayer>();
        bool held = drag != null && ReferenceEquals(drag.dragging, Transform);
        int order = (held ? HeldBoost : 0) - (int)MathF.Round(Transform.Position.Y * StepsPerUnit);
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (r != null) r.SortingOrder = (i < baseOrders.Length ? baseOrders[i] : 0) + order;
        }
    }
}
