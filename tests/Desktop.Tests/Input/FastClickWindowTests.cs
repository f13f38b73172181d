using Content.Demo;
using Desktop.Input;
using Desktop.Tests.Support;
using Raylib_cs;

namespace Desktop.Tests.Input;

/// <summary>
/// The real mouse on the real window: xdotool presses and releases the button at once, and the frame
/// only polls the window system after both events arrived, as under load. The click must still press
/// the demo's button.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FastClickWindowTests : IDisposable
{
    private readonly WindowFixture window;

    public FastClickWindowTests(WindowFixture window)
    {
        this.window = window;
        window.Window.Engine.Scenes.LoadSceneNow(DemoScene.Name);
        window.RunFrames(3);
    }

    private static string ButtonLabel => GameObject.Find(DemoScene.ButtonLabelName)!.GetComponent<Label>()!.Text;

    [XdotoolWindowFact]
    public void An_instant_click_between_two_frames_presses_the_button()
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        window.Window.Input.Source = new RaylibInputSource();
        window.RunFrames(5);
        var id = Xdotool.Run("search", "--sync", "--onlyvisible", "--pid", Environment.ProcessId.ToString()).Split('\n')[0];
        var target = window.Window.Letterbox.ScreenToWindow(new Vector2(Desktop.Hosting.DesktopHost.ScreenWidth / 2f, Desktop.Hosting.DesktopHost.ScreenHeight / 2f) + DemoScene.ButtonPosition);
        Xdotool.Run("mousemove", "--window", id, ((int)target.X).ToString(), ((int)target.Y).ToString());
        for (int i = 0; i < 120 && Vector2.Distance(Raylib.GetMousePosition(), target) > 2f; i++) window.RunFrames(1);
        Assert.True(Vector2.Distance(Raylib.GetMousePosition(), target) <= 2f, $"the pointer is at {Raylib.GetMousePosition()}, not {target}");

        for (int click = 0; click < 3; click++)
        {
            Xdotool.Run("click", "1");
            // Both events are queued before the next frame reads the window system.
            Thread.Sleep(60);
            window.RunFrames(3);
        }

        Assert.Equal(DemoScene.ClickText(3), ButtonLabel);
    }

    public void Dispose()
    {
        window.Window.Input.Source = window.Input;
        Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        window.RunFrames(2);
    }
}
