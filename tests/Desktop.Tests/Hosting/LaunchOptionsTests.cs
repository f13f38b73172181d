/*
 * Checks how LaunchOptions.Parse turns an argument array into option values, without starting the
 * program. Valid input is read through the properties of the result, an option left out reads as
 * null or false, and a bad value must raise FormatException.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class LaunchOptionsTests
{
    [Fact]
    public void Reads_every_option_and_keeps_all_arguments_for_the_game()
    {
        // "--cheats" is not read as an option here: it must pass without an error and stay in
        // Arguments, which has to equal the whole array, recognised options included.
        string[] args = ["--data-dir", "/tmp/d", "--hidden", "--frames", "12", "--screenshot", "out/shot.png", "--scene", "Battle", "--cheats"];

        var o = LaunchOptions.Parse(args);

        Assert.True(o.Hidden);
        Assert.Equal(12, o.Frames);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal("Battle", o.SceneName);
        Assert.Equal(args, o.Arguments);
    }

    [Fact]
    public void Without_options_it_runs_visible_until_closed_on_the_default_scene()
    {
        var o = LaunchOptions.Parse([]);

        Assert.False(o.Hidden);
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.SceneName);
    }

    [Fact]
    public void Accepts_the_name_equals_value_form()
    {
        var o = LaunchOptions.Parse(["--frames=3", "--scene=Demo", "--screenshot=a.png", "--data-dir=/x"]);

        Assert.Equal(3, o.Frames);
        Assert.Equal("Demo", o.SceneName);
        Assert.Equal("a.png", o.ScreenshotPath);
    }

    /// <summary>
    /// The separator may be a small or a capital X, and both the two-argument and the equals form
    /// must give the same pair.
    /// </summary>
    [Theory]
    [InlineData("1080x2400", 1080, 2400)]
    [InlineData("1536X2048", 1536, 2048)]
    public void Names_the_game_screen_size_of_a_phone_or_tablet(string size, int width, int height)
    {
        Assert.Equal((width, height), LaunchOptions.Parse(["--screen", size]).ScreenSize);
        Assert.Equal((width, height), LaunchOptions.Parse(["--screen=" + size]).ScreenSize);
        Assert.Null(LaunchOptions.Parse([]).ScreenSize);
    }

    /// <summary>
    /// Besides missing and non-numeric values, the cases fix some limits: a frame count of 0 is
    /// refused, "--hidden" after "--scene" is not taken as a scene name, and 9000x9000 is well
    /// formed but too large.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-2")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames=")]
    [InlineData("--scene")]
    [InlineData("--scene", "--hidden")]
    [InlineData("--screenshot")]
    [InlineData("--data-dir")]
    [InlineData("--screen")]
    [InlineData("--screen", "1080")]
    [InlineData("--screen", "0x1920")]
    [InlineData("--screen", "1080x-5")]
    [InlineData("--screen", "wide")]
    [InlineData("--screen", "9000x9000")]
    public void Rejects_an_option_without_a_proper_value(params string[] args)
    {
        Assert.Throws<FormatException>(() => LaunchOptions.Parse(args));
    }
}
