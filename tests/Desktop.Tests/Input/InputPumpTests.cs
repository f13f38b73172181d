/*
 * Drives InputPump with scripted devices and checks what the engine reports. Each test sets device
 * state, then calls Pump, which feeds one sample through the letterbox, steps the host and returns
 * the engine's input for that frame.
 */
using Desktop.Input;
using Desktop.Tests.Support;

namespace Desktop.Tests.Input;

public sealed class InputPumpTests : HostFixture
{
    private readonly ScriptedInput devices = new();
    private readonly InputPump pump;
    // A window wider than the picture: 230 px bars at the sides, half scale.
    private readonly Letterbox box = Letterbox.Fit(1000, 960, 1080, 1920);

    public InputPumpTests() => pump = new InputPump(devices);

    private InputState Pump()
    {
        // Feeding comes before the step, so the stepped frame already sees this sample.
        pump.Feed(Host.Engine.InputFeed, box);
        Host.Step();
        return Host.Engine.Input;
    }

    [Fact]
    public void The_mouse_is_the_pointer_in_game_screen_pixels()
    {
        // Across, (280 - 230) / 0.5 = 100; y flips, so (960 - 910) / 0.5 = 100.
        devices.WindowPointer = new Vector2(280f, 910f);

        var input = Pump();

        Assert.Equal(new Vector2(100f, 100f), input.PointerPosition);
    }

    [Fact]
    public void Holding_the_left_button_is_one_press_then_one_release()
    {
        devices.PrimaryHeld = true;
        var first = Pump();
        Assert.True(first.PrimaryDown);
        Assert.True(first.PrimaryHeld);

        // The device still holds the button, so only the press edge must be gone.
        var held = Pump();
        Assert.False(held.PrimaryDown);
        Assert.True(held.PrimaryHeld);

        devices.PrimaryHeld = false;
        var released = Pump();
        Assert.True(released.PrimaryUp);
        Assert.False(released.PrimaryHeld);

        var after = Pump();
        Assert.False(after.PrimaryUp);
    }

    [Fact]
    public void Escape_is_the_back_key_for_one_frame()
    {
        devices.BackPressed = true;

        Assert.True(Pump().BackPressed);
        Assert.False(Pump().BackPressed);
    }

}
