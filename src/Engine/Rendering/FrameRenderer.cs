using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Turns the engine's scene into the frame's draw list, in painter's order: the clear colour of the
/// first camera; for each enabled camera by depth, the sprite renderers on the layers it draws,
/// sorted by sorting layer, sorting order, then hierarchy order; then every root canvas by sorting
/// order with its graphics in hierarchy order (parents before children). Inactive, disabled and fully
/// transparent things are left out, and so are sprites wholly off the screen. In steady state it
/// allocates nothing: the buffers live on the engine and are reused.
/// </summary>
public static class FrameRenderer
{
    public static void Build(EngineCore engine, DrawList list)
    {
        list.Clear();
        var g = engine.Graphics;
        SortCameras(g.Cameras, g.SortedCameras);
        var cameras = g.SortedCameras;
        list.ClearColor = cameras.Count > 0 ? cameras[0].BackgroundColor : Color.Black;

        if (cameras.Count > 0)
        {
            int count = CollectSprites(engine, g);
            SpriteOrder.Sort(g.Sprites, g.SpriteScratch, count);
            for (int i = 0; i < cameras.Count; i++) EmitSprites(cameras[i], engine.Screen, g.Sprites, count, list);
            Array.Clear(g.Sprites, 0, count); // drop the references until the next frame
        }

        UiTraversal.CollectRootCanvases(g.Canvases, g.SortedCanvases);
        var measurer = engine.TextMeasurer;
        for (int i = 0; i < g.SortedCanvases.Count; i++)
            UiTraversal.Draw(g.SortedCanvases[i].GameObject, list, measurer, 1f, null);
    }

    private static void SortCameras(List<Camera> registered, List<Camera> sorted)
    {
        sorted.Clear();
        for (int i = 0; i < registered.Count; i++)
        {
            var c = registered[i];
            if (c.IsDestroyed) continue;
            int at = sorted.Count;
            sorted.Add(c);
            while (at > 0 && sorted[at - 1].Depth > c.Depth)
            {
                sorted[at] = sorted[at - 1];
                at--;
            }
            sorted[at] = c;
        }
    }

    private static int CollectSprites(EngineCore engine, GraphicsRegistry g)
    {
        int count = 0;
        var scenes = engine.Scenes.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (int r = 0; r < roots.Count; r++) Collect(roots[r], g, ref count);
        }
        return count;
    }

    private static void Collect(GameObject go, GraphicsRegistry g, ref int count)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not SpriteRenderer r || !r.Enabled || !r.AwakeCalled || r.IsDestroyed) continue;
            if (r.Sprite == null || r.Color.A <= 0f) continue;
            if (count == g.Sprites.Length)
            {
                Array.Resize(ref g.Sprites, count * 2);
                Array.Resize(ref g.SpriteScratch, count * 2);
            }
            g.Sprites[count++] = new SpriteDrawEntry { Renderer = r, SortingLayer = r.SortingLayer, SortingOrder = r.SortingOrder, Layer = go.Layer };
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, g, ref count);
    }

    private static void EmitSprites(Camera camera, ScreenInfo screen, SpriteDrawEntry[] sprites, int count, DrawList list)
    {
        float ppu = camera.PixelsPerUnit;
        if (ppu <= 0f) return;
        var cameraPosition = camera.Transform.Position.XY();
        float cameraRotation = camera.Transform.Rotation;
        var centre = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        for (int i = 0; i < count; i++)
        {
            ref readonly var entry = ref sprites[i];
            if (!camera.DrawsLayer(entry.Layer)) continue;
            var r = entry.Renderer;
            var sprite = r.Sprite!;
            var size = r.WorldSize * ppu;
            if (size.X <= 0f || size.Y <= 0f) continue;
            var t = r.Transform;
            var position = centre + MathUtil.Rotate(t.Position.XY() - cameraPosition, -cameraRotation) * ppu;
            // Every corner lies within |size| of the pivot, whatever the rotation.
            float reach = size.Length();
            if (position.X + reach < 0f || position.X - reach > screen.Width || position.Y + reach < 0f || position.Y - reach > screen.Height) continue;

            ref var c = ref list.Add();
            c.Kind = DrawKind.Quad;
            c.Texture = sprite.Texture;
            c.Source = sprite.Rect;
            c.Position = position;
            c.Size = size;
            c.Pivot = r.EffectivePivot(out c.FlipX, out c.FlipY);
            c.Rotation = t.Rotation - cameraRotation;
            c.Color = r.Color;
            c.Origin = r;
        }
    }
}
