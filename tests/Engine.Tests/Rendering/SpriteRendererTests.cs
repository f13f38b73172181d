/*
 * Checks how sprites in a scene become draw commands. Each test builds game objects through
 * MakeCamera and MakeSprite, then calls Build, which runs FrameRenderer over the fixture's engine
 * and copies the commands out of the shared draw list. Assertions compare the resulting quads with
 * sizes and positions worked out by hand in screen pixels. Nearly all of those numbers rest on one
 * camera setup: a 1080 x 1920 screen at 192 pixels per unit, with its centre at (540, 960).
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class SpriteRendererTests : HostFixture
{
    private static readonly Texture Sheet = new("sheet.png", 256, 256);
    private readonly DrawList draws = new();

    /// <summary>
    /// The default mask of -1 has every bit set, so the camera draws all layers unless a test
    /// narrows it. A null background leaves the camera's own default colour in place.
    /// </summary>
    private Camera MakeCamera(float depth = 0f, int mask = -1, Color? background = null)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        camera.CullingMask = mask;
        if (background is { } b) camera.BackgroundColor = b;
        return camera; // size 5 on 1080 x 1920: 192 pixels per unit
    }

    /// <summary>
    /// Without a sprite argument this makes a 100 x 100 pixel sprite with a centred pivot, which is
    /// one unit square at the default pixels per unit, or 192 x 192 on screen.
    /// </summary>
    private static SpriteRenderer MakeSprite(string name, Vector3 position, Sprite? sprite = null, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite ?? Sprite.Create(Sheet, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
        return r;
    }

    private DrawCommand[] Build()
    {
        // The same list is refilled on each call, not appended to: the camera mask test builds
        // twice and expects 3 commands the second time, not 5. Copying to an array keeps an
        // earlier result usable after the next build.
        FrameRenderer.Build(Engine, draws);
        return draws.Commands.ToArray();
    }

    [Fact]
    public void Sprite_is_placed_sized_and_turned_by_its_transform_and_the_pixels_per_unit()
    {
        MakeCamera();
        var sprite = Sprite.Create(Sheet, new Rect(32, 64, 200, 100), new Vector2(0.25f, 0f), pixelsPerUnit: 50f);
        var r = MakeSprite("Unit", new Vector3(1, 2, 0), sprite);
        r.Transform.LocalScale = new Vector3(0.5f, 3f, 1f);
        r.Transform.LocalRotation = 30f;
        r.Color = new Color(1, 0.5f, 0.5f);

        var quad = Assert.Single(Build());

        // 200 x 100 pixels at 50 per unit = 4 x 2 units, scaled to 2 x 6 units, at 192 pixels per unit.
        Assert.Equal(new Vector2(384, 1152), quad.Size);
        // The position is where the pivot lands, so size, scale and rotation do not enter into it:
        // 1 unit right adds 192 and 2 units up add 384 to the screen centre.
        Assert.Equal(new Vector2(540 + 192, 960 + 384), quad.Position);
        Assert.Equal(new Vector2(0.25f, 0f), quad.Pivot);
        Assert.Equal(30f, quad.Rotation);
        Assert.Equal(new Rect(32, 64, 200, 100), quad.Source);
        Assert.Same(Sheet, quad.Texture);
        Assert.Equal(r.Color, quad.Color);
        Assert.Equal(new Vector2(2, 6), r.WorldSize);
    }

    [Fact]
    public void Parent_scale_and_rotation_carry_into_the_world_size_and_angle()
    {
        MakeCamera();
        var parent = new GameObject("Board");
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalRotation = 90f;
        var r = MakeSprite("Tile", new Vector3(1, 0, 0), parent: parent.Transform);
        // Size is in units before the parent's scale: 0.5 x 0.25 doubled is 1 x 0.5 units, hence
        // 192 x 96 pixels.
        r.Size = new Vector2(0.5f, 0.25f);

        var quad = Assert.Single(Build());

        Assert.Equal(new Vector2(192, 96), quad.Size);
        Assert.Equal(90f, quad.Rotation);
        // The local offset (1, 0) is doubled to (2, 0) and turned by 90 degrees to (0, 2), which
        // is 384 pixels from the centre along y. The tolerance absorbs the rounding of the
        // rotation.
        Assert.True(Vector2.Distance(new Vector2(540, 960 + 384), quad.Position) < 0.01f);
    }

    [Fact]
    public void Flips_and_negative_scale_mirror_the_picture_about_its_pivot()
    {
        MakeCamera();
        var sprite = Sprite.Create(Sheet, new Rect(0, 0, 100, 100), new Vector2(0.2f, 0.1f));
        // Both sprites tie on layer and order, so creation order makes this one quads[0] and the
        // mirrored one quads[1].
        var flipped = MakeSprite("Flipped", Vector3.Zero, sprite);
        flipped.FlipX = true;
        var mirrored = MakeSprite("Mirrored", Vector3.Zero, sprite);
        mirrored.Transform.LocalScale = new Vector3(1, -1, 1);

        var quads = Build();

        Assert.True(quads[0].FlipX && !quads[0].FlipY);
        // Mirroring moves the pivot to the opposite fraction, 1 - 0.2 = 0.8, so the picture turns
        // over in place instead of shifting. The other axis keeps 0.1.
        Assert.Equal(new Vector2(0.8f, 0.1f), quads[0].Pivot);
        Assert.True(!quads[1].FlipX && quads[1].FlipY);
        Assert.Equal(0.9f, quads[1].Pivot.Y, 5);
        // The negative scale shows up only as a flip; the size stays positive.
        Assert.Equal(new Vector2(192, 192), quads[1].Size);
    }

    [Fact]
    public void Sorting_layer_then_sorting_order_then_hierarchy_decides_the_order()
    {
        MakeCamera();
        var specs = new (string name, int layer, int order)[]
        {
            ("d", 1, -5), ("a", 0, 0), ("c", 0, 3), ("b1", 0, 1), ("e", 2, -100), ("b2", 0, 1),
        };
        for (int i = 0; i < specs.Length; i++)
        {
            var (name, layer, order) = specs[i];
            // For b2 the Group object is created while the arguments are evaluated, after b1
            // already exists, so b2 sits deeper but later in the hierarchy.
            var r = MakeSprite(name, Vector3.Zero, parent: name == "b2" ? new GameObject("Group").Transform : null);
            r.SortingLayer = layer;
            r.SortingOrder = order;
            // The red channel carries the index into specs, because a draw command has no name:
            // index 3 is stored as 0.3 and read back below by rounding 0.3 * 10.
            r.Color = new Color(i / 10f, 0, 0);
        }

        var drawn = Build().Select(c => specs[(int)MathF.Round(c.Color.R * 10f)].name).ToArray();

        // b1 and b2 tie: b1 is a root that comes before b2's parent in the scene.
        Assert.Equal(["a", "b1", "b2", "c", "d", "e"], drawn);
    }

    [Fact]
    public void Each_camera_by_depth_draws_the_layers_of_its_mask_and_the_lowest_depth_clears()
    {
        // The two masks are complements: this camera sees layer 5 alone and the other sees
        // everything else. It is created first but has the higher depth, so creation order cannot
        // explain the result.
        var front = MakeCamera(depth: 5, mask: 1 << 5, background: Color.Red);
        MakeCamera(depth: -1, mask: ~(1 << 5), background: Color.Blue);
        var world = MakeSprite("World", Vector3.Zero);
        world.Color = new Color(0.1f, 0, 0);
        var overlay = MakeSprite("Overlay", Vector3.Zero);
        overlay.GameObject.Layer = 5;
        overlay.SortingOrder = -10; // sorting does not cross cameras
        overlay.Color = new Color(0.2f, 0, 0);

        var quads = Build();

        Assert.Equal(Color.Blue, draws.ClearColor);
        Assert.Equal([0.1f, 0.2f], quads.Select(q => q.Color.R).ToArray());
        front.CullingMask = -1;
        // The front camera now draws both sprites while the back one still draws World, giving 1 +
        // 2 commands.
        Assert.Equal(3, Build().Length);
    }

    [Fact]
    public void Hidden_disabled_transparent_empty_and_off_screen_sprites_are_left_out()
    {
        MakeCamera();
        MakeSprite("Shown", Vector3.Zero);
        MakeSprite("Inactive", Vector3.Zero).GameObject.SetActive(false);
        MakeSprite("Disabled", Vector3.Zero).Enabled = false;
        MakeSprite("Clear", Vector3.Zero).Color = Color.Clear;
        MakeSprite("NoSprite", Vector3.Zero).Sprite = null;
        // Half the screen width is 540 / 192, about 2.8 units, so x = 40 lies far outside the
        // view.
        MakeSprite("FarAway", new Vector3(40, 0, 0));
        var parent = new GameObject("Off");
        MakeSprite("UnderInactiveParent", Vector3.Zero, parent: parent.Transform);
        // Switching off the parent after the child exists leaves the child's own active flag
        // alone, so the renderer has to look at its ancestors too.
        parent.SetActive(false);

        var quad = Assert.Single(Build());
        Assert.Equal(new Vector2(540, 960), quad.Position);
    }

    [Fact]
    public void No_camera_means_a_black_screen_and_no_sprites_but_the_interface_still_draws()
    {
        MakeSprite("Unit", Vector3.Zero);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // The image is given no sprite, so its quad has no texture; that identifies the single
        // command as the panel and not the unit.
        RectTransform.CreateObject("Panel", canvas.Transform).GameObject.AddComponent<Image>();

        var commands = Build();

        Assert.Equal(Color.Black, draws.ClearColor);
        Assert.Null(Assert.Single(commands).Texture);
    }

    [Fact]
    public void Solid_sprite_draws_an_untextured_quad_of_its_size()
    {
        MakeCamera();
        MakeSprite("Block", Vector3.Zero, Sprite.CreateSolid("Block", 50, 200));

        var quad = Assert.Single(Build());

        Assert.Null(quad.Texture);
        // 50 x 200 pixels at 100 per unit are 0.5 x 2 units, times 192.
        Assert.Equal(new Vector2(96, 384), quad.Size);
    }

    [Fact]
    public void Bounds_cover_the_rotated_sprite()
    {
        var r = MakeSprite("Unit", new Vector3(2, 3, 0), Sprite.Create(Sheet, new Rect(0, 0, 200, 100), new Vector2(0, 0)));
        r.Transform.LocalRotation = 90f;

        var b = r.Bounds;

        // The sprite is 2 x 1 units with its pivot in the corner. Turned by 90 degrees, its width
        // runs along y from 3 to 5, and its height runs towards negative x from 2 to 1.
        Assert.Equal(1f, b.XMin, 4);
        Assert.Equal(2f, b.XMax, 4);
        Assert.Equal(3f, b.YMin, 4);
        Assert.Equal(5f, b.YMax, 4);
    }
}
