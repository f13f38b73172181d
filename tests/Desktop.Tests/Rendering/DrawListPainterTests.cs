/*
 * Checks on painted pixels that a draw list comes out as the engine means it: placement, pivot,
 * rotation, clipping, texture source and flips, tint and blending. Each test queues commands with
 * Quad, paints the list through the shared window fixture and probes single points of the returned
 * image. Quad positions and probe points share one coordinate system, with y growing upwards on a
 * 1080 x 1920 screen. Probes sit some way inside or outside an edge, so they tell where a shape
 * lies without depending on the exact edge pixel.
 */
using Desktop.Tests.Support;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class DrawListPainterTests : IDisposable
{
    private static readonly Engine.Color Background = Engine.Color.FromBytes(20, 30, 40);
    private static readonly Engine.Color Red = Engine.Color.FromBytes(220, 30, 30);
    private static readonly Engine.Color Blue = Engine.Color.FromBytes(30, 40, 220);
    private static readonly Engine.Color Green = Engine.Color.FromBytes(30, 200, 40);
    private static readonly Engine.Color Yellow = Engine.Color.FromBytes(240, 220, 20);

    private readonly WindowFixture window;
    private readonly DrawList list = new() { ClearColor = Background };
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tolvar-painter-tests", Guid.NewGuid().ToString("N"));

    public DrawListPainterTests(WindowFixture window) => this.window = window;

    /// <summary>
    /// With the default pivot of (0, 0) the position is the quad's lower-left corner. Commands are
    /// painted in one go by Paint, so a test can queue several quads before looking at the image.
    /// </summary>
    private void Quad(Vector2 position, Vector2 size, Engine.Color color, Vector2 pivot = default, float rotation = 0f,
        Texture? texture = null, Engine.Rect source = default, bool flipX = false, bool flipY = false, Engine.Rect? clip = null)
    {
        // Add hands back a reference, and c is an alias for it, so the assignments below change
        // the command held in the list.
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.Position = position;
        c.Size = size;
        c.Pivot = pivot;
        c.Rotation = rotation;
        c.Color = color;
        c.Texture = texture;
        c.Source = source;
        c.FlipX = flipX;
        c.FlipY = flipY;
        c.Clip = clip;
    }

    /// <summary>A 4 x 4 picture in quadrants as stored in the file: red top-left, blue top-right, green bottom-left, yellow bottom-right.</summary>
    private Texture QuadrantTexture()
    {
        // The folder is made here, so only tests that need a picture create it. Its random name
        // keeps the theory cases from sharing a file.
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "quadrants.png");
        // The whole picture starts red and the three rectangles cover the other quadrants, with y
        // counted down from the top as in the file. What stays red is the top-left 2 x 2 block.
        var image = Raylib.GenImageColor(4, 4, Rendering(Red));
        Raylib.ImageDrawRectangle(ref image, 2, 0, 2, 2, Rendering(Blue));
        Raylib.ImageDrawRectangle(ref image, 0, 2, 2, 2, Rendering(Green));
        Raylib.ImageDrawRectangle(ref image, 2, 2, 2, 2, Rendering(Yellow));
        Assert.True(Raylib.ExportImage(image, path));
        // The native image is freed here because the Texture returned below is built from the path
        // and size alone.
        Raylib.UnloadImage(image);
        return new Texture(path, 4, 4);
    }

    private static Raylib_cs.Color Rendering(Engine.Color c) => Desktop.Rendering.RaylibColors.From(c);

    [WindowFact]
    public void A_solid_quad_lands_where_the_engine_put_it_with_y_up()
    {
        // Covers x 200 to 300 and y 300 to 350. The probes take the middle, two opposite corners,
        // and points 10 above and 10 below.
        Quad(new Vector2(200f, 300f), new Vector2(100f, 50f), Red);

        var image = window.Paint(list);

        Pixels.AssertColor(Red, image, 250, 325);
        Pixels.AssertColor(Red, image, 201, 301);
        Pixels.AssertColor(Red, image, 298, 348);
        Pixels.AssertColor(Background, image, 250, 360);
        Pixels.AssertColor(Background, image, 250, 290);
        Pixels.AssertColor(Background, image, 250, 1920 - 325); // not mirrored to the top
    }

    [WindowTheory]
    // A 200 x 20 bar pivoted at its left end, in the middle of the screen: where it points after turning.
    [InlineData(0f, 640, 960, 440, 960)]      // right
    [InlineData(90f, 540, 1060, 540, 860)]    // counter-clockwise: up
    [InlineData(-90f, 540, 860, 540, 1060)]   // clockwise: down
    [InlineData(180f, 440, 960, 640, 960)]    // left
    public void Rotation_turns_counter_clockwise_about_the_pivot(float degrees, int inX, int inY, int outX, int outY)
    {
        // Unturned, the bar covers x 540 to 740 and y 950 to 970. Each case probes a point 100
        // from the pivot along the turned bar and the point opposite, so a turn the wrong way or
        // about the centre fails.
        Quad(new Vector2(540f, 960f), new Vector2(200f, 20f), Green, pivot: new Vector2(0f, 0.5f), rotation: degrees);

        var image = window.Paint(list);

        Pixels.AssertColor(Green, image, inX, inY);
        Pixels.AssertColor(Background, image, outX, outY);
    }

    [WindowFact]
    public void The_pivot_is_the_point_placed_at_the_position()
    {
        // Pivot (1, 1) is the upper-right corner, so the quad covers 400 to 500 on both axes and
        // nothing beyond the position.
        Quad(new Vector2(500f, 500f), new Vector2(100f, 100f), Blue, pivot: new Vector2(1f, 1f));

        var image = window.Paint(list);

        Pixels.AssertColor(Blue, image, 450, 450);
        Pixels.AssertColor(Background, image, 550, 550);
    }

    [WindowFact]
    public void A_clip_rectangle_cuts_what_is_drawn_outside_it()
    {
        // The rectangle is x, y, width, height: it keeps x 100 to 400 and y 200 to 600 of a quad
        // that fills the screen. The probes at 395 and 405 bracket the right edge, those at 595
        // and 605 the upper one.
        Quad(Vector2.Zero, new Vector2(1080f, 1920f), Red, clip: new Engine.Rect(100f, 200f, 300f, 400f));
        // Lies wholly outside the clip above, so it shows only if the painter lifts that clip
        // before the next command.
        Quad(new Vector2(700f, 700f), new Vector2(50f, 50f), Blue);

        var image = window.Paint(list);

        Pixels.AssertColor(Red, image, 150, 250);
        Pixels.AssertColor(Red, image, 395, 595);
        Pixels.AssertColor(Background, image, 95, 250);
        Pixels.AssertColor(Background, image, 150, 605);
        Pixels.AssertColor(Background, image, 405, 250);
        Pixels.AssertColor(Blue, image, 725, 725); // the next command is not clipped
    }

    [WindowTheory]
    // Quadrant colours seen on screen (top-left, top-right, bottom-left, bottom-right) for a 400 x 400 quad.
    [InlineData(false, false, "red", "blue", "green", "yellow")]
    [InlineData(true, false, "blue", "red", "yellow", "green")]
    [InlineData(false, true, "green", "yellow", "red", "blue")]
    [InlineData(true, true, "yellow", "green", "blue", "red")]
    public void Textures_show_upright_and_flip_on_request(bool flipX, bool flipY, string topLeft, string topRight, string bottomLeft, string bottomRight)
    {
        var texture = QuadrantTexture();
        Quad(new Vector2(100f, 100f), new Vector2(400f, 400f), Engine.Color.White, texture: texture,
            source: new Engine.Rect(0, 0, 4, 4), flipX: flipX, flipY: flipY);

        var image = window.Paint(list);

        // The quad covers 100 to 500 on both axes, so 200 and 400 fall in the middle of its
        // quadrants. The larger y is the upper half.
        Pixels.AssertColor(Named(topLeft), image, 200, 400);
        Pixels.AssertColor(Named(topRight), image, 400, 400);
        Pixels.AssertColor(Named(bottomLeft), image, 200, 200);
        Pixels.AssertColor(Named(bottomRight), image, 400, 200);
    }

    [WindowFact]
    public void The_source_rectangle_picks_part_of_the_texture_and_the_tint_multiplies()
    {
        var texture = QuadrantTexture();
        // Source rectangles count y down from the top of the picture, unlike screen positions.
        // This one takes the right half, blue above yellow; the next takes the bottom-left
        // quadrant, which is green.
        Quad(new Vector2(100f, 100f), new Vector2(400f, 400f), Engine.Color.White, texture: texture, source: new Engine.Rect(2, 0, 2, 4));
        Quad(new Vector2(600f, 100f), new Vector2(400f, 400f), new Engine.Color(1f, 0f, 0f), texture: texture, source: new Engine.Rect(0, 2, 2, 2));

        var image = window.Paint(list);

        Pixels.AssertColor(Blue, image, 300, 400);
        Pixels.AssertColor(Yellow, image, 300, 200);
        // The tint (1, 0, 0) keeps only the red channel of green (30, 200, 40), giving (30, 0, 0).
        // That differs both from the pure tint and from the untinted texture.
        Pixels.AssertColor(Engine.Color.FromBytes(Green.R8, 0, 0), image, 800, 300);
    }

    [WindowFact]
    public void A_texture_whose_file_is_missing_draws_as_a_plain_quad_in_its_tint()
    {
        Quad(new Vector2(100f, 100f), new Vector2(100f, 100f), Yellow, texture: new Texture(Path.Combine(folder, "absent.png"), 8, 8));

        var image = window.Paint(list);

        Pixels.AssertColor(Yellow, image, 150, 150);
    }

    [WindowFact]
    public void Translucent_quads_blend_and_leave_the_screen_opaque()
    {
        Quad(new Vector2(100f, 100f), new Vector2(100f, 100f), Engine.Color.White.WithAlpha(0.5f));

        var image = window.Paint(list);

        var mixed = Engine.Color.Lerp(Background, Engine.Color.White, 0.5f);
        Pixels.AssertColor(mixed, image, 150, 150);
        // Blending alpha with the same factors as colour would leave 0.5 x 0.5 + 1 x 0.5 = 0.75,
        // about 191, instead of 255.
        Assert.Equal(255, image.At(150, 150).A);
    }

    private static Engine.Color Named(string name) => name switch
    {
        "red" => Red,
        "blue" => Blue,
        "green" => Green,
        "yellow" => Yellow,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    public void Dispose()
    {
        // The folder is missing when the test made no picture. A file still in use must not turn a
        // passed test into a failure, so the leftover is let be.
        try { if (Directory.Exists(folder)) Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
