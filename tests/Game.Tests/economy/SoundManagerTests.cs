/*
 * Tests SoundManager on a real mixer, two audio sources and an on-screen slider. The constructor
 * wires everything under an inactive root and then activates it, and each test calls Init itself
 * when it needs the stored level and the menu music. The level travels from the slider to
 * soundLevel, to the mixer in decibels and to the preferences, so the tests look at all of these.
 * Playing sounds are counted through the engine's voices.
 */
using Engine.Audio;
using Tolvar;

namespace Game.Tests.economy;

public sealed class SoundManagerTests : EconomyFixture
{
    private readonly AudioMixer mixer = new();
    private readonly SoundManager sound;
    private readonly Slider slider;

    public SoundManagerTests()
    {
        // Starts at 5 dB, a value no level gives, so a later reading of 0 dB shows that Init
        // really set the mixer.
        mixer.ExposeVolume(mixer.Master, "MasterVolume", initialDecibels: 5f);
        var root = new GameObject("sound");
        // Kept inactive while it is put together, so that SoundManager wakes only once its
        // sources, slider and clips are assigned.
        root.SetActive(false);
        sound = root.AddComponent<SoundManager>();
        sound.musicAS = new GameObject("music", root.Transform).AddComponent<AudioSource>();
        sound.oneTimeAS = new GameObject("effects", root.Transform).AddComponent<AudioSource>();
        var canvas = new GameObject("canvas", root.Transform);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var sliderRect = RectTransform.CreateObject("slider", canvas.Transform);
        // The width of 500 matters to the drag test, which works out levels from positions along
        // the slider.
        sliderRect.SizeDelta = new Vector2(500f, 60f);
        sliderRect.GameObject.AddComponent<Image>();
        slider = sliderRect.GameObject.AddComponent<Slider>();
        sound.soundSlider = slider;
        sound.audioMixer = mixer;
        sound.masterVolumeName = "MasterVolume";
        sound.menuSFX = new AudioClip("menu.wav", 30f);
        sound.battleSFX = new AudioClip("battle.wav", 30f);
        sound.dragSFX = new AudioClip("drag.wav", 0.5f);
        sound.mergeSFX = new AudioClip("merge.wav", 0.5f);
        // Sources that would start on their own once awake.
        sound.musicAS.Clip = sound.menuSFX;
        sound.oneTimeAS.Clip = sound.dragSFX;
        root.SetActive(true);
    }

    /// <summary>
    /// NaN stands for a parameter the mixer does not know, so a wrong name fails the comparison
    /// instead of reading as 0 dB.
    /// </summary>
    private float Decibels => mixer.GetFloat("MasterVolume", out var db) ? db : float.NaN;

    [Fact]
    public void Waking_plays_nothing_and_sets_the_sliders_minimum()
    {
        Frame();

        Assert.False(sound.musicAS!.IsPlaying);
        Assert.Equal(0, Engine.Audio.VoiceCount);
        // The minimum is 0.1 rather than 0, since the logarithm used for the decibels has no
        // finite value at 0.
        Assert.Equal(0.1f, slider.MinValue);
    }

    [Fact]
    public void A_fresh_install_plays_the_menu_music_looping_at_0_dB_and_stores_full_level()
    {
        sound.Init();
        Frame();

        Assert.Equal(0f, Decibels, 3);
        Assert.Equal(1f, Preferences.GetFloat("SOUND_LEVEL_PREF", -1f));
        Assert.Equal(1f, slider.Value);
        Assert.Same(sound.menuSFX, sound.musicAS!.Clip);
        Assert.True(sound.musicAS.IsPlaying);
        Assert.True(sound.musicAS.Loop);
        Assert.False(sound.oneTimeAS!.Loop);
    }

    [Fact]
    public void A_stored_level_is_put_on_the_slider_and_the_mixer()
    {
        // Stored before Init, which is where the preference is read.
        Preferences.SetFloat("SOUND_LEVEL_PREF", 0.25f);

        sound.Init();

        Assert.Equal(0.25f, sound.soundLevel);
        Assert.Equal(0.25f, slider.Value);
        // A level of 0.25 comes to about -12.04 dB.
        Assert.Equal(20f * MathF.Log10(0.25f), Decibels, 3);
    }

