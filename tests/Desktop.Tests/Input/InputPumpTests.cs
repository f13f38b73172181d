using Desktop.Input;
using Desktop.Tests.Support;
using Engine.Hosting;

namespace Desktop.Tests.Input;

public sealed class InputPumpTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.WithTemporaryDataFolder();
    private readonly ScriptedInput devices = new();
    private readonly InputPump pump;
    // A window wider than the picture: 230 px bars at the sides, half scale.
    private readonly Letterbox box = Letterbox.Fit(1000, 960, 1080, 1920);

    public InputPumpTests() => pump = new InputPump(devices);

    private InputState Frame()
    {
        pump.Feed(host.Engine.InputFeed, box);
        host.Step();
        return host.Engine.Input;
    }

    [Fact]
    public void The_mouse_is_the_pointer_in_game_screen_pixels()
    {
        devices.WindowPointer = new Vector2(280f, 910f);

        var input = Frame();

        Assert.Equal(new Vector2(100f, 100f), input.PointerPosition);
    }

    [Fact]
    public void Holding_the_left_button_is_one_press_then_one_release()
    {
        devices.PrimaryHeld = true;
        var first = Frame();
        Assert.True(first.PrimaryDown);
        Assert.True(first.PrimaryHeld);

        var held = Frame();
        Assert.False(held.PrimaryDown);
        Assert.True(held.PrimaryHeld);

        devices.PrimaryHeld = false;
        var released = Frame();
        Assert.True(released.PrimaryUp);
        Assert.False(released.PrimaryHeld);

        var after = Frame();
        Assert.False(after.PrimaryUp);
    }

    [Fact]
    public void Escape_is_the_back_key_for_one_frame()
    {
        devices.BackPressed = true;

        Assert.True(Frame().BackPressed);
        Assert.False(Frame().BackPressed);
    }

    public void Dispose() => host.Dispose();
}
