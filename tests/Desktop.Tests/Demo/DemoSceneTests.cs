/*
 * Loads the demo scene into a host without a window, then checks its objects and clicks its button
 * by screen position. The constructor registers the scenes, loads the demo and steps once, so each
 * test starts from a fresh scene.
 */
using Content;
using Content.Demo;

namespace Desktop.Tests.Demo;

/// <summary>The demo scene without a window: what it holds and that its button counts.</summary>
public sealed class DemoSceneTests : HostFixture
{

    public DemoSceneTests()
    {
        // Must come before the load, which finds the scene by its registered name.
        ContentScenes.RegisterAll(Host.Engine);
        Host.Engine.Scenes.LoadSceneNow(DemoScene.Name);
        Host.Step();
    }

    /// <summary>
    /// Looks the label up again on each read, so it gives the text as it stands after the latest
    /// click.
    /// </summary>
    private static string ButtonLabel => GameObject.Find(DemoScene.ButtonLabelName)!.GetComponent<Label>()!.Text;

    /// <summary>The button's centre on the 1080 x 1920 screen: its offset from the centre, at canvas scale one.</summary>
    private static Vector2 ButtonCentre => new Vector2(540f, 960f) + DemoScene.ButtonPosition;

    [Fact]
    public void Gives_way_as_the_default_scene_to_the_registered_game_scene()
    {
        Assert.Equal(ContentScenes.GameScene, ContentScenes.DefaultScene(Host.Engine));
    }

    [Fact]
    public void Holds_a_camera_a_textured_sprite_and_the_title()
    {
        Assert.NotNull(Camera.Main);
        var sprite = GameObject.Find(DemoScene.SpriteName)!.GetComponent<SpriteRenderer>()!;
        Assert.NotNull(sprite.Sprite?.Texture);
        Assert.True(File.Exists(sprite.Sprite!.Texture!.Path));
        Assert.Equal(DemoScene.TitleText, GameObject.Find(DemoScene.TitleName)!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Each_click_on_the_button_counts_and_a_click_beside_it_does_not()
    {
        Assert.Equal(DemoScene.ClickText(0), ButtonLabel);

        Host.Click(ButtonCentre);
        // Off centre but still on the button, which reaches 300 to either side, so the whole area
        // must react and not just the middle.
        Host.Click(ButtonCentre + new Vector2(250f, 60f));
        Assert.Equal(DemoScene.ClickText(2), ButtonLabel);

        // 120 from the centre vertically is past the button's edge, so the count stays at 2.
        Host.Click(ButtonCentre + new Vector2(0f, 120f));
        Assert.Equal(DemoScene.ClickText(2), ButtonLabel);
    }

}
