/*
 * Checks that the currency manager passes its calls on to the coins asset and that a reward is
 * paid, saved and announced in a fixed order. A listener on the asset and the reward callbacks
 * write into one events list, so a single comparison proves both order and number of calls.
 * Without a coin flight in the scene a reward finishes within the call; with one, the total
 * changes at once while the announcement and the callback wait for the coins.
 */
using Tolvar;

namespace Game.Tests.economy;

public sealed class CurrencyManagerTests : EconomyFixture
{
    private readonly VirtualCurrency coins = new() { CurrencyName = "Coins", intialCurrency = 100 };
    private readonly CurrencyManager manager;
    private readonly List<string> events = new();

    public CurrencyManagerTests()
    {
        manager = Make<CurrencyManager>();
        manager.coinsCurrency = coins;
        // The event carries the size of the change and not the new total, and a removal reports a
        // positive number too.
        coins.OnCurrencyChanged += c => events.Add("changed " + c);
        manager.Init();
        // Drops anything Init announced, so each test starts with an empty list and 100 coins.
        events.Clear();
    }

    /// <summary>
    /// The running total is 100 + 20 - 50 = 70, then 50070, then 0. The reset also removes the
    /// stored key instead of saving a zero.
    /// </summary>
    [Fact]
    public void The_manager_forwards_to_the_coins_asset()
    {
        Assert.Same(coins, manager.GetCoinsCurrency());
        Assert.Equal("Coins", manager.GetCoinsCurrencyName());

        manager.AddToCoinsCurrency(20);
        manager.RemoveFromCoinsCurrency(50);
        Assert.Equal(70, manager.GetCoinsCurrencyValue());
        manager.Add50kCoinsCurrency();
        Assert.Equal(50070, manager.GetCoinsCurrencyValue());
        manager.ResetCoinsCurrency();
        Assert.Equal(0, manager.GetCoinsCurrencyValue());
        Assert.False(Preferences.HasKey("VC_Coins"));

        Assert.Equal(["changed 20", "changed 50", "changed 50000", "changed 0"], events);
    }

    /// <summary>
    /// A reward of 0 leaves the total at 100 but still raises the event and runs the callback, so a
    /// caller waiting for either is not left hanging.
    /// </summary>
    [Theory]
    [InlineData(80, 180)]
    [InlineData(0, 100)]
    public void A_reward_is_committed_then_logged_then_tells_the_counter_once_before_the_callback(int amount, int total)
    {
        string? storedWhenCounterMoved = null;
        // Reads the preference file from inside the listener, which shows that the new total is
        // already on disk when the counter is told.
        coins.OnCurrencyChanged += _ => storedWhenCounterMoved = File.ReadAllText(Engine.Preferences.FilePath);

        manager.GrantCoinsReward(amount, null, () => events.Add("done"));

        Assert.Equal(total, manager.GetCoinsCurrencyValue());
        Assert.Equal(["changed " + amount, "done"], events);
        Assert.Contains($"\"VC_Coins\": {total}", storedWhenCounterMoved);
        Assert.Contains($"[ZK417] Coins reward +{amount} saved, total {total}", Logs.At(LogLevel.Info));
    }

    [Fact]
    public void A_reward_hands_the_counter_to_the_first_landing_coin_and_the_callback_to_the_end_of_the_scenes_coin_flight()
    {
        // The game's own coin flight, as the main screen builds it, on a canvas of the reference size.
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        var root = canvas.GetComponent<Canvas>()!.RectTransform;
        var coinBar = RectTransform.CreateObject("CoinBar", root);
        coinBar.AnchoredPosition = new Vector2(-300f, 850f);
        var from = RectTransform.CreateObject("ResultScreen", root);
        Content.Screens.CoinFlightBuilder.Build(root, coinBar, Engine.Assets);
        Frame();
        double start = Engine.Clock.RealTime;
        double changedAt = double.NaN, doneAt = double.NaN;
        coins.OnCurrencyChanged += _ => changedAt = Engine.Clock.RealTime;

        manager.GrantCoinsReward(40, from, () => { events.Add("done"); doneAt = Engine.Clock.RealTime; });

        // The money is added before any coin has flown; only the event and the callback are held
        // back.
        Assert.Equal(140, manager.GetCoinsCurrencyValue());
        Assert.Empty(events);
        // The lowest instance id picks the coin that was created first, which is the one expected
        // to land first.
        var first = EngineObject.FindObjectsOfType<Image>()
            .Where(i => i.GameObject.Name.StartsWith(Content.Screens.CoinFlightBuilder.CoinTemplateName, StringComparison.Ordinal))
            .Select(i => i.GameObject).OrderBy(c => c.InstanceId).First();
        // Landing shows as the coin being destroyed or switched off. Until then no event may
        // appear, and the two-second limit keeps a coin that never lands from looping forever.
        while (first != null && first.ActiveSelf)
        {
            Assert.Empty(events);
            Assert.True(Engine.Clock.RealTime - start < 2.0, "the first coin never landed");
            Frame();
        }
        Assert.Equal(["changed 40"], events);
        // The first coin lands after half a second; one frame early and two and a half frames late
        // are allowed at 60 frames per second.
        Assert.InRange(changedAt - start, 0.5 - 1.0 / 60, 0.5 + 2.5 / 60);

        Assert.True(Host.RunUntil(() => events.Count == 2, 3f), "the flight never ended");
        Assert.Equal(["changed 40", "done"], events);
        Assert.InRange(doneAt - start, 1.0, 1.0 + 2.5 / 60);
        // The landing only announces the reward; the total is still 140, so nothing was paid
        // twice.
        Assert.Equal(140, manager.GetCoinsCurrencyValue());
    }

    /// <summary>
    /// Here a start point is given but no coin flight was built, so the reward is announced at
    /// once. The total is 100 + 30 + 5 = 135.
    /// </summary>
    [Fact]
    public void A_reward_without_a_callback_or_start_point_still_pays()
    {
        var from = new GameObject("chest").Transform;
        manager.GrantCoinsReward(30, from, null);
        manager.GrantCoinsReward(5, null, null);

        Assert.Equal(135, manager.GetCoinsCurrencyValue());
        Assert.Equal(["changed 30", "changed 5"], events);
    }
}
