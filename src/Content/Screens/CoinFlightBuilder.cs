using Engine.Audio;
using Engine.Rendering;
using Platform.Tweening;
using Tolvar;

namespace Content.Screens;

/// <summary>
/// The two coin effects of the main screen: the flight of coins to the coin bar (with the bar's own pulse
/// and the flight's sound) and the counter that counts the balance text (with its coin sound). The
/// counter lives on a root object of its own, kept across scene loads.
/// </summary>
public static class CoinFlightBuilder
{
    public const string FlightName = "CoinsAnimationManager";
    public const string CounterName = "UITextCountAnimator";
    public const string CoinTemplateName = "FlyingCoin";
    public const string FlightSoundPath = "audio/coins_sound.wav";
    public const string CountSoundPath = "audio/coins_collect_sfx.wav";

    /// <summary>Size of one flying coin, in reference units.</summary>
    public static readonly Vector2 CoinSize = new(84f, 84f);

    /// <summary>How much the coin bar swells on each beat of its pulse, the beat, and the wait for the first coin to land.</summary>
    public const float PulseGrowth = 0.12f;
    public const float PulseBeatSeconds = 0.11f;
    public const int PulseBeats = 4;
    public const float PulseDelaySeconds = 0.5f;

    /// <summary>
    /// Builds the flight under <paramref name="canvasRoot"/> (a rect transform over a canvas of the
    /// reference size; coins with no start of their own appear there) flying to
    /// <paramref name="coinContainer"/> (the coin bar: the flight shows it, so coins never land on a bar
    /// that is put away, and pulses it), and the balance counter. With <paramref name="landOn"/> (a part
    /// of the bar, its coin) the coins land there rather than on the bar's middle.
    /// </summary>
    public static CoinsAnimationManager Build(Transform canvasRoot, Transform coinContainer, AssetLibrary assets, Transform? landOn = null)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(coinContainer);
        ArgumentNullException.ThrowIfNull(assets);
        var mixerGroup = EngineObject.FindFirstObjectOfType<SoundManager>()?.audioMixer?.Master;

        var flightObject = new GameObject(FlightName, canvasRoot);
        var sound = flightObject.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.OutputGroup = mixerGroup;
        var flight = flightObject.AddComponent<CoinsAnimationManager>();
        flight.defaultParent = canvasRoot;
        flight.coinsPrefab = CoinTemplate(assets);
        flight.collectionSound = sound;
        flight.coinsSound = Clip(assets, FlightSoundPath);
        flight.coinContainor = coinContainer;
        flight.targetScale = 1f;
        flight.targetOffset = Vector3.Zero;
        if (landOn != null)
        {
            var landing = flightObject.AddComponent<CoinLandingOffset>();
            landing.flight = flight;
            landing.landing = landOn;
            landing.Apply();
        }
        AddPulse(coinContainer);

        BuildCounter(assets, mixerGroup);
        return flight;
    }

    /// <summary>The balance counter on a root object of its own, with its audio source and coin sound.</summary>
    public static UITextCountAnimator BuildCounter(AssetLibrary assets, AudioMixerGroup? mixerGroup)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var counterObject = new GameObject(CounterName);
        var source = counterObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.OutputGroup = mixerGroup;
        var counter = counterObject.AddComponent<UITextCountAnimator>();
        counter.coinsCollectSFX = Clip(assets, CountSoundPath);
        return counter;
    }

    /// <summary>One coin image, outside the scene, for the flight to copy.</summary>
    private static GameObject CoinTemplate(AssetLibrary assets)
    {
        var template = GameObject.CreateTemplate(CoinTemplateName);
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = CoinSize;
        var image = template.AddComponent<Image>();
        image.Sprite = assets.LoadSprite("art/ui/coin.png");
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return template;
    }

    /// <summary>
    /// The coin bar's pulse: a few quick swells while the coins land, from the first landing on. It waits paused for the flight to
    /// play it, and is kept so the flight can rewind it and play it again.
    /// </summary>
    private static void AddPulse(Transform coinBar)
    {
        var rest = coinBar.LocalScale;
        coinBar.ScaleTo(rest * (1f + PulseGrowth), PulseBeatSeconds)
            .SetLoops(PulseBeats, LoopType.Yoyo)
            .SetEase(Ease.OutQuad)
            .SetDelay(PulseDelaySeconds)
            .SetRealTime()
            .SetAutoKill(false)
            .Pause();
    }

    private static AudioClip? Clip(AssetLibrary assets, string path)
    {
        var full = assets.Resolve(path);
        if (File.Exists(full)) return new AudioClip(full);
        Log.Error($"CoinFlightBuilder: sound not found: {path} (looked at {full})");
        return null;
    }
}
