using System.Collections;
using Engine.Audio;
using Platform.Tweening;

/// <summary>
/// Flies a handful of coin images from a start point to the coin bar. It reports when the first coin
/// lands, so the balance can start counting, and again when the whole effect is over. The flight is
/// timed in real time, so it also runs while the game's time scale is 0. Several flights may run at once;
/// they share the sound.
/// </summary>
public class CoinsAnimationManager : TolvarRemoteAds.Singleton<CoinsAnimationManager>
{
    /// <summary>Parent and start point of the coins when the caller gives none.</summary>
    public Transform? defaultParent;

    /// <summary>One coin image.</summary>
    public GameObject? coinsPrefab;

    /// <summary>Plays the flight's sound.</summary>
    public AudioSource? collectionSound;

    public AudioClip? coinsSound;

    /// <summary>The coin bar the coins fly to; its own tweens (an authored pulse) are played and rewound.</summary>
    public Transform? coinContainor;

    /// <summary>Coins per flight.</summary>
    public int coinsAmmount = 10;

    /// <summary>Half-width and half-height of the random scatter around the start point.</summary>
    public Vector2 spread = new(100f, 100f);

    /// <summary>Seconds of one coin's flight.</summary>
    public float moveDuration = 0.5f;

    /// <summary>Uniform scale each coin grows to.</summary>
    public float targetScale = 1f;

    public Ease moveEase = Ease.InBack;

    /// <summary>Seconds between two coins' departures; recomputed at every start from <see cref="totalDelay"/>.</summary>
    public float coinPerDelay = 0.5f;

    /// <summary>Seconds over which the departures are spread.</summary>
    public float totalDelay = 0.5f;

    /// <summary>Added to the coin bar's position to get the landing point.</summary>
    public Vector3 targetOffset;

    /// <summary>What the first coins of the running flights bring (a sale's pay, the counter's start), until they land.</summary>
    private readonly List<CoinPayout> payoutsInFlight = new();

    /// <summary>Belongs to its scene: a second instance is not removed, and none is kept across loads.</summary>
    protected override void Awake()
    {
    }

    /// <summary>The flights' routines stop with this behaviour, and their first coins may never land: what they bring is paid now.</summary>
    protected override void OnDisable() => DeliverPayoutsInFlight();

    /// <summary>True while the first coin of some flight is still in the air, with what it brings not yet delivered.</summary>
    public bool HasPayoutsInFlight => payoutsInFlight.Count > 0;

    /// <summary>
    /// Delivers now what every first coin still in the air brings, in the order the flights started; the
    /// coins fly on and land without delivering it again. The game calls this before it writes its saves,
    /// so that a sale made just before the app quits or goes to the background is paid and kept.
    /// </summary>
    public void DeliverPayoutsInFlight()
    {
        while (payoutsInFlight.Count > 0) payoutsInFlight[0].Deliver();
    }

    /// <summary>Starts one flight; each argument may be none.</summary>
    /// <param name="afterCompleteAnimation">Runs when the whole effect is over.</param>
    /// <param name="coinSpawnPosition">Where the coins appear; none for <see cref="defaultParent"/>.</param>
    /// <param name="firstCoinReachContainer">Runs when the first coin lands on the coin bar.</param>
    public void StartCollectionAnimation(Action? afterCompleteAnimation, Transform? coinSpawnPosition, Action? firstCoinReachContainer) =>
        StartRoutine(Flight(afterCompleteAnimation, coinSpawnPosition, firstCoinReachContainer));

    /// <summary>Seconds from the start of a flight to its last landing.</summary>
    public float AnimationDoneDuration() => totalDelay + moveDuration;

