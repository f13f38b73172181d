/*
 * Sets a screen size, starts the game on the real scene and checks that the bounds of each
 * background enclose the camera's world view. The size goes in before StartGame, and the view is
 * read once afterwards and serves as the yardstick for the whole loop.
 */
namespace Game.Tests.content;

/// <summary>The battle background fills the view on every supported screen, whichever background is chosen.</summary>
public sealed class BackgroundCoverTests : TestKit.RealSceneFixture
{
    [Theory]
    [InlineData(1080, 2400)] // a tall phone
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    [InlineData(1536, 2048)] // a tablet
    public void The_background_covers_the_whole_view(int width, int height)
    {
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        StartGame();
        var view = Camera.Main!.WorldViewRect;

        for (int i = 0; i < Manager.backgrounds.Length; i++)
        {
            Manager.ChangeBackground(i);
            Frame();
            var picture = Manager.background!.Bounds;
            // Float rounding may leave an edge a hair inside the view, so 0.001 world units are
            // forgiven on each side.
            const float e = 0.001f;
            Assert.True(picture.XMin <= view.XMin + e && picture.XMax >= view.XMax - e && picture.YMin <= view.YMin + e && picture.YMax >= view.YMax - e,
                $"background {i} covers x {picture.XMin:0.00}..{picture.XMax:0.00}, y {picture.YMin:0.00}..{picture.YMax:0.00} of the view " +
                $"x {view.XMin:0.00}..{view.XMax:0.00}, y {view.YMin:0.00}..{view.YMax:0.00}");
        }
    }
}
