using Engine.Audio;

namespace Tolvar;

/// <summary>
/// The game's music (menu and battle, looping on one source) and its one-shot effects (overlapping on
/// a second source), and the player's sound level: the main screen's slider drives the mixer's master
/// volume in decibels, and the level is kept under "SOUND_LEVEL_PREF".
/// </summary>
public class SoundManager : Singleton<SoundManager>
{
    public const string SOUND_LEVEL_PREF = "SOUND_LEVEL_PREF";

    /// <summary>The slider's lowest value; at or below it the sound is off.</summary>
    public const float MinimumSoundLevel = 0.1f;

    /// <summary>The mixer level that means silence.</summary>
    public const float MutedDecibels = -80f;

    public AudioClip? menuSFX;
    public AudioClip? battleSFX;

    public AudioClip? btnClickSFX;
    public AudioClip? looseSFX;
    public AudioClip? winSFX;
    public AudioClip? dragSFX;
    public AudioClip? mergeSFX;
    public AudioClip? coinsSFX;
    public AudioClip? coinsFailSFX;
    public AudioClip? spawnBulletClip;
    public AudioClip? throwBulletClip;
    public AudioClip? deathClip;
    public AudioClip? playerUnlockClip;
    public AudioClip? chestOpenClip;
    public AudioClip? uiPanelOpenClip;

    public AudioSource? musicAS;
    public AudioSource? oneTimeAS;

    public Slider? soundSlider;

    public AudioMixer? audioMixer;

    /// <summary>The mixer's exposed volume parameter, in decibels.</summary>
    public string masterVolumeName = "MasterVolume";

    /// <summary>The current linear level, the slider's value.</summary>
    public float soundLevel = 1f;

    protected override void Awake()
    {
        // Nothing plays until the game starts the menu music.
        if (musicAS != null) musicAS.PlayOnAwake = false;
        if (oneTimeAS != null) oneTimeAS.PlayOnAwake = false;
        if (soundSlider != null) soundSlider.MinValue = MinimumSoundLevel;
    }

    public void Init()
    {
        soundLevel = Preferences.GetFloat(SOUND_LEVEL_PREF, 1f);
        if (soundSlider != null) soundSlider.Value = soundLevel;
        AdjustVolume(soundLevel);
        if (oneTimeAS != null) oneTimeAS.Loop = false;
        if (musicAS != null) musicAS.Loop = true;
        PlayMenuMusic();
        soundSlider?.OnValueChanged.AddListener(AdjustVolume);
    }

    /// <summary>The slider's action: sets the level, the mixer's decibels and the stored preference.</summary>
    public void AdjustVolume(float newVolume)
    {
        soundLevel = newVolume;
        audioMixer?.SetFloat(masterVolumeName, ToDecibels(newVolume));
        Preferences.SetFloat(SOUND_LEVEL_PREF, soundLevel);
    }

    /// <summary>−80 dB (off) at or below the slider's minimum, else 20·log10 of the level.</summary>
    public static float ToDecibels(float level) =>
        level <= MinimumSoundLevel ? MutedDecibels : 20f * MathF.Log10(level);

    public void PlayMenuMusic() => PlayMusic(menuSFX);

    public void PlayBattleMusic() => PlayMusic(battleSFX);

    public void PlayDragSFX() => PlayOneTimeSFX(dragSFX);
    public void PlayMergeSFX() => PlayOneTimeSFX(mergeSFX);
    public void PlayCoinsSFX() => PlayOneTimeSFX(coinsSFX);
    public void PlayCoinsFailSFX() => PlayOneTimeSFX(coinsFailSFX);
    public void PlayWinSFX() => PlayOneTimeSFX(winSFX);
    public void PlayLooseSFX() => PlayOneTimeSFX(looseSFX);
    public void PlaySpawnBulletSFX() => PlayOneTimeSFX(spawnBulletClip);
    public void PlayThrowBulletSFX() => PlayOneTimeSFX(throwBulletClip);
    public void PlayDeathSFX() => PlayOneTimeSFX(deathClip);
    public void PlayButtonClickSFX() => PlayOneTimeSFX(btnClickSFX);
    public void PlayerUnlockSFX() => PlayOneTimeSFX(playerUnlockClip);
    public void ChestOpenSFX() => PlayOneTimeSFX(chestOpenClip);
    public void UIPanelOpenSFX() => PlayOneTimeSFX(uiPanelOpenClip);

    /// <summary>Plays a clip once on the effect source, on top of any effect already playing.</summary>
    public void PlayOneTimeSFX(AudioClip? clipToPlay)
    {
        if (oneTimeAS == null || clipToPlay == null) return;
        oneTimeAS.PlayOneShot(clipToPlay);
    }

    private void PlayMusic(AudioClip? clip)
    {
        if (musicAS == null) return;
        musicAS.Clip = clip;
        musicAS.Play();
    }
}
