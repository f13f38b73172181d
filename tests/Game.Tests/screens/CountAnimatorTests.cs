/*
 * Checks the counter that runs a number up or down on a text, using one label made for each test
 * and the counter instance of the running scene. A call to PlayAnimation shows its first step at
 * once, later steps follow frame by frame, and the end action adds to the ends list. ShownUntilEnd
 * depends on that list, so a test that uses it must pass such an action. The counter's own
 * records, routines and initialScales, are read to see what a count leaves behind.
 */
using Content.Screens;
using Game.Tests.screens.Support;

namespace Game.Tests.screens;

/// <summary>The number count on a text: its steps and rounding, its start, its replacement, its scale, its sound and its clock.</summary>
public sealed class CountAnimatorTests : ResultScreenFixture
{
    private readonly UITextCountAnimator counter;
    private readonly Label text;
    /// <summary>
    /// Holds the names of the end actions that ran, which tells a replaced count from its successor
    /// and shows an action that runs twice.
    /// </summary>
    private readonly List<string> ends = new();

    public CountAnimatorTests()
    {
        counter = UITextCountAnimator.Instance;
        text = RectTransform.CreateObject("Balance", CanvasRoot).GameObject.AddComponent<Label>();
        Frame();
    }

    /// <summary>Runs a frame at a time and lists what the text shows after each one, until the end action ran.</summary>
    private List<string> ShownUntilEnd(int maxFrames = 400)
    {
        // Expects ends to be empty on entry, otherwise no frame runs and the list comes back
        // empty. The text is read after each frame, so the value shown on the ending frame is
        // included; a count that never ends stops at maxFrames and fails the check below.
        var shown = new List<string>();
        for (int i = 0; i < maxFrames && ends.Count == 0; i++)
        {
            Frame();
            shown.Add(text.Text);
        }
        Assert.NotEmpty(ends);
        return shown;
    }

    [Fact]
    public void An_eighth_of_a_second_per_frame_rounds_the_halves_to_the_even_neighbour()
    {
        // The frame that follows makes the new length take effect before the count starts, since
        // the first step inside PlayAnimation already uses a frame's time.
        Host.FrameSeconds = 0.125f;
        Frame();
        text.Text = "";

        counter.PlayAnimation(0, 4, 1f, text, () => ends.Add("end"));

        // The first step already shows one frame's progress: 0.5 of 4 -> 0 (even), 1.5 -> 2, 2.5 -> 2, 3.5 -> 4.
        Assert.Equal("0", text.Text);
        var shown = ShownUntilEnd();
        // After the call's 0.5 the frames reach 1.0, 1.5, 2.0, 2.5, 3.0, 3.5 and 4.0, shown as 1,
        // 2, 2, 2, 3, 4, 4. The eighth entry is one more frame, on which the end action runs.
        Assert.Equal(["1", "2", "2", "2", "3", "4", "4", "4"], shown);
        Assert.Equal(["end"], ends);
    }

    [Fact]
    public void Zero_to_three_over_a_second_at_sixty_frames_steps_one_by_one_and_ends_once()
    {
        text.Text = "0";

        counter.PlayAnimation(0, 3, 1f, text, () => ends.Add("end"));
        var shown = ShownUntilEnd();

        // Distinct keeps the order of first appearance, so this proves that no number is skipped.
        Assert.Equal(["0", "1", "2", "3"], shown.Distinct().ToArray());
        Assert.Equal("3", shown[^1]);
        // Thirty further frames would reveal an end action that runs again.
        Frame(30);
        Assert.Equal(["end"], ends);
        Assert.Empty(counter.routines);
    }

