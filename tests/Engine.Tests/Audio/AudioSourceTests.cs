/*
 * Checks AudioSource playback by running engine frames and looking at its time, its playing state
 * and the engine's voice count. Tests about timing need no sound device. Tests about what is sent
 * to the device install a RecordingAudioBackend through UseBackend before playing, then read the
 * volumes, pitches, stops and unloads it noted. Changes to a playing source or to the mixer are
 * followed by a frame before the backend is checked.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : HostFixture
{
    /// <summary>
    /// One frame at 60 a second, used as the tolerance because playback time advances in whole
    /// frames.
    /// </summary>
    private const float FrameTime = 1f / 60f;
    /// <summary>
    /// The lengths given here, 1 and 2 seconds, are what the timing sums below depend on; a clip
    /// whose file is missing takes the length it is given.
    /// </summary>
    private readonly AudioClip second = new("sfx/second.ogg", 1f);
    private readonly AudioClip music = new("music/theme.ogg", 2f);

    /// <summary>
    /// The component goes live before it has a clip, so play-on-awake finds nothing to start and
    /// the source stays quiet until the test calls Play.
    /// </summary>
    private static AudioSource NewSource(AudioClip? clip = null, bool loop = false)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_without_a_sound_device()
    {
        // Stops scaled game time, so the clip can finish only if playback follows real time.
        Engine.Clock.TimeScale = 0f;
        var source = NewSource(second);
        source.Play();
        Assert.True(source.IsPlaying);

        Host.RunSeconds(0.5f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.5f - FrameTime, 0.5f + FrameTime);

        Host.RunSeconds(0.45f);
        Assert.True(source.IsPlaying);

        // The three runs add up to 1.05 seconds, just past the end of the 1-second clip; after the
        // second they stood at 0.95.
        Host.RunSeconds(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, Engine.Audio.VoiceCount);
    }

    [Fact]
    public void Pitch_scales_how_long_a_clip_lasts()
    {
        var source = NewSource(second);
        // At double pitch the 1-second clip lasts 0.5 seconds, which lies between the checks at
        // 0.45 and 0.55.
        source.Pitch = 2f;
        source.Play();
        Host.RunSeconds(0.45f);
        Assert.True(source.IsPlaying);
        Host.RunSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        var source = NewSource(second, loop: true);
        source.Play();

        // Three full passes of the 1-second clip and a quarter of the fourth, so the time must
        // read 0.25 and not 3.25.
        Host.RunSeconds(3.25f);

        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.25f - FrameTime, 0.25f + FrameTime);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_leave_the_main_clip_playing()
    {
        var source = NewSource(music);
        var shot = new AudioClip("sfx/shot.wav", 0.5f);
        source.Play();
        source.PlayOneShot(shot);
        // Twelve frames are 0.2 seconds, so the two shots of the same clip overlap but end at
        // different times, 0.5 and 0.7.
        Frame(12);
        source.PlayOneShot(shot, 0.5f);
        source.PlayOneShot(second);

        Assert.Equal(4, Engine.Audio.VoiceCount);
        Assert.True(source.IsPlaying);

        // Now at 0.6 seconds: the first shot has ended at 0.5, leaving the main clip, the later
        // shot and the 1-second clip.
        Host.RunSeconds(0.4f);
        Assert.Equal(3, Engine.Audio.VoiceCount);
        // Now at 1.3 seconds: the remaining one-shots ended at 0.7 and 1.2, so the 2-second main
        // clip is alone.
        Host.RunSeconds(0.7f);
        Assert.Equal(1, Engine.Audio.VoiceCount);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 1.3f - FrameTime, 1.3f + FrameTime);
    }

    [Fact]
    public void One_shots_alone_do_not_count_as_playing_and_Play_restarts_only_the_main_clip()
    {
        var source = NewSource(music);
        source.PlayOneShot(second);
        Assert.False(source.IsPlaying);

        source.Play();
        Host.RunSeconds(0.5f);
        source.Play();
        Assert.Equal(0f, source.Time);
        // The restart replaced the main voice, and the 1-second one-shot is only halfway through,
        // which makes two. Stop then ends both kinds.
        Assert.Equal(2, Engine.Audio.VoiceCount);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Engine.Audio.VoiceCount);
    }

    [Fact]
    public void Pause_holds_the_time_and_UnPause_goes_on()
    {
        var source = NewSource(second);
        source.Play();
        Host.RunSeconds(0.5f);
        source.Pause();
        var held = source.Time;

        // The wait is longer than the whole clip, so any time leaking through the pause would
        // show.
        Host.RunSeconds(2f);
        Assert.False(source.IsPlaying);
        Assert.Equal(held, source.Time);

        source.UnPause();
        Assert.True(source.IsPlaying);
        Host.RunSeconds(0.4f);
        Assert.True(source.IsPlaying);
        // Played time is now 0.5 + 0.4 + 0.2 = 1.1 seconds; the 2 seconds spent paused do not
        // count.
        Host.RunSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Expected is 0.8 times the combined gain, limited to 1. Decibels of group and master add up:
    /// -10 and -10 make -20, a gain of 0.1 and so 0.08. At +6.0206 the product would be 1.6 and is
    /// cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.8f)]
    [InlineData(-6.0206f, 0f, 0.4f)]
    [InlineData(-20f, 0f, 0.08f)]
    [InlineData(-10f, -10f, 0.08f)]
    [InlineData(-80f, 0f, 0f)]
    [InlineData(-200f, 0f, 0f)]
    [InlineData(float.NegativeInfinity, 0f, 0f)]
    [InlineData(6.0206f, 0f, 1f)]
    public void Volume_reaching_the_backend_is_mixer_gain_times_source_volume(float musicDb, float masterDb, float expected)
    {
        var backend = new RecordingAudioBackend();
        Engine.Audio.UseBackend(backend);
        var mixer = new AudioMixer("Main");
        var musicGroup = mixer.AddGroup("Music");
        mixer.ExposeVolume(mixer.Master, "MasterVolume");
        mixer.ExposeVolume(musicGroup, "MusicVolume");
        var source = NewSource(music);
        source.OutputGroup = musicGroup;
        source.Volume = 0.8f;
        source.Play();

        // The mixer is changed after Play, so the new gain has to reach a voice that is already
        // sounding.
        Assert.True(mixer.SetFloat("MusicVolume", musicDb));
        Assert.True(mixer.SetFloat("MasterVolume", masterDb));
        Frame();

        Assert.Equal(expected, backend.Volumes.Values.Single(), 3);
    }

    [Fact]
    public void Volume_mute_and_pitch_changes_reach_playing_sounds()
    {
        var backend = new RecordingAudioBackend();
        Engine.Audio.UseBackend(backend);
        var source = NewSource(music);
        source.Play();
        source.PlayOneShot(second, 0.5f);
        // Relies on voice ids rising with each play: the main clip started first and has the lower
        // id.
        var (main, shot) = (backend.Volumes.Keys.Min(), backend.Volumes.Keys.Max());
        Assert.Equal((1f, 0.5f), (backend.Volumes[main], backend.Volumes[shot]));

        source.Volume = 0.5f;
        source.Pitch = 1.5f;
        Frame();
        // The source volume multiplies the one-shot's own scale: 0.5 x 0.5 = 0.25.
        Assert.Equal((0.5f, 0.25f), (backend.Volumes[main], backend.Volumes[shot]));
        Assert.Equal(1.5f, backend.Pitches[main]);

        source.Mute = true;
        // The master volume changes while the source is muted, so it shows only after unmuting:
        // 0.5 source volume x 0.5 master = 0.25.
        Engine.Audio.MasterVolume = 0.5f;
        Frame();
        Assert.Equal((0f, 0f), (backend.Volumes[main], backend.Volumes[shot]));
        source.Mute = false;
        Frame();
        Assert.Equal(0.25f, backend.Volumes[main]);
    }

    [Fact]
    public void Destroying_or_disabling_a_source_stops_its_voices()
    {
        var backend = new RecordingAudioBackend();
        Engine.Audio.UseBackend(backend);
        var doomed = NewSource(music, loop: true);
        var muted = NewSource(music, loop: true);
        doomed.Play();
        doomed.PlayOneShot(second);
        muted.Play();
        Frame();

        // Destroy takes effect at the end of the frame, so a frame must run before the stops are
        // counted.
        EngineObject.Destroy(doomed.GameObject);
        muted.Enabled = false;
        Frame();

        // Two voices of the destroyed source, main and one-shot, and one of the disabled source.
        // The main clips loop and the one-shot lasts a second, so none could have run out by
        // itself.
        Assert.Equal(3, backend.Stopped.Count);
        Assert.Equal(0, Engine.Audio.VoiceCount);
        Assert.False(muted.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_whenever_the_source_is_enabled_and_copies_play_on_their_own()
    {
        var template = GameObject.CreateTemplate("jingle");
        var src = template.AddComponent<AudioSource>();
        src.Clip = music;
        src.Loop = true;
        src.Volume = 0.3f;

        // The template itself stays silent; instantiating it makes a live copy, which starts at
        // once with the clip, loop and volume copied over.
        var copy = EngineObject.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(copy.IsPlaying);
        Assert.False(src.IsPlaying);
        Assert.Equal((music, true, 0.3f), (copy.Clip, copy.Loop, copy.Volume));

        copy.GameObject.SetActive(false);
        Assert.False(copy.IsPlaying);
        copy.GameObject.SetActive(true);
        Assert.True(copy.IsPlaying);

        var quiet = NewSource();
        quiet.PlayOnAwake = false;
        quiet.Clip = music;
        // Switching off and on again would start the clip if PlayOnAwake were still set.
        quiet.Enabled = false;
        quiet.Enabled = true;
        Assert.False(quiet.IsPlaying);
    }

    [Fact]
    public void Playing_a_disabled_source_warns_and_does_nothing()
    {
        var source = NewSource(music);
        source.Enabled = false;
        // Drops earlier messages so that the count covers just the two refused calls.
        Logs.Clear();

        source.Play();
        source.PlayOneShot(second);

        Assert.Equal(2, Logs.At(LogLevel.Warning).Count);
        Assert.Equal(0, Engine.Audio.VoiceCount);
    }

    [Fact]
    public void A_clip_the_backend_cannot_load_still_keeps_time_silently()
    {
        var backend = new RecordingAudioBackend { RefuseLoads = true };
        Engine.Audio.UseBackend(backend);
        var source = NewSource(second);
        Logs.Clear();

        source.Play();
        // The second Play must not try the load again or repeat the warning: a refused clip is
        // remembered.
        source.Play();
        Assert.Single(Logs.At(LogLevel.Warning));
        Assert.Equal(1, backend.Loads);
        Assert.Empty(backend.Volumes);

        // Time runs from the second Play, and the 1-second clip still ends between 0.9 and 1.1
        // seconds.
        Host.RunSeconds(0.9f);
        Assert.True(source.IsPlaying);
        Host.RunSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Destroyed_clips_stop_and_are_unloaded_and_switching_backends_releases_everything()
    {
        var first = new RecordingAudioBackend();
        Engine.Audio.UseBackend(first);
        // Long and looping, so it can stop within the test only because the clip was destroyed.
        var clip = new AudioClip("sfx/once.ogg", 5f);
        var source = NewSource(clip, loop: true);
        source.Play();
        NewSource(music).Play();
        Frame();

        EngineObject.DestroyImmediate(clip);
        Frame();
        Assert.False(source.IsPlaying);
        Assert.Single(first.Unloaded);

        Engine.Audio.UseBackend(new RecordingAudioBackend());
        // The destroyed clip was unloaded earlier; the switch adds the music clip, which makes
        // two.
        Assert.Equal(2, first.Unloaded.Count);
        Assert.Equal(0, Engine.Audio.VoiceCount);
    }
}
