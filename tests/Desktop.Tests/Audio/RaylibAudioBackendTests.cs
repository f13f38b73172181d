/*
 * Plays generated tones through a RaylibAudioBackend and checks how voices end, loop, pause,
 * stream and unload. Each test makes its own backend beside the one the window's engine holds, so
 * the tests call Update themselves after each frame. Load supplies a clip handle, and Within polls
 * a condition over a limited number of frames instead of measuring time.
 */
using Desktop.Audio;
using Desktop.Tests.Support;
using Engine.Audio;

namespace Desktop.Tests.Audio;

/// <summary>The sound backend on the window's (silent) sound device.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibAudioBackendTests : IDisposable
{
    private readonly WindowFixture window;
    private readonly RaylibAudioBackend backend = new();
    /// <summary>
    /// xUnit makes a new instance for each test, so the GUID gives each test its own folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tolvar-audio-tests", Guid.NewGuid().ToString("N"));

    public RaylibAudioBackendTests(WindowFixture window) => this.window = window;

    /// <summary>
    /// Writes a tone of the given length and loads it. The length is part of the file name, so
    /// tones of different lengths in one test do not overwrite each other. A null handle throws
    /// here rather than failing later in PlayVoice.
    /// </summary>
    private object Load(float seconds)
    {
        var clip = new AudioClip(ToneFile.Write(Path.Combine(folder, $"tone{seconds}.wav"), seconds));
        return backend.Load(clip) ?? throw new InvalidOperationException("the tone did not load");
    }

    /// <summary>Updates the backend once per frame until the condition holds; false if it never does.</summary>
    private bool Within(int frames, Func<bool> condition)
    {
        // The condition is tested before each frame and once more after the last, so 600 frames
        // allow 601 looks and a condition that already holds runs no frame.
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            window.RunFrames(1);
            backend.Update();
        }
        return condition();
    }

    [WindowFact]
    public void The_host_plays_through_the_sound_device()
    {
        Assert.True(window.Window.HasSound);
        Assert.IsType<RaylibAudioBackend>(window.Window.Engine.Audio.Backend);
    }

    // The test machine's sound device may be a null device that eats sound faster than real time, so
    // these tests hold whatever the device's pace: they check ends, loops, pauses and releases, not durations.

    [WindowFact]
    public void One_shots_of_the_same_clip_are_separate_voices_that_end_on_their_own()
    {
        var tone = Load(0.2f);

        int first = backend.PlayVoice(tone, 1f, 1f, loop: false);
        int second = backend.PlayVoice(tone, 0.5f, 1.5f, loop: false);

        Assert.NotEqual(first, second);
        Assert.True(Within(600, () => !backend.IsVoicePlaying(first) && !backend.IsVoicePlaying(second)), "the one-shots never ended");
        // Voices that end on their own must also be removed, not just reported as silent.
        Assert.Equal(0, backend.VoiceCount);
        // The id of a voice that has ended can still be asked for its time, and reads 0.
        Assert.Equal(0f, backend.GetVoiceTime(first));
        // The clip outlives its voices: it plays again.
        int third = backend.PlayVoice(tone, 1f, 1f, loop: false);
        Assert.True(Within(600, () => !backend.IsVoicePlaying(third)));
    }

    [WindowFact]
    public void A_looping_voice_plays_past_the_clip_until_stopped()
    {
        var tone = Load(0.1f);

        int voice = backend.PlayVoice(tone, 1f, 1f, loop: true);
        for (int i = 0; i < 30; i++) { window.RunFrames(1); backend.Update(); }

        Assert.True(backend.IsVoicePlaying(voice));
        backend.StopVoice(voice);
        Assert.False(backend.IsVoicePlaying(voice));
        Assert.Equal(0, backend.VoiceCount);
    }

    [WindowFact]
    public void A_paused_voice_holds_its_place_and_resumes()
    {
        var tone = Load(0.5f);
        // Looping keeps the voice alive however fast the device eats the sound, so it cannot end
        // before the pause.
        int voice = backend.PlayVoice(tone, 1f, 1f, loop: true);
        Assert.True(Within(600, () => backend.GetVoiceTime(voice) > 0f), "the voice never moved");

        backend.PauseVoice(voice);
        float held = backend.GetVoiceTime(voice);
        for (int i = 0; i < 10; i++) { window.RunFrames(1); backend.Update(); }

        // A paused voice still counts as playing; only stopping or ending changes that.
        Assert.True(backend.IsVoicePlaying(voice));
        Assert.Equal(held, backend.GetVoiceTime(voice));
        backend.ResumeVoice(voice);
        // Tests for a different time, not a later one, because the loop may have wrapped to a
        // position before the held one.
        Assert.True(Within(600, () => backend.GetVoiceTime(voice) != held), "the voice did not resume");
        backend.StopVoice(voice);
    }

    [WindowFact]
    public void A_long_clip_streams_from_its_file_and_ends()
    {
        // One second over the limit, so the clip is long enough to be streamed.
        var path = ToneFile.Write(Path.Combine(folder, "long.wav"), RaylibAudioBackend.StreamLongerThanSeconds + 1f);
        var clip = new AudioClip(path);
        Assert.True(clip.Length > RaylibAudioBackend.StreamLongerThanSeconds);
        var handle = backend.Load(clip)!;

        int voice = backend.PlayVoice(handle, 1f, 1f, loop: false);

        // Also accepts a voice that has already ended, since a fast device may finish the stream
        // between two looks.
        Assert.True(Within(600, () => backend.GetVoiceTime(voice) > 0f || !backend.IsVoicePlaying(voice)), "the stream never moved");
        backend.SetVoicePitch(voice, 2f);
        backend.SetVoiceVolume(voice, 0.2f);
        Assert.True(Within(6000, () => !backend.IsVoicePlaying(voice)), "the stream never ended");
    }

    [WindowFact]
    public void Unloading_a_clip_stops_its_voices()
    {
        var tone = Load(5f);
        int a = backend.PlayVoice(tone, 1f, 1f, loop: false);
        int b = backend.PlayVoice(tone, 1f, 1f, loop: true);

        backend.Unload(tone);

        Assert.False(backend.IsVoicePlaying(a));
        Assert.False(backend.IsVoicePlaying(b));
        // Checked without an Update in between, so Unload itself has to remove the voices.
        Assert.Equal(0, backend.VoiceCount);
    }

    [WindowFact]
    public void A_clip_it_cannot_play_is_left_to_the_engine_to_play_silently()
    {
        Assert.Null(backend.Load(new AudioClip(Path.Combine(folder, "absent.wav"), 1f)));
        var notSound = Path.Combine(folder, "noise.wav");
        // This test writes no tone beforehand, so it makes the folder itself.
        Directory.CreateDirectory(folder);
        File.WriteAllText(notSound, "this is not a sound file");
        Assert.Null(backend.Load(new AudioClip(notSound, 1f)));
    }

    /// <summary>
    /// The backend goes first, so that it no longer holds a streamed file when the folder is
    /// deleted. A test that wrote nothing has no folder, and a failed delete does not fail the
    /// test.
    /// </summary>
    public void Dispose()
    {
        backend.Dispose();
        try { if (Directory.Exists(folder)) Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