    private IEnumerator Flight(Action? afterCompleteAnimation, Transform? coinSpawnPosition, Action? firstCoinReachContainer)
    {
        if (coinContainor != null) coinContainor.GameObject.SetActive(true);
        if (collectionSound != null)
        {
            collectionSound.Clip = coinsSound;
            collectionSound.Play();
        }

        // With no coins to launch the spacing means nothing; keep the last one rather than divide by zero.
        if (coinsAmmount > 0) coinPerDelay = totalDelay / coinsAmmount;
        var start = coinSpawnPosition ?? defaultParent;
        CoinPayout? payout = null;
        if (coinsPrefab == null || start == null || coinContainor == null)
        {
            // No coins can fly, but what the first coin would bring (a sale's pay, the counter) still arrives.
            Log.Error("CoinsAnimationManager: the coin, its start point or the coin bar is not set; no coins fly");
            if (coinsAmmount > 0) firstCoinReachContainer?.Invoke();
        }
        else
        {
            if (firstCoinReachContainer != null && coinsAmmount > 0)
            {
                payout = new CoinPayout(firstCoinReachContainer, payoutsInFlight);
                payoutsInFlight.Add(payout);
            }
            for (int i = 0; i < coinsAmmount; i++)
                LaunchCoin(coinPerDelay * i, coinsPrefab, start, coinContainor, i == 0 ? payout : null);
        }

        yield return new WaitRealSeconds(totalDelay + moveDuration - 1f);
        if (coinContainor != null) Tweens.PlayAll(coinContainor);

        yield return new WaitRealSeconds(totalDelay + moveDuration);
        if (collectionSound != null) collectionSound.Stop();
        if (coinContainor != null) Tweens.RewindAll(coinContainor);
        // A first coin that never landed (its start point was taken away under it) still pays.
        payout?.Deliver();
        afterCompleteAnimation?.Invoke();
    }

    /// <summary>
    /// A start spot moved just far enough that the whole coin, at its full size, is on the screen: a start
    /// near the screen's edge (the buttons down its sides) would scatter coins past it. Interface world
    /// space is screen pixels; a coin that is not an interface element is left where it is.
    /// </summary>
    private Vector3 KeptOnScreen(Vector3 spot, RectTransform? coin, Transform start)
    {
        if (coin == null) return spot;
        var scale = start.LossyScale;
        float halfWidth = MathF.Abs(coin.Size.X * scale.X * targetScale) * 0.5f;
        float halfHeight = MathF.Abs(coin.Size.Y * scale.Y * targetScale) * 0.5f;
        return new Vector3(KeptWithin(spot.X, halfWidth, Screen.Width), KeptWithin(spot.Y, halfHeight, Screen.Height), spot.Z);
    }

    private static float KeptWithin(float value, float half, float length) =>
        half * 2f >= length ? length * 0.5f : Math.Clamp(value, half, length - half);

    /// <summary>One coin: appears scattered around the start (on the screen), grows over its delay, then flies to the bar.</summary>
    private void LaunchCoin(float delay, GameObject template, Transform start, Transform target, CoinPayout? onLanded)
    {
        var coin = Instantiate(template, start);
        float dx = RandomSource.Range(-spread.X, spread.X);
        float dy = RandomSource.Range(-spread.Y, spread.Y);
        var t = coin.Transform;
        t.Position = KeptOnScreen(start.Position + new Vector3(dx, dy, 0f), coin.RectTransform, start);
        t.LocalScale = new Vector3(0f, 0f, 1f);

        t.ScaleTo(new Vector3(targetScale, targetScale, targetScale), delay).SetRealTime();
        t.MoveTo(target.Position + targetOffset, moveDuration)
            .SetEase(moveEase)
            .SetDelay(delay)
            .SetRealTime()
            .OnComplete(() =>
            {
                coin.SetActive(false);
                Destroy(coin);
                onLanded?.Deliver();
            });
    }

    /// <summary>What one flight's first coin brings: delivered once, when the coin lands or when the game asks for it first.</summary>
    private sealed class CoinPayout(Action payout, List<CoinPayout> inFlight)
    {
        private bool delivered;

        public void Deliver()
        {
            if (delivered) return;
            delivered = true;
            inFlight.Remove(this);
            payout();
        }
    }
}