    /// <summary>
    /// The decibels are 20 * log10(level), so 0.5 gives about -6.02 and 0.11 about -19.17. The
    /// minimum is a case of its own: the formula would give -20 at 0.1, but the slider's lowest
    /// position means mute and is set to -80.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.11f, -19.172f)]
    [InlineData(0.1f, -80f)]
    public void Moving_the_slider_sets_the_decibels_and_stores_the_level(float level, float decibels)
    {
        sound.Init();

        slider.Value = level;

        Assert.Equal(decibels, Decibels, 2);
        Assert.Equal(level, Preferences.GetFloat("SOUND_LEVEL_PREF", -1f));
        Assert.Equal(level, sound.soundLevel);
    }

    [Fact]
    public void Dragging_the_slider_on_screen_sets_the_level_between_mute_and_full()
    {
        sound.Init();
        Frame();
        // The slider is 500 wide around this point, so it runs from x = 290 to x = 790.
        var centre = new Vector2(540f, 960f);

        // Ends at the middle of the slider, halfway between 0.1 and 1: 0.1 + 0.5 * 0.9 = 0.55.
        Host.Drag(centre + new Vector2(-240f, 0f), centre, moveFrames: 5);
        Assert.Equal(0.55f, sound.soundLevel, 3);
        Assert.Equal(20f * MathF.Log10(0.55f), Decibels, 2);
        Assert.Equal(0.55f, Preferences.GetFloat("SOUND_LEVEL_PREF"), 3);

        // Ends at x = 140, beyond the left end, so the level stops at the minimum and mutes. The
        // next drag overshoots the right end in the same way and stops at 1.
        Host.Drag(centre, centre + new Vector2(-400f, 0f), moveFrames: 5);
        Assert.Equal(0.1f, sound.soundLevel);
        Assert.Equal(-80f, Decibels);

        Host.Drag(centre, centre + new Vector2(400f, 0f), moveFrames: 5);
        Assert.Equal(1f, sound.soundLevel);
        Assert.Equal(0f, Decibels, 3);
    }

    [Fact]
    public void Battle_music_replaces_the_menu_music_and_the_menu_music_comes_back_from_the_start()
    {
        sound.Init();
        // Lets the menu music run for two seconds, so that a time below 0.5 at the end shows a
        // restart and not a resume.
        Host.RunSeconds(2f);
        sound.PlayBattleMusic();
        Frame();
        Assert.Same(sound.battleSFX, sound.musicAS!.Clip);
        // A single voice means the battle music took the place of the menu music instead of
        // playing over it.
        Assert.Equal(1, Engine.Audio.VoiceCount);

        sound.PlayMenuMusic();
        Assert.Same(sound.menuSFX, sound.musicAS.Clip);
        Assert.True(sound.musicAS.Time < 0.5f);
    }

    [Fact]
    public void Two_effects_started_in_the_same_frame_both_play_beside_the_music()
    {
        sound.Init();
        Frame();

        sound.PlayDragSFX();
        sound.PlayMergeSFX();
        Frame();

        // One voice for the music and one for each effect: the second effect must not cut off the
        // first.
        Assert.Equal(3, Engine.Audio.VoiceCount);
        Assert.True(sound.musicAS!.IsPlaying);
    }

    [Fact]
    public void An_effect_without_a_clip_is_skipped_quietly()
    {
        sound.Init();
        // The constructor assigns no coins clip, so this call meets a missing clip, and the next
        // one passes null directly. Only the music's voice may remain.
        sound.PlayCoinsSFX();
        sound.PlayOneTimeSFX(null);
        Frame();

        Assert.Equal(1, Engine.Audio.VoiceCount);
        Assert.Empty(Logs.At(LogLevel.Warning));
    }
}
