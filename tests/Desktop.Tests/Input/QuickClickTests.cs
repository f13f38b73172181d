using Content;
using Content.Demo;
using Desktop.Input;

namespace Desktop.Tests.Input;

/// <summary>
/// Clicks quicker than a frame: the device reports how often the button changed since the last frame,
/// and the pump hands the engine one change a frame, so a press and release that both fell between
/// two frames still reach the game as a press and then a release.
/// </summary>
public sealed class QuickClickTests : TestKit.HostFixture
{
    private static readonly Letterbox Box = Letterbox.Fit(540, 960, 1080, 1920);

    private string Frames(IInputSource source, int count)
    {
        var pump = new InputPump(source);
        var seen = new List<string>();
        for (int i = 0; i < count; i++)
        {
            pump.Feed(Engine.InputFeed, Box);
            Host.Step();
            var input = Engine.Input;
            seen.Add(input.PrimaryDown ? "D" : input.PrimaryUp ? "U" : input.PrimaryHeld ? "h" : "-");
        }
        return string.Join(' ', seen);
    }

    // D: pressed this frame, U: released this frame, h: held, -: up.
    [Theory]
    [InlineData("up+2", "D U - -")] // a click that began and ended between two frames
    [InlineData("up+4", "D U D U -")] // two of them
    [InlineData("down+1 up+3", "D U D U -")] // released, pressed and released again within a frame
    [InlineData("down+3 down down up+1", "D U D U -")] // pressed, released and pressed, then held and let go
    [InlineData("up+20", "D U D U - -")] // a flood merges into the clicks the pump may owe
    [InlineData("down down up", "D h U -")] // a source that reports only the level
    [InlineData("down+0 up+0", "D U - -")] // a count that missed the edges: the level decides
    public void Every_press_and_release_reaches_the_engine_one_change_a_frame(string script, string expected)
    {
        Assert.Equal(expected, Frames(new SampleScript(Vector2.Zero, script), expected.Split(' ').Length));
    }

    [Fact]
    public void A_click_on_a_button_that_begins_and_ends_between_two_frames_presses_the_button()
    {
        ContentScenes.RegisterAll(Engine);
        Engine.Scenes.LoadSceneNow(DemoScene.Name);
        Host.Step();
        var button = Box.ScreenToWindow(new Vector2(540f, 960f) + DemoScene.ButtonPosition);

        Frames(new SampleScript(button, "up up+2 up up+2"), 6);

        Assert.Equal(DemoScene.ClickText(2), GameObject.Find(DemoScene.ButtonLabelName)!.GetComponent<Label>()!.Text);
    }
}
