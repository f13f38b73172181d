using Tolvar;

namespace Content.Game;

/// <summary>
/// Keeps a unit's pictures in front of the units that stand higher on the screen (further away on
/// the board), as the battlefield is seen from the front: each frame the sorting order of every
/// listed renderer becomes its base order plus the unit's depth, which is minus its height in tenths
/// of a world unit, counted in <see cref="SlotsPerStep"/> slots so that the pictures of neighbouring
/// rows can interleave. A unit the finger holds is drawn over all the others.
/// </summary>
public sealed class DepthSorting : Behaviour
{
    /// <summary>Depth steps per world unit of height.</summary>
    public const float StepsPerUnit = 10f;

    /// <summary>Sorting orders per depth step: room for a unit's pictures and those of the row in front.</summary>
    public const int SlotsPerStep = 4;

    /// <summary>Added to the depth of the unit being dragged: more than any height gives.</summary>
    public const int HeldBoost = 10000;

    public SpriteRenderer[] renderers = [];
    public int[] baseOrders = [];

    [NotCopied] private DragPlayer? drag;

    protected override void LateUpdate()
    {
        if (drag == null) drag = FindFirstObjectOfType<DragPlayer>();
        bool held = drag != null && ReferenceEquals(drag.dragging, Transform);
        int order = ((held ? HeldBoost : 0) - (int)MathF.Round(Transform.Position.Y * StepsPerUnit)) * SlotsPerStep;
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (r != null) r.SortingOrder = (i < baseOrders.Length ? baseOrders[i] : 0) + order;
        }
    }
}
