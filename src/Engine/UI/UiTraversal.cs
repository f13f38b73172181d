/*
 * Both walks recurse over GameObjects in the same way: a first pass over a node's components folds
 * its active groups and masks into the inherited values, and then the node's graphics and children
 * use the result. Those values travel as by-value parameters, so a change reaches the node and its
 * descendants but not its siblings. CollectRootCanvases supplies the canvas order and applies each
 * screen layout.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// Walks canvases for drawing (hierarchy order, parents first) and for pointer hits (the reverse:
/// last drawn first), carrying what canvas groups and masks above a node impose on it.
/// </summary>
internal static class UiTraversal
{
    /// <summary>Fills <paramref name="sorted"/> with the enabled root canvases by sorting order (stable) and places them on the screen.</summary>
    public static void CollectRootCanvases(List<Canvas> registered, List<Canvas> sorted)
    {
        sorted.Clear();
        for (int i = 0; i < registered.Count; i++)
        {
            var c = registered[i];
            if (c.IsDestroyed || !c.IsRootCanvas) continue;
            c.ApplyScreenLayout();
            int at = sorted.Count;
            sorted.Add(c);
            // Only strictly greater orders shift, so equal ones keep registration order: adding 0
            // to 0, 5 moves the 5 and stops at the first 0.
            while (at > 0 && sorted[at - 1].SortingOrder > c.SortingOrder)
            {
                sorted[at] = sorted[at - 1];
                at--;
            }
            sorted[at] = c;
        }
    }

    public static void Draw(GameObject go, DrawList list, ITextMeasurer measurer, float alpha, Rect? clip)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when IsOn(g):
                    // Nested groups multiply, so 0.5 inside 0.5 draws at 0.25; a group ignoring
                    // its parents restarts from its own alpha.
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case RectMask2D m when IsOn(m):
                    clip = Intersect(clip, m.ScreenClipRect);
                    break;
            }
        }
        // A fully transparent or empty-clipped node skips only its own graphics. Children are
        // still visited, since a group below may ignore the inherited zero alpha.
        if (alpha > 0f && (clip is not { } r || (r.Width > 0f && r.Height > 0f)))
        {
            var context = new UiDrawContext(list, alpha, clip, measurer);
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic graphic || !IsOn(graphic)) continue;
                int first = list.Count;
                try { graphic.AddDrawCommands(context); }
                catch (Exception e) { Log.Exception(e, $"{graphic.GetType().Name} on {go.Name}"); }
                // Runs after the catch as well, so commands added before an exception also get
                // their origin.
                for (int k = first; k < list.Count; k++) list[k].Origin = graphic;
            }
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Draw(children[i].GameObject, list, measurer, alpha, clip);
    }

    /// <summary>The topmost raycast target under the point in this subtree, or null.</summary>
    public static Graphic? Raycast(GameObject go, Vector2 point, bool blocks, Rect? clip)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when IsOn(g):
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                case RectMask2D m when IsOn(m):
                    clip = Intersect(clip, m.ScreenClipRect);
                    break;
            }
        }
        // Leaves before the children are tried, so a miss here rules out the whole subtree.
        if (clip is { } r && !r.Contains(point)) return null;
        var children = go.Transform.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = Raycast(children[i].GameObject, point, blocks, clip);
            if (hit != null) return hit;
        }
        // Tested only after the children, because a group below that ignores its parents can turn
        // blocking on again.
        if (!blocks) return null;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic graphic && IsOn(graphic) && graphic.RaycastTarget && graphic.HitTest(point))
                return graphic;
        return null;
    }

    private static bool IsOn(Behaviour b) => b.Enabled && b.AwakeCalled && !b.IsDestroyed;

    private static Rect Intersect(Rect? a, Rect b)
    {
        if (a is not { } r) return b;
        var min = Vector2.Max(r.Min, b.Min);
        // Keeps max from falling below min: spans 0..10 and 20..30 give 20..20, a zero width that
        // Draw skips.
        var max = Vector2.Max(min, Vector2.Min(r.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }
}
