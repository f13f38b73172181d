/*
 * Runs whole frames on the test host and then inspects Host.DrawList.Commands. One test compares
 * two successive frames by the origin and position of their commands. The other works out the
 * corners of a sliced image's nine patches through its RectTransform and expects the quads at the
 * same places.
 */
using Engine.Rendering;
using Engine.Tests.UI;

namespace Engine.Tests.Rendering;

/// <summary>
/// The headless host leaves, after every frame, the draw list the window would paint, each command
/// naming what drew it; and interface quads land where their corners are, however their parents turn
/// and stretch.
/// </summary>
public sealed class HeadlessDrawListTests : UiFixture
{
    private static readonly Texture Sheet = new("sheet.png", 64, 128);

    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// Moves one whole unit per update whatever the frame time, so the shift between two frames
        /// is exactly the camera's PixelsPerUnit.
        /// </summary>
        protected override void Update() => Transform.Position += new Vector3(1f, 0f, 0f);
    }

    [Fact]
    public void Every_frame_leaves_what_it_would_draw_in_order_with_what_drew_each_command()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        var unit = new GameObject("Unit").AddComponent<SpriteRenderer>();
        unit.Sprite = Sprite.Create(Sheet, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
        unit.GameObject.AddComponent<Walker>();
        var canvas = MakeCanvas();
        var panel = MakeImage("Panel", canvas.Transform, Vector2.Zero, new Vector2(200, 100));

        Frame();
        // Copied to an array because the first frame's positions are still needed after the next
        // frame has replaced the list.
        var first = Host.DrawList.Commands.ToArray();
        Assert.Equal(2, first.Length);
        // World sprites come before the interface, so the panel paints over the unit.
        Assert.Same(unit, first[0].Origin);
        Assert.Same(panel, first[1].Origin);

        panel.GameObject.SetActive(false);
        Frame();
        var second = Assert.Single(Host.DrawList.Commands.ToArray());
        Assert.Same(unit, second.Origin);
        Assert.Equal(first[0].Position.X + camera.PixelsPerUnit, second.Position.X, 2);
    }

    [Fact]
    public void A_sliced_image_under_a_turned_and_stretched_parent_puts_each_patch_at_its_corner()
    {
        var canvas = MakeCanvas();
        var parent = MakeRect("Parent", canvas.Transform, new Vector2(40, -30), new Vector2(500, 400));
        // Uneven scale above a rotated child skews the child's axes, so corners can't be found by
        // adding up scales and angles separately; each must go through the full transform.
        parent.LocalScale = new Vector3(1.5f, 0.75f, 1f);
        parent.LocalRotation = 20f;
        var image = MakeImage("Frame", parent, new Vector2(10, 5), new Vector2(300, 200));
        image.RectTransform.LocalRotation = -35f;
        image.Sprite = Sprite.Create(Sheet, new Rect(0, 0, 64, 128), new Vector2(0.5f, 0.5f), border: new Vector4(10, 20, 10, 20));
        image.Type = ImageType.Sliced;

        Frame();
        var quads = Host.DrawList.Commands.ToArray();

        Assert.Equal(9, quads.Length);
        var rt = image.RectTransform;
        var r = rt.Rect;
        // Lower left corners of the three columns: for a width of 300 and borders of 10 they start
        // 0, 10 and 290 from the left edge. The rows start 0, 20 and 180 from the bottom.
        float[] xs = [r.XMin, r.XMin + 10f, r.XMax - 10f];
        float[] ys = [r.YMin, r.YMin + 20f, r.YMax - 20f];
        for (int i = 0; i < 9; i++)
        {
            // Patches are expected row by row from the bottom left: i = 5 is column 2, row 1, at
            // (XMax - 10, YMin + 20).
            var corner = rt.TransformPoint(new Vector3(xs[i % 3], ys[i / 3], 0f));
            Assert.Equal(corner.X, quads[i].Position.X, 2);
            Assert.Equal(corner.Y, quads[i].Position.Y, 2);
            Assert.Equal(rt.Rotation, quads[i].Rotation, 3);
        }
    }
}
