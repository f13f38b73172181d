using Desktop.Input;

namespace Desktop.Tests.Input;

public class LetterboxTests
{
    [Theory]
    // window w, h -> scale, bar left, bar top
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(1000, 960, 0.5f, 230f, 0f)]     // wide: bars left and right
    [InlineData(540, 1200, 0.5f, 0f, 120f)]     // tall: bars above and below
    [InlineData(270, 960, 0.25f, 0f, 240f)]
    public void Fits_the_portrait_screen_centred_with_its_aspect(int windowW, int windowH, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(windowW, windowH, 1080, 1920);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
        Assert.Equal(windowW, box.Width + 2 * box.OffsetX, 3);
        Assert.Equal(windowH, box.Height + 2 * box.OffsetY, 3);
    }

    [Theory]
    // A wide window (bars of 230 px at the sides): window pixel -> game screen pixel (y up).
    [InlineData(230f, 0f, 0f, 1920f)]       // top-left of the picture is the screen's top-left
    [InlineData(230f, 960f, 0f, 0f)]        // bottom-left of the picture is the screen origin
    [InlineData(770f, 0f, 1080f, 1920f)]
    [InlineData(500f, 480f, 540f, 960f)]    // window centre is screen centre
    [InlineData(280f, 910f, 100f, 100f)]
    public void Maps_window_pixels_into_the_screen_with_y_flipped(float wx, float wy, float sx, float sy)
    {
        var box = Letterbox.Fit(1000, 960, 1080, 1920);

        var screen = box.WindowToScreen(new Vector2(wx, wy));

        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        var back = box.ScreenToWindow(screen);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Theory]
    [InlineData(100f, 480f, false)]   // left bar
    [InlineData(900f, 480f, false)]   // right bar
    [InlineData(231f, 1f, true)]
    [InlineData(769f, 959f, true)]
    public void Tells_bars_from_the_picture(float wx, float wy, bool onPicture)
    {
        var box = Letterbox.Fit(1000, 960, 1080, 1920);

        Assert.Equal(onPicture, box.Covers(new Vector2(wx, wy)));
        var screen = box.WindowToScreen(new Vector2(wx, wy));
        bool inside = screen.X >= 0 && screen.X <= 1080 && screen.Y >= 0 && screen.Y <= 1920;
        Assert.Equal(onPicture, inside);
    }

    [Fact]
    public void A_collapsed_window_maps_everything_off_screen()
    {
        var box = Letterbox.Fit(0, 0, 1080, 1920);

        Assert.Equal(0f, box.Scale);
        var p = box.WindowToScreen(Vector2.Zero);
        Assert.True(p.X < 0 && p.Y < 0);
    }
}
