/*
 * Checks the draw commands that images and labels produce: how many there are, in which order, and
 * with what position, size, texture source, colour, clip and font size. Each test sets up graphics
 * on one or more canvases, calls BuildFrame to collect the commands, and inspects them without a
 * real renderer. Positions and sizes in commands are screen pixels with y growing upwards, whereas
 * source rectangles count rows from the top of the texture, so vertical cuts run in opposite
 * directions in the two. BuildFrame may be called again after a change to see its effect on the
 * same graphic.
 */
using Engine.Rendering;

namespace Engine.Tests.UI;

public sealed class GraphicDrawTests : UiFixture
{
    /// <summary>
    /// Shared by the tests as a texture of known size; the fill test also checks that a command
    /// carries this very instance.
    /// </summary>
    private static readonly Texture Atlas = new("atlas.png", 64, 128);

    /// <summary>
    /// Makes a canvas with a 200 x 100 bar that shows a 40 x 80 piece of the atlas. Going by the
    /// expected rows, origin 0 fills from the left or bottom and 1 from the right or top.
    /// </summary>
    private Image MakeFilledImage(float fill, ImageFillMethod method, int origin)
    {
        var canvas = MakeCanvas();
        var image = MakeImage("Bar", canvas.Transform, Vector2.Zero, new Vector2(200, 100));
        image.Sprite = Sprite.Create(Atlas, new Rect(10, 20, 40, 80), new Vector2(0.5f, 0.5f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = fill;
        return image;
    }

    // The bar is 200 x 100 around the screen centre (540, 960): its corner is at (440, 910).
    // Source rectangles are in texture pixels from the top-left, so the bottom of the picture is its last rows.
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, 0, 440f, 910f, 50f, 100f, 10f, 20f, 10f, 80f)]
    [InlineData(ImageFillMethod.Horizontal, 1, 590f, 910f, 50f, 100f, 40f, 20f, 10f, 80f)]
    [InlineData(ImageFillMethod.Vertical, 0, 440f, 910f, 200f, 25f, 10f, 80f, 40f, 20f)]
    [InlineData(ImageFillMethod.Vertical, 1, 440f, 985f, 200f, 25f, 10f, 20f, 40f, 20f)]
    public void Fill_amount_cuts_the_quad_and_its_source_rectangle(ImageFillMethod method, int origin,
        float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        // A quarter of the bar is 50 px wide and takes 10 of the 40 source columns. From the
        // right, the quad starts at 440 + 150 = 590 and the source at 10 + 30 = 40. Filled from
        // the bottom, it takes the last 20 of the 80 rows, starting at 20 + 60 = 80.
        MakeFilledImage(0.25f, method, origin);

        var quad = Assert.Single(BuildFrame().Commands.ToArray());

        Assert.Equal(DrawKind.Quad, quad.Kind);
        Assert.Same(Atlas, quad.Texture);
        // A zero pivot makes the position the quad's lower-left corner, which the coordinates of
        // the cases rely on.
        Assert.Equal(Vector2.Zero, quad.Pivot);
        AssertNear(new Vector2(x, y), quad.Position);
        AssertNear(new Vector2(w, h), quad.Size);
        Assert.Equal(new Rect(sx, sy, sw, sh), quad.Source);
    }

    [Fact]
    public void Empty_fill_draws_nothing_and_a_simple_image_ignores_the_fill_amount()
    {
        var image = MakeFilledImage(0f, ImageFillMethod.Horizontal, 0);
        // An empty bar must give no command at all, not a quad of zero width.
        Assert.Equal(0, BuildFrame().Count);

        // The fill amount is still 0 here, so the full quad shows that it matters to the filled
        // type alone.
        image.Type = ImageType.Simple;
        var quad = Assert.Single(BuildFrame().Commands.ToArray());
        AssertNear(new Vector2(200, 100), quad.Size);
        Assert.Equal(new Rect(10, 20, 40, 80), quad.Source);
    }

    [Fact]
    public void Image_without_sprite_is_a_solid_quad_in_its_colour_and_canvas_scale()
    {
        SetScreen(540, 960);
        var canvas = MakeCanvas(referenceResolution: new Vector2(1080, 1920));
        var image = MakeImage("Panel", canvas.Transform, new Vector2(100, 0), new Vector2(200, 100));
        image.Color = new Color(1, 0, 0, 0.5f);

        var quad = Assert.Single(BuildFrame().Commands.ToArray());

        // No texture on the command stands for a plain coloured quad.
        Assert.Null(quad.Texture);
        Assert.Equal(image.Color, quad.Color);
        AssertNear(new Vector2(270, 455), quad.Position); // lower-left corner (100 - 100, -50) units from the centre, at half scale
        AssertNear(new Vector2(100, 50), quad.Size);
    }

