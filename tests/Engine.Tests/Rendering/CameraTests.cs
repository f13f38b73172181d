
/*
 * Checks the camera's conversion between world units and screen pixels, its visible area, and the
 * choice of Camera.Main. The expected numbers rest on the test host's screen of 1080 x 1920 with y
 * growing upward. Orthographic size is half the visible height, so the scale is screen height / (2
 * x size), and the width follows from the aspect.
 */
namespace Engine.Tests.Rendering;

public sealed class CameraTests : HostFixture
{
    private Camera MakeCamera(string name, Vector3 position, float size = 5f, string? tag = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        // The tag is set before the camera component is added, so the camera never exists
        // untagged.
        if (tag != null) go.Tag = tag;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// Size 5 gives 1920 / 10 = 192 pixels per unit, so x = -2.8125 lands 540 pixels left of
    /// centre, at 0. In the last row, one unit right and two up at 96 pixels per unit give 540 + 96
    /// and 960 + 192.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f, 540f, 960f)]      // the camera's position is the screen centre
    [InlineData(0f, 0f, 5f, 0f, 5f, 540f, 1920f)]     // orthographic size up reaches the top edge
    [InlineData(0f, 0f, 5f, -2.8125f, -5f, 0f, 0f)]   // half the width is size x aspect
    [InlineData(3f, -1f, 10f, 4f, 1f, 636f, 1152f)]   // 96 pixels per unit, offset camera
    public void World_points_map_to_screen_pixels(float camX, float camY, float size, float wx, float wy, float sx, float sy)
    {
        var camera = MakeCamera("Camera", new Vector3(camX, camY, -10), size);

        var screen = camera.WorldToScreenPoint(new Vector3(wx, wy, 0));

        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        // Screen z is the depth from the camera: from z = -10 to the plane z = 0.
        Assert.Equal(10f, screen.Z, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 0f)]
    [InlineData(12.5f, -7f, 3.2f, 0f)]
    [InlineData(-4f, 2f, 8f, 30f)]
    public void Screen_and_world_round_trip(float camX, float camY, float size, float rotation)
    {
        var camera = MakeCamera("Camera", new Vector3(camX, camY, -10), size);
        camera.Transform.Rotation = rotation;
        // Two opposite screen corners and a fractional point inside, all at depth 10, which is the
        // world plane z = 0 for this camera.
        foreach (var p in new[] { new Vector3(0, 0, 10), new Vector3(1080, 1920, 10), new Vector3(123.5f, 1701.25f, 10) })
        {
            var back = camera.WorldToScreenPoint(camera.ScreenToWorldPoint(p));
            Assert.True(Vector3.Distance(p, back) < 0.01f, $"{p} came back as {back}");
        }
        Assert.Equal(0f, camera.ScreenToWorldPoint(new Vector3(0, 0, 10)).Z, 4);
    }

    [Fact]
    public void Aspect_and_visible_area_come_from_the_screen()
    {
        var camera = MakeCamera("Camera", new Vector3(1, 2, -10), size: 8);
        Assert.Equal(1080f / 1920f, camera.Aspect, 5);
        Assert.Equal(120f, camera.PixelsPerUnit, 3);
        var view = camera.WorldViewRect;
        Assert.Equal(16f, view.Height, 4);
        Assert.Equal(9f, view.Width, 4);
        Assert.Equal(new Vector2(1, 2), view.Center);

        // The screen changes under an existing camera, so its values must be worked out from the
        // current size and not kept from creation.
        Engine.Screen.Width = 1920;
        Engine.Screen.Height = 1080;
        Assert.Equal(16f / 9f, camera.Aspect, 4);
        Assert.Equal(67.5f, camera.PixelsPerUnit, 3); // the height still spans 16 units
        // The point is 3 units left of the camera at x = 1, hence 3 x 67.5 pixels left of the new
        // centre at 960.
        Assert.Equal(960f - 3f * 67.5f, camera.WorldToScreenPoint(new Vector3(-2, 2, 0)).X, 2);
    }

    [Fact]
    public void Main_is_the_first_enabled_tagged_camera_else_the_first_camera()
    {
        Assert.Null(Camera.Main);
        var plain = MakeCamera("Plain", Vector3.Zero);
        Assert.Same(plain, Camera.Main);

        var tagged = MakeCamera("Tagged", Vector3.Zero, tag: Camera.MainCameraTag);
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);

        // Only the tagged camera is left and it is disabled, so null shows that the fallback skips
        // disabled cameras too.
        EngineObject.Destroy(plain.GameObject);
        Frame();
        Assert.Null(Camera.Main);
    }
}