    [Theory]
    [InlineData("120", 120)]
    [InlineData(" -5 ", -5)]
    [InlineData("+7", 7)]
    [InlineData("1,000", 500)]
    [InlineData("1.5K", 500)]
    [InlineData("12.5", 500)]
    [InlineData("", 500)]
    public void The_count_starts_from_a_plain_whole_number_on_the_text_else_from_the_given_start(string onText, int expectedStart)
    {
        // Spaces around the number and a sign are accepted; a thousands separator, a suffix, a
        // decimal point or an empty text makes the count use 500 instead.
        text.Text = onText;

        // The long duration keeps the first step tiny: from 500 to 1500 a sixtieth of a second
        // adds about 0.017, which rounds away.
        counter.PlayAnimation(500, 1500, 1000f, text, null);

        // One frame of a thousand seconds: still the start, rounded.
        Assert.Equal(expectedStart, int.Parse(text.Text, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_new_count_on_the_same_text_replaces_the_running_one_and_starts_where_it_stood()
    {
        text.Text = "0";
        counter.PlayAnimation(0, 100, 1f, text, () => ends.Add("first"));
        Host.RunSeconds(0.5f);
        int reached = int.Parse(text.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(reached, 40, 60);

        counter.PlayAnimation(0, 10, 1f, text, () => ends.Add("second"));
        // The new count runs down from where the old one stood, not from the 0 passed in. From 50
        // to 10 one frame takes off about 0.67, so the text shows the reached number or one less.
        Assert.InRange(int.Parse(text.Text, System.Globalization.CultureInfo.InvariantCulture), reached - 1, reached);
        Host.RunSeconds(1.5f);

        Assert.Equal("10", text.Text);
        // The replaced count's action is dropped for good, even though its full second has passed
        // by now.
        Assert.Equal(["second"], ends);
    }

    [Fact]
    public void The_text_grows_while_counting_and_goes_back_to_the_scale_it_had_before_its_first_count()
    {
        // A scale other than 1 shows that the growth of 0.15 is added to the text's own scale and
        // that the return goes to that scale.
        text.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        text.Text = "0";
        counter.PlayAnimation(0, 100, 1f, text, null);
        Host.RunSeconds(0.1f);
        var midGrowth = text.Transform.LocalScale;
        Assert.True(midGrowth.X > 2f && midGrowth.X < 2.15f);

        // Replaced mid-growth: the recorded scale stays the one from before the first count.
        counter.PlayAnimation(0, 50, 1f, text, () => ends.Add("end"));
        Host.RunSeconds(0.4f);
        AssertScale(new Vector3(2.15f, 2.15f, 1.15f), text.Transform.LocalScale);

        Host.RunSeconds(1f);
        Assert.Equal(["end"], ends);
        AssertScale(new Vector3(2f, 2f, 1f), text.Transform.LocalScale);
        // Had the second call recorded the scale afresh, this would hold a value between 2 and
        // 2.15 and the text would stay enlarged.
        Assert.Equal(new Vector3(2f, 2f, 1f), counter.initialScales[text]);
    }

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(-1f, "0")]
    [InlineData(1f, "25")]
    public void No_duration_or_nothing_to_count_shows_the_end_at_once_without_sound_or_scaling(float duration, string onText)
    {
        // In the third case the duration is valid but the text already shows the target, so start
        // and end are both 25.
        text.Text = onText;
        // Compared with a count taken beforehand, because other sounds may be playing in the
        // scene.
        int voices = Engine.Audio.VoiceCount;

        counter.PlayAnimation(0, 25, duration, text, () => ends.Add("end"));

        Assert.Equal("25", text.Text);
        // No frame has run, so the action is called inside PlayAnimation itself.
        Assert.Equal(["end"], ends);
        Assert.Equal(voices, Engine.Audio.VoiceCount);
        Assert.False(counter.initialScales.ContainsKey(text));
        Assert.False(Platform.Tweening.Tweens.IsTweening(text.Transform));
    }

    [Fact]
    public void A_count_plays_the_coin_sound_once_when_it_starts()
    {
        Assert.NotNull(counter.coinsCollectSFX);
        text.Text = "0";
        int voices = Engine.Audio.VoiceCount;

        counter.PlayAnimation(0, 25, 1f, text, null);

        Assert.Equal(voices + 1, Engine.Audio.VoiceCount);
        Assert.Same(counter.GetComponent<Engine.Audio.AudioSource>(), counter.audioSource);
        Assert.False(counter.audioSource!.PlayOnAwake);
    }

    [Fact]
    public void The_count_runs_in_game_time_and_stands_still_while_the_game_is_paused()
    {
        text.Text = "0";
        // The frame after the change lets the stopped time take effect; otherwise the first step
        // could still carry the time of a running frame.
        Time.TimeScale = 0f;
        Frame();
        counter.PlayAnimation(0, 30, 0.5f, text, () => ends.Add("end"));
        Host.RunSeconds(2f);
        Assert.Equal("0", text.Text);
        Assert.Empty(ends);

        Time.TimeScale = 1f;
        // Just over the count's 0.5 seconds. The two paused seconds must not have used up any of
        // it, nor ended it.
        Host.RunSeconds(0.6f);
        Assert.Equal("30", text.Text);
        Assert.Equal(["end"], ends);
    }

    [Fact]
    public void A_text_destroyed_during_its_count_ends_it_without_the_action_and_a_missing_text_is_ignored()
    {
        text.Text = "0";
        counter.PlayAnimation(0, 30, 1f, text, () => ends.Add("end"));
        Frame(5);
        // Destroyed a few frames into a one-second count; the wait that follows is longer than the
        // rest of it, so a late end action would show.
        EngineObject.Destroy(text.GameObject);
        Host.RunSeconds(1.5f);

        Assert.Empty(ends);
        Assert.Empty(counter.routines);
        // With no text the call does nothing at all: even the end action is left out, unlike the
        // case of a zero duration.
        counter.PlayAnimation(0, 30, 1f, null, () => ends.Add("none"));
        Assert.Empty(ends);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_second_counter_removes_itself_and_the_first_is_kept_across_loads()
    {
        var second = CoinFlightBuilder.BuildCounter(Engine.Assets, null);
        Frame();

        // The variable still holds its reference; the engine's == reports the destroyed object as
        // null.
        Assert.True(second == null);
        Assert.Same(counter, UITextCountAnimator.Instance);
        Assert.True(counter.GameObject.Scene is { IsKeptScene: true });
    }

    /// <summary>
    /// Compares X and Y to three decimals, which absorbs rounding from the scaling; Z takes no
    /// part.
    /// </summary>
    private static void AssertScale(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
