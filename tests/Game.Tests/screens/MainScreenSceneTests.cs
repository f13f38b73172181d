using Engine.Audio;
using Tolvar;

namespace Game.Tests.screens;

/// <summary>
/// The real game scene with its main screen, pressed like a player would: the headless screen is the
/// 1080 x 1920 reference, so interface units are pixels. Sounds go to a recorder that counts which clip
/// started how often.
/// </summary>
public abstract class MainScreenSceneTests : RealSceneFixture
{
    protected MainScreenSceneTests() => Engine.Audio.UseBackend(Sounds);

    protected SoundRecorder Sounds { get; } = new();

    /// <summary>Starts the game with this balance and lets the first count of the balance finish.</summary>
    protected void StartWith(int coins, Action? beforeFirstFrame = null)
    {
        Preferences.SetInt("VC_Coins", coins);
        Load();
        beforeFirstFrame?.Invoke();
        Frame();
        Host.RunSeconds(1f);
    }

    /// <summary>Presses and releases the pointer on the middle of an interface object.</summary>
    protected void Press(Component target)
    {
        var rect = target.GameObject.RectTransform ?? throw new ArgumentException($"{target.Name} is not on the interface", nameof(target));
        var centre = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        Host.Click(new Vector2(centre.X, centre.Y));
    }

    /// <summary>Presses a button on a window that has just opened, once the window has grown to its size.</summary>
    protected void PressOnOpenedWindow(Component target)
    {
        Host.RunSeconds(0.3f);
        Press(target);
    }

    /// <summary>Counts the starts of each clip; every voice ends at once.</summary>
    protected sealed class SoundRecorder : IAudioBackend
    {
        private readonly Dictionary<object, string> paths = new();
        private readonly List<string> started = new();

        public int Plays(AudioClip? clip) => clip == null ? 0 : started.Count(p => p == clip.Path);

        public object? Load(AudioClip clip)
        {
            var handle = new object();
            paths[handle] = clip.Path;
            return handle;
        }

        public void Unload(object handle) => paths.Remove(handle);

        public int PlayVoice(object handle, float volume, float pitch, bool loop)
        {
            started.Add(paths.GetValueOrDefault(handle, ""));
            return started.Count;
        }

        public void StopVoice(int voice) { }
        public void PauseVoice(int voice) { }
        public void ResumeVoice(int voice) { }
        public void SetVoiceVolume(int voice, float volume) { }
        public void SetVoicePitch(int voice, float pitch) { }
        public bool IsVoicePlaying(int voice) => false;
        public float GetVoiceTime(int voice) => 0f;
        public void Update() { }
    }
}
