using System.Globalization;

namespace Tolvar;

/// <summary>
/// The scene's front of the coins currency: starts it, forwards adds and removals, grants coin
/// rewards (the balance is committed durably before anything is shown) and formats coin amounts
/// and prices for every text of the game.
/// </summary>
public class CurrencyManager : Singleton<CurrencyManager>
{
    /// <summary>The coins currency asset, set on the scene.</summary>
    public VirtualCurrency? coinsCurrency;

    protected override void Awake()
    {
    }

    public void Init() => Coins?.Init();

    public VirtualCurrency? GetCoinsCurrency() => Coins;

    public string GetCoinsCurrencyName() => Coins?.CurrencyName ?? "";

    public int GetCoinsCurrencyValue() => Coins?.totalCurrency ?? 0;

    public void AddToCoinsCurrency(int currencyToAdd) => Coins?.AddCurrency(currencyToAdd);

    public void RemoveFromCoinsCurrency(int currencyToRemove) => Coins?.RemoveCurrency(currencyToRemove);

    public void ResetCoinsCurrency() => Coins?.ResetCurrency();

    /// <summary>A designer's shortcut for a scene button.</summary>
    public void Add50kCoinsCurrency() => Coins?.AddCurrency(50000);

    /// <summary>
    /// Adds the coins and commits the new balance durably at once; the coin counter hears of it when
    /// the first flying coin lands, and <paramref name="afterCompleteAnimation"/> runs after the flight.
    /// </summary>
    /// <param name="coinSpawnPosition">The on-screen object the coins fly from; none for the flight's default start.</param>
    public void GrantCoinsReward(int amount, Transform? coinSpawnPosition, Action? afterCompleteAnimation)
    {
        var coins = Coins;
        if (coins == null)
        {
            // Nothing to pay into; the caller's follow-up (closing a panel) still happens.
            afterCompleteAnimation?.Invoke();
            return;
        }
        // The commit below flushes the whole store, with every buy and sale since the last one: the
        // boards those depend on are written first.
        var manager = GameManager.Instance;
        if (manager != null && manager.isInitialized) manager.SaveBoards();
        var notify = coins.AddCurrencyAndSave(amount);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[ZK417] Coins reward +{0} saved, total {1}", amount, coins.totalCurrency));
        PlayCoinFlight(coinSpawnPosition, firstCoinReachContainer: notify, afterCompleteAnimation: () =>
        {
            // A no-op when the first coin already told the counter.
            notify();
            afterCompleteAnimation?.Invoke();
        });
    }

    /// <summary>
    /// The coin flight from the start point to the coin bar, played by the scene's flight animator.
    /// A scene without one (the flight is still to be built into every scene) gets the coins at once:
    /// the first-coin action and then the end action run right here.
    /// </summary>
    private static void PlayCoinFlight(Transform? coinSpawnPosition, Action firstCoinReachContainer, Action afterCompleteAnimation)
    {
        var flight = CoinsAnimationManager.Instance;
        if (flight != null)
        {
            flight.StartCollectionAnimation(afterCompleteAnimation, coinSpawnPosition, firstCoinReachContainer);
            return;
        }
        firstCoinReachContainer();
        afterCompleteAnimation();
    }

    /// <summary>
    /// The short display text of a coin amount in the current culture: "N0" from 1,000; thousands as
    /// "123.5K" from 100,000; millions as "2.5M" above 999,999; plain digits below 1,000.
    /// </summary>
    public static string FormatNumber(int value)
    {
        var culture = CultureInfo.CurrentCulture;
        if (value > 999999) return Shortened(value / 1e6f, "M", culture);
        if (value >= 100000) return Shortened(value / 1000f, "K", culture);
        if (value >= 1000) return value.ToString("N0", culture);
        return value.ToString(culture);
    }

    private static string Shortened(float x, string suffix, CultureInfo culture) =>
        x % 1f != 0f
            ? string.Format(culture, "{0:0.#}" + suffix, x)
            : string.Format(culture, "{0}" + suffix, x);

    /// <summary>The coins asset; a scene without one is logged and the operation dropped.</summary>
    private VirtualCurrency? Coins
    {
        get
        {
            if (coinsCurrency == null) Log.Error("CurrencyManager: no coins currency is set on the scene");
            return coinsCurrency;
        }
    }
}
