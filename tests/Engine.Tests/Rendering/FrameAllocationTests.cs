/*
 * Checks that pointer routing and draw list building allocate no managed memory once warmed up.
 * The test builds a busy scene of 300 sprites and a canvas with a button, an auto-sized label, a
 * faded mask and a filled bar. RunFrame then drives the input, event and rendering steps by hand,
 * first unmeasured and then between two readings of the thread's allocation counter.
 */
using Engine.Rendering;
using Engine.Tests.UI;

namespace Engine.Tests.Rendering;

public sealed class FrameAllocationTests : UiFixture
{
    [Fact]
    public void Building_frames_and_routing_the_pointer_allocate_nothing_in_steady_state()
    {
        var cameraObject = new GameObject("Camera");
        cameraObject.AddComponent<Camera>();
        var sheet = new Texture("sheet.png", 64, 64);
        for (int i = 0; i < 300; i++)
        {
            var r = new GameObject($"Unit{i}").AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Create(sheet, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
            // 7919 leaves 2 when divided by 13, so the orders run 0, 2, 4 up to 12, then 1, 3 and
            // so on.
            r.SortingOrder = (i * 7919) % 13; // out of order, so the sort really runs
            r.Transform.Position = new Vector3((i % 10) * 0.5f - 2.5f, i / 30f - 5, 0);
        }
        var canvas = MakeCanvas(referenceResolution: new Vector2(1080, 1920), match: 0.5f);
        var clicks = new Counter();
        var button = MakeButton("Play", canvas.Transform, Vector2.Zero, new Vector2(400, 200), clicks);
        var label = RectTransform.CreateObject("Label", button.Transform).GameObject.AddComponent<Label>();
        label.RectTransform.StretchToParent();
        label.Text = "Play the game";
        label.AutoSize = true;
        var panel = MakeRect("Panel", canvas.Transform, new Vector2(0, 600), new Vector2(600, 300));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.GameObject.AddComponent<RectMask2D>();
        var bar = MakeImage("Bar", panel, Vector2.Zero, new Vector2(500, 40));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.3f;
        IFrameSystem events = Engine.EventSystem;
        // Even frames press and odd ones release, so the first two points press and release on the
        // button and make a click. The last two press on one spot and release on another, over the
        // bar.
        var points = new[] { new Vector2(540, 960), new Vector2(540, 960), new Vector2(100, 100), new Vector2(540, 1560) };

        void RunFrame(int i)
        {
            Engine.InputFeed.MovePointer(points[i % points.Length]);
            if (i % 2 == 0) Engine.InputFeed.PressPrimary();
            else Engine.InputFeed.ReleasePrimary();
            // The snapshot must come after the feed is written and before the event system ticks,
            // which then sees this frame's pointer.
            Engine.Input.Snapshot(Engine.InputFeed);
            events.Tick(Engine);
            Input.IsPointerOverInterface();
            FrameRenderer.Build(Engine, Draws);
        }

        // Three rounds of the four points, so the click path and any buffers that grow on first
        // use are done before measuring.
        for (int i = 0; i < 12; i++) RunFrame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) RunFrame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a hollow zero: the sprites must really be drawn and clicks must really
        // arrive.
        Assert.True(Draws.Count > 300);
        Assert.True(clicks.Count > 0);
    }
}
