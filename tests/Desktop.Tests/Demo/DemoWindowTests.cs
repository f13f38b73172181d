/*
 * Renders the demo scene in a real window and checks pixels of the captured picture, then the
 * mapping between window and screen. Tests share one WindowFixture through the collection, so the
 * constructor reloads the scene and Dispose restores the pointer button and window size. Screen
 * coordinates have y pointing up, while window coordinates have y pointing down.
 */
using Content.Demo;
using Desktop.Hosting;
using Desktop.Tests.Support;
using Raylib_cs;

namespace Desktop.Tests.Demo;

/// <summary>The demo scene in the real window: what reaches the screen, and clicks through the letterbox.</summary>
[Collection(WindowCollection.Name)]
public sealed class DemoWindowTests : IDisposable
{
    private static readonly Engine.Color Orange = Engine.Color.FromBytes(240, 140, 30);
    private static readonly Engine.Color Cream = Engine.Color.FromBytes(250, 230, 170);

    private readonly WindowFixture window;

    public DemoWindowTests(WindowFixture window)
    {
        this.window = window;
        window.Window.Engine.Scenes.LoadSceneNow(DemoScene.Name);
        // Lets the loaded scene run and be drawn before a test captures the screen.
        window.RunFrames(3);
    }

    private static Vector2 ScreenCentre => new(DesktopHost.ScreenWidth / 2f, DesktopHost.ScreenHeight / 2f);

    private static string ButtonLabel => GameObject.Find(DemoScene.ButtonLabelName)!.GetComponent<Label>()!.Text;

    [WindowFact]
    public void The_sprite_shows_its_picture_upright_where_it_stands()
    {
        var image = window.Window.Screen.Capture();

        // 100 pixels per unit; the 64 pixel checker is drawn 256 pixels wide, orange squares top-left and bottom-right.
        var centre = ScreenCentre + DemoScene.SpritePosition * 100f;
        int x = (int)centre.X, y = (int)centre.Y;
        // Each square is drawn 128 pixels wide, so 64 from the centre along both axes is the
        // middle of a square. Checking all four catches a flipped picture.
        Pixels.AssertColor(Orange, image, x - 64, y + 64);
        Pixels.AssertColor(Cream, image, x + 64, y + 64);
        Pixels.AssertColor(Cream, image, x - 64, y - 64);
        Pixels.AssertColor(Orange, image, x + 64, y - 64);
        // The sprite ends 128 pixels from its centre, so 140 is just outside it.
        Pixels.AssertColor(DemoScene.Background, image, x, y + 140);
        Pixels.AssertColor(DemoScene.Background, image, x - 140, y);
    }

    [WindowFact]
    public void The_title_and_the_button_label_are_drawn_in_their_rectangles()
    {
        var image = window.Window.Screen.Capture();

        var title = Centred(ScreenCentre + DemoScene.TitlePosition, DemoScene.TitleSize);
        Assert.True(Pixels.Ink(image, title, DemoScene.Background) > 3000, "the title left no ink");
        // White glyphs on the green button.
        var button = Centred(ScreenCentre + DemoScene.ButtonPosition, DemoScene.ButtonSize);
        // Counts only pixels bright in all three channels, which leaves out the button's green.
        Assert.True(image.Count(button, c => c.R > 200 && c.G > 200 && c.B > 200) > 1000, "the button label left no ink");
        Pixels.AssertColor(DemoScene.ButtonColor, image, (int)button.XMin + 10, (int)button.YMin + 10);
        // Between the title and the sprite there is only background.
        Assert.Equal(0, Pixels.Ink(image, new Engine.Rect(0f, 1420f, 1080f, 150f), DemoScene.Background));
    }

    [WindowFact]
    public void A_click_in_a_letterboxed_window_lands_on_the_button()
    {
        // The 1080 x 1920 screen fits at scale 0.5, giving a picture 540 wide and bars of (1000 -
        // 540) / 2 = 230 at each side.
        window.ResizeWindow(1000, 960);
        var box = window.Window.Letterbox;
        Assert.True(box.OffsetX > 200f, "the window should have bars at the sides");
        var before = ButtonLabel;

        // A point near the button's right end (the button spans 240..840 across the screen).
        var nearEnd = new Vector2(800f, ScreenCentre.Y + DemoScene.ButtonPosition.Y);
        // Screen x 800 becomes window x 230 + 800 * 0.5 = 630.
        Click(box.ScreenToWindow(nearEnd));
        Assert.NotEqual(before, ButtonLabel);
        var afterHit = ButtonLabel;

        // Where that point would be if the picture were stretched over the whole window: off the button.
        Click(new Vector2(nearEnd.X / DesktopHost.ScreenWidth * 1000f, 960f * (1f - nearEnd.Y / DesktopHost.ScreenHeight)));
        Assert.Equal(afterHit, ButtonLabel);
    }

    [WindowFact]
    public void The_window_shows_the_picture_between_black_bars()
    {
        window.ResizeWindow(1000, 960);
        window.RunFrames(1);

        var shot = Raylib.LoadImageFromScreen();
        try
        {
            // Confirms that the shot is in window pixels, on which the sample points below rely.
            Assert.Equal(1000, shot.Width);
            // The left bar covers x from 0 to 230, so 100 is well inside it.
            var bar = Raylib.GetImageColor(shot, 100, 480);
            Assert.True(bar.R < 8 && bar.G < 8 && bar.B < 8, "the side bar is not black");
            var picture = Raylib.GetImageColor(shot, 500, 40); // near the top: background only
            Assert.True(Pixels.Near(picture, DemoScene.Background, 8), $"the picture shows ({picture.R}, {picture.G}, {picture.B})");
        }
        finally { Raylib.UnloadImage(shot); }
    }

    /// <summary>
    /// Holds the button for one frame and then releases it, so the engine sees both press and
    /// release. The frames after that let the click reach the label.
    /// </summary>
    private void Click(Vector2 windowPoint)
    {
        window.Input.WindowPointer = windowPoint;
        window.Input.PrimaryHeld = true;
        window.RunFrames(1);
        window.Input.PrimaryHeld = false;
        window.RunFrames(2);
    }

    /// <summary>
    /// Rect takes its lowest corner and a size, so half the size is subtracted from the centre.
    /// </summary>
    private static Engine.Rect Centred(Vector2 centre, Vector2 size) => new(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);

    /// <summary>
    /// Later tests in the collection use the same window, so a held button or the 1000 x 960 size
    /// must not carry over, even when a test fails halfway.
    /// </summary>
    public void Dispose()
    {
        window.Input.PrimaryHeld = false;
        window.ResizeWindow(DesktopHost.WindowWidth, DesktopHost.WindowHeight);
    }
}