    [Fact]
    public void Preserve_aspect_fits_the_picture_inside_the_rectangle()
    {
        var canvas = MakeCanvas();
        var image = MakeImage("Icon", canvas.Transform, Vector2.Zero, new Vector2(200, 100));
        image.Sprite = Sprite.Create(Atlas, new Rect(10, 20, 40, 80), new Vector2(0.5f, 0.5f));
        image.PreserveAspect = true;

        var quad = Assert.Single(BuildFrame().Commands.ToArray());

        // The source is twice as high as wide, so the height of 100 is the limit and the width
        // becomes 50. The picture is centred in the 200 px: 540 - 25 = 515.
        AssertNear(new Vector2(515, 910), quad.Position);
        AssertNear(new Vector2(50, 100), quad.Size);
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_and_stretches_the_middle()
    {
        var canvas = MakeCanvas();
        var image = MakeImage("Frame", canvas.Transform, Vector2.Zero, new Vector2(300, 200));
        // The border is 10 px at the left and right and 20 px at the top and bottom. The rectangle
        // spans x 390 to 690 and y 860 to 1060.
        image.Sprite = Sprite.Create(Atlas, new Rect(0, 0, 64, 128), new Vector2(0.5f, 0.5f), border: new Vector4(10, 20, 10, 20));
        image.Type = ImageType.Sliced;

        var quads = BuildFrame().Commands.ToArray();

        // The nine patches come row by row from the bottom, left to right, so index 0 is the
        // bottom-left corner, 4 the centre and 8 the top-right corner.
        Assert.Equal(9, quads.Length);
        // bottom-left corner: picture's bottom-left 10 x 20 pixels, drawn 10 x 20 at the rectangle's corner
        AssertNear(new Vector2(390, 860), quads[0].Position);
        // The centre is left with 300 - 20 = 280 by 200 - 40 = 160 px, filled from 64 - 20 = 44 by
        // 128 - 40 = 88 texture pixels.
        AssertNear(new Vector2(10, 20), quads[0].Size);
        Assert.Equal(new Rect(0, 108, 10, 20), quads[0].Source);
        // centre patch stretches over what the borders leave
        AssertNear(new Vector2(280, 160), quads[4].Size);
        Assert.Equal(new Rect(10, 20, 44, 88), quads[4].Source);
        // top-right corner
        AssertNear(new Vector2(680, 1040), quads[8].Position);
        Assert.Equal(new Rect(54, 0, 10, 20), quads[8].Source);
    }

    [Fact]
    public void Graphics_draw_parents_before_children_and_canvases_by_sorting_order()
    {
        // The canvas to be drawn last is created first, so creation order cannot produce the
        // expected result.
        var top = MakeCanvas("Top", sortingOrder: 10);
        var topImage = MakeImage("TopImage", top.Transform, Vector2.Zero, new Vector2(10, 10));
        var bottom = MakeCanvas("Bottom", sortingOrder: -1);
        var parent = MakeImage("Parent", bottom.Transform, Vector2.Zero, new Vector2(10, 10));
        var child = MakeImage("Child", parent.Transform, Vector2.Zero, new Vector2(10, 10));
        var sibling = MakeImage("Sibling", bottom.Transform, Vector2.Zero, new Vector2(10, 10));
        // The red values serve as tags that identify each graphic in the command list. A child
        // comes right after its parent, before the parent's next sibling.
        topImage.Color = new Color(0.4f, 0, 0);
        parent.Color = new Color(0.1f, 0, 0);
        child.Color = new Color(0.2f, 0, 0);
        sibling.Color = new Color(0.3f, 0, 0);

        var reds = BuildFrame().Commands.ToArray().Select(c => c.Color.R).ToArray();

        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f], reds);
    }

    [Fact]
    public void Hidden_transparent_and_disabled_graphics_are_left_out()
    {
        var canvas = MakeCanvas();
        // The one graphic that should be left. Each image after it is kept out for a different
        // reason.
        MakeImage("Visible", canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        MakeImage("Clear", canvas.Transform, Vector2.Zero, new Vector2(10, 10)).Color = Color.Clear;
        MakeImage("Off", canvas.Transform, Vector2.Zero, new Vector2(10, 10)).Enabled = false;
        MakeImage("Inactive", canvas.Transform, Vector2.Zero, new Vector2(10, 10)).GameObject.SetActive(false);
        var faded = MakeRect("Faded", canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        // The image under this group is opaque and enabled itself; it drops out because the alpha
        // inherited from its parent is zero.
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        MakeImage("UnderFaded", faded, Vector2.Zero, new Vector2(10, 10));
        MakeCanvas("DisabledCanvas").Enabled = false;

        Assert.Equal(1, BuildFrame().Count);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree_and_a_mask_clips_its_children()
    {
        var canvas = MakeCanvas();
        var group = MakeRect("Group", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        group.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        group.GameObject.AddComponent<RectMask2D>();
        var inner = MakeRect("Inner", group, Vector2.Zero, new Vector2(100, 100));
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = MakeImage("Image", inner, Vector2.Zero, new Vector2(1000, 10));
        image.Color = new Color(1, 1, 1, 0.8f);

        var quad = Assert.Single(BuildFrame().Commands.ToArray());

        // 0.8 x 0.5 x 0.5 = 0.2: the image's own alpha times that of both groups above it.
        Assert.Equal(0.2f, quad.Color.A, 4);
        // The clip is the masked group's 400 x 400 rectangle around the screen centre, which the
        // 1000 px wide image sticks out of. The inner rectangle has no mask and does not narrow
        // it.
        Assert.Equal(new Rect(340, 760, 400, 400), quad.Clip);
    }

    [Fact]
    public void Label_draws_in_its_rectangle_with_the_font_size_in_pixels()
    {
        SetScreen(540, 960);
        var canvas = MakeCanvas(referenceResolution: new Vector2(1080, 1920));
        var label = MakeRect("Title", canvas.Transform, Vector2.Zero, new Vector2(600, 200)).GameObject.AddComponent<Label>();
        label.Text = "Tolvar";
        label.FontSize = 40;
        label.Alignment = TextAlignment.Center;
        label.Color = Color.Yellow;

        var text = Assert.Single(BuildFrame().Commands.ToArray());

        Assert.Equal(DrawKind.Text, text.Kind);
        Assert.Equal("Tolvar", text.Text);
        // 40 units at half scale are 20 px. The rectangle shrinks likewise to 300 x 100 around
        // (270, 480), so its corner is (120, 430).
        Assert.Equal(20f, text.FontSize, 3);
        AssertNear(new Vector2(120, 430), text.Position);
        AssertNear(new Vector2(300, 100), text.Size);
        Assert.Equal(TextAlignment.Center, text.Alignment);
        // The test does not set wrapping, so this pins down that it is on by default.
        Assert.True(text.WrapText);
        Assert.Equal(Color.Yellow, text.Color);

        label.Text = "";
        Assert.Equal(0, BuildFrame().Count);
    }

    // The headless measurer: a character is 0.55 x size wide, a line 1.2 x size high.
    [Theory]
    [InlineData("Hello", 275f, 100f, 10f, 72f, false, 72f)]  // fits up to 83: capped by the maximum
    [InlineData("Hello", 275f, 100f, 10f, 200f, false, 83f)] // height limits: 1.2 x 83 <= 100
    [InlineData("Hello", 55f, 100f, 10f, 200f, false, 20f)]  // width limits: 5 x 0.55 x 20 = 55
    [InlineData("Hello", 55f, 100f, 30f, 200f, false, 30f)]  // nothing fits: the minimum
    [InlineData("aaaa bbbb", 100f, 100f, 10f, 200f, false, 20f)] // one line: 9 characters must fit
    [InlineData("aaaa bbbb", 100f, 100f, 10f, 200f, true, 41f)]  // wrapped to two lines of 4
    [InlineData("one\ntwo\nsix", 330f, 360f, 10f, 200f, false, 100f)] // three lines high
    public void Auto_size_picks_the_largest_size_within_the_limits_that_fits(string text, float width, float height,
        float min, float max, bool wrap, float expected)
    {
        // Sizes go in whole steps: a height of 100 would allow 83.3, and 83 is chosen. An exact
        // fit counts, as with three lines of 1.2 x 100 in 360. In the wrapped case two lines at 41
        // are 98.4 high, while 42 would need 100.8. When even the minimum is too wide, it is used
        // anyway and the text overflows.
        var canvas = MakeCanvas();
        var label = MakeRect("Label", canvas.Transform, Vector2.Zero, new Vector2(width, height)).GameObject.AddComponent<Label>();
        label.Text = text;
        label.AutoSize = true;
        label.MinFontSize = min;
        label.MaxFontSize = max;
        label.Wrap = wrap;

        Assert.Equal(expected, label.ResolvedFontSize);
        // The drawn command must carry the same size that the label reports.
        Assert.Equal(expected, Assert.Single(BuildFrame().Commands.ToArray()).FontSize);
    }

    [Fact]
    public void Auto_size_follows_changes_of_text_and_rectangle()
    {
        var canvas = MakeCanvas();
        var label = MakeRect("Label", canvas.Transform, Vector2.Zero, new Vector2(110, 500)).GameObject.AddComponent<Label>();
        label.AutoSize = true;
        label.MaxFontSize = 300;
        label.Wrap = false;
        label.Text = "ab";
        // Two characters at 0.55 x 100 fill the 110 px exactly. The height of 500 and the maximum
        // of 300 are set high so that width alone decides.
        Assert.Equal(100f, label.ResolvedFontSize);

        label.Text = "abcd";
        // Each reading follows a change with no frame built in between, so a size worked out
        // earlier may not be reused once the text or the rectangle differs.
        Assert.Equal(50f, label.ResolvedFontSize);

        label.RectTransform.SizeDelta = new Vector2(220, 500);
        Assert.Equal(100f, label.ResolvedFontSize);

        // With auto-sizing off, the plain font size applies again.
        label.AutoSize = false;
        label.FontSize = 12;
        Assert.Equal(12f, label.ResolvedFontSize);
    }

    /// <summary>
    /// Allows for float rounding of up to a hundredth of a pixel, measured as the distance between
    /// the two points.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
