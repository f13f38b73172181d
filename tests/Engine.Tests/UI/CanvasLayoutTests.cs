/*
 * Checks where interface rectangles land on the screen and how large a canvas is in its own units.
 * Tests set a screen size, build a canvas with or without a reference resolution, place rectangles
 * through anchors, pivot, offsets or insets, and compare the resulting world rectangles in screen
 * pixels. The scale factor links the two systems: a length in canvas units times the factor is a
 * length in pixels. Most results are read right after the properties are set; a changed screen
 * size is followed by a frame before the canvas is checked.
 */
namespace Engine.Tests.UI;

public sealed class CanvasLayoutTests : UiFixture
{
    // Screen 540 x 960 with a 1080 x 1920 reference: one interface unit is half a pixel.
    [Theory]
    [InlineData("centred", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 220f, 455f, 100f, 50f)]
    [InlineData("bottom-left corner", 0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 100f, 5f, 10f, 50f, 50f)]
    [InlineData("top-right corner", 1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 485f, 925f, 50f, 25f)]
    [InlineData("stretched with margins", 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -100f, 10f, 25f, 520f, 910f)]
    [InlineData("bottom bar stretched across", 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, -20f, 80f, 5f, 15f, 530f, 40f)]
    [InlineData("off-centre pivot", 0.5f, 0.5f, 0.5f, 0.5f, 0.25f, 0.75f, 100f, -100f, 200f, 400f, 295f, 280f, 100f, 200f)]
    [InlineData("anchors spanning the right half", 0.5f, 0f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 270f, 0f, 270f, 960f)]
    public void Rectangle_lands_on_the_screen_where_anchors_pivot_and_size_put_it(
        string _, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        // The off-centre row, traced: the anchor is the canvas middle (540, 960) in units, and the
        // offset puts the pivot at (640, 860). The pivot is a quarter of 200 from the left and
        // three quarters of 400 from the bottom, so the corner is (590, 560), which halves to
        // (295, 280) pixels.
        SetScreen(540, 960);
        var canvas = MakeCanvas(referenceResolution: new Vector2(1080, 1920));
        var rt = RectTransform.CreateObject("Item", canvas.Transform);
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(pivotX, pivotY);
        rt.AnchoredPosition = new Vector2(posX, posY);
        // The size is added to the span between the anchors. With stretched anchors -40 means 1080
        // - 40 = 1040 units wide; with equal anchors the span is zero and this is the size itself.
        rt.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new Rect(x, y, w, h), rt.WorldRect);
    }

    [Fact]
    public void Canvas_covers_the_screen_in_reference_units_and_its_world_space_is_screen_pixels()
    {
        SetScreen(540, 960);
        var canvas = MakeCanvas(referenceResolution: new Vector2(1080, 1920));

        // Size is in canvas units while the world rectangle is in pixels: 1080 x 0.5 = 540. The z
        // scale stays 1.
        Assert.Equal(new Vector2(1080, 1920), canvas.RectTransform.Size);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), canvas.RectTransform.LossyScale);
        AssertRect(new Rect(0, 0, 540, 960), canvas.RectTransform.WorldRect);
    }

    [Fact]
    public void Canvas_follows_a_screen_size_change_on_the_next_frame()
    {
        var canvas = MakeCanvas(referenceResolution: new Vector2(1080, 1920));
        var corner = MakeRect("Corner", canvas.Transform, new Vector2(0, 0), new Vector2(100, 100));
        // All three are set to the top-right corner while the anchored position stays zero, so the
        // box sits flush in that corner.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        Frame();
        AssertRect(new Rect(980, 1820, 100, 100), corner.WorldRect);

        SetScreen(540, 960);
        Frame();
        // (1080 - 100) x 0.5 = 490 and (1920 - 100) x 0.5 = 910: the box keeps its corner and
        // shrinks with the canvas.
        AssertRect(new Rect(490, 910, 50, 50), corner.WorldRect);
    }

    [Fact]
    public void Nested_stretch_with_insets_is_relative_to_the_parent_rectangle()
    {
        SetScreen(540, 960);
        var canvas = MakeCanvas(referenceResolution: new Vector2(1080, 1920));
        var panel = MakeRect("Panel", canvas.Transform, new Vector2(0, 0), new Vector2(600, 800));
        var inner = RectTransform.CreateObject("Inner", panel);
        inner.StretchToParent(left: 10, right: 30, bottom: 20, top: 40);

        // Panel spans 240..840 x 560..1360 units; the inset child 250..810 x 580..1320 units.
        AssertRect(new Rect(125, 290, 280, 370), inner.WorldRect);
        // Insets count inwards, but offsets are measured from the anchor corners along the axes.
        // The right and top insets of 30 and 40 therefore read back as negative values.
        Assert.Equal(new Vector2(10, 20), inner.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), inner.OffsetMax);
    }

    [Fact]
    public void Setting_offsets_moves_one_edge_and_keeps_the_other()
    {
        var canvas = MakeCanvas();
        var rt = MakeRect("Box", canvas.Transform, new Vector2(0, 0), new Vector2(100, 100));
        var before = rt.WorldRect;

        // The left edge goes 20 out and the bottom edge 10 up, giving 120 x 90. As the pivot is
        // central, the setter must change the position along with the size, or the right and top
        // edges would move too.
        rt.OffsetMin += new Vector2(-20, 10);

        var after = rt.WorldRect;
        Assert.Equal(before.XMax, after.XMax, 3);
        Assert.Equal(before.YMax, after.YMax, 3);
        Assert.Equal(before.XMin - 20, after.XMin, 3);
        Assert.Equal(before.YMin + 10, after.YMin, 3);
    }

    [Fact]
    public void Screen_points_map_into_a_rotated_and_scaled_rectangle()
    {
        var canvas = MakeCanvas();
        var rt = MakeRect("Box", canvas.Transform, new Vector2(0, 0), new Vector2(200, 100));
        // With the scale but no rotation the box would be 400 wide and 200 high, and both
        // containment checks below would give the opposite answer.
        rt.LocalRotation = 90f;
        rt.LocalScale = new Vector3(2, 2, 1);

        // Turned a quarter turn and doubled: it now covers 200 px wide and 400 px high around the centre.
        Assert.True(rt.ContainsScreenPoint(new Vector2(540, 960 + 190)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(540 + 150, 960)));
        var local = rt.ScreenPointToLocal(new Vector2(540, 960 + 100));
        // 100 px up on the screen is 50 units after undoing the scale, and undoing the quarter
        // turn lays it along the local x axis.
        Assert.Equal(50f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
    }

    // Scale factor = 2 ^ lerp(log2(width ratio), log2(height ratio), match).
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(2160, 1920, 0f, 2f)]
    [InlineData(2160, 1920, 1f, 1f)]
    [InlineData(2160, 1920, 0.5f, 1.41421f)]
    [InlineData(1080, 960, 0.5f, 0.70711f)]
    [InlineData(1920, 1080, 0.25f, 1.33333f)]
    public void Scaler_blends_width_and_height_matches_logarithmically(int width, int height, float match, float expected)
    {
        SetScreen(width, height);
        var canvas = MakeCanvas(referenceResolution: new Vector2(1080, 1920), match: match);

        // Last row, traced: the ratios 1.7778 and 0.5625 have logarithms 0.83 and -0.83; a quarter
        // of the way between them is 0.415, and 2 ^ 0.415 = 1.3333.
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The canvas fills the screen on both axes even when the aspect differs from the
        // reference, so its size in units gives way: at 2160 x 1920 with match 0.5 it is about
        // 1527 x 1358.
        var size = canvas.RectTransform.Size;
        Assert.Equal(width, size.X * canvas.ScaleFactor, 2);
        Assert.Equal(height, size.Y * canvas.ScaleFactor, 2);
    }

    [Fact]
    public void Constant_pixel_size_and_a_canvas_without_scaler_use_their_own_factor()
    {
        var scaled = MakeCanvas(referenceResolution: new Vector2(1080, 1920));
        var scaler = scaled.GameObject.GetComponent<CanvasScaler>()!;
        // The reference resolution would give a factor of 1 on this screen, so reading 3 shows
        // that the mode took over.
        scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 3f;
        var plain = MakeCanvas("Plain");
        plain.ScaleFactor = 2f;

        Assert.Equal(3f, scaled.ScaleFactor);
        Assert.Equal(2f, plain.ScaleFactor);
        Assert.Throws<ArgumentOutOfRangeException>(() => plain.ScaleFactor = 0f);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width) && Near(expected.Height, actual.Height),
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The tolerance absorbs float rounding from the scaling. A NaN makes the comparison false and
    /// so fails the check.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
