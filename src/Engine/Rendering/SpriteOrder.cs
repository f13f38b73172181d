namespace Engine.Rendering;

/// <summary>
/// Sorts the frame's sprite renderers by sorting layer, then sorting order, keeping hierarchy order
/// among equals. A merge sort over reused buffers: stable, and it allocates nothing.
/// </summary>
internal static class SpriteOrder
{
    public static void Sort(SpriteDrawEntry[] items, SpriteDrawEntry[] scratch, int count)
    {
        if (IsSorted(items, count)) return;
        var from = items;
        var to = scratch;
        for (int width = 1; width < count; width *= 2)
        {
            for (int lo = 0; lo < count; lo += 2 * width)
            {
                int mid = Math.Min(lo + width, count), hi = Math.Min(lo + 2 * width, count);
                int i = lo, j = mid, k = lo;
                while (i < mid && j < hi) to[k++] = Compare(from[j], from[i]) < 0 ? from[j++] : from[i++];
                while (i < mid) to[k++] = from[i++];
                while (j < hi) to[k++] = from[j++];
            }
            (from, to) = (to, from);
        }
        if (!ReferenceEquals(from, items)) Array.Copy(from, items, count);
    }

    private static bool IsSorted(SpriteDrawEntry[] items, int count)
    {
        for (int i = 1; i < count; i++)
            if (Compare(items[i], items[i - 1]) < 0) return false;
        return true;
    }

    private static int Compare(in SpriteDrawEntry a, in SpriteDrawEntry b)
    {
        int c = a.SortingLayer.CompareTo(b.SortingLayer);
        return c != 0 ? c : a.SortingOrder.CompareTo(b.SortingOrder);
    }
}
