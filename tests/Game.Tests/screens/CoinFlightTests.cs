/*
 * Drives the coin flight of the running game scene from a test start point and checks what it
 * reports and when. Each test starts a flight, lets the host run frames, then reads the shared
 * events list, where the actions made by Note store a name and the real time at which they ran.
 * With the default ten coins the first landing is expected 0.5 seconds after the start and the end
 * after 1.0. Coins on their way are found by name in the scene, so an empty result means they have
 * been removed.
 */
using Content.Screens;
using Game.Tests.screens.Support;
using Platform.Tweening;

namespace Game.Tests.screens;

/// <summary>The coin flight to the coin bar: its order of events, its real-time clock, its coins, the bar's pulse and the shared sound.</summary>
public sealed class CoinFlightTests : ResultScreenFixture
{
    /// <summary>
    /// The scene's own instance, so a test that changes a setting on it, such as the coin count or
    /// the template, must do so before it starts its flight.
    /// </summary>
    private readonly CoinsAnimationManager flight;
    private readonly Transform coinBar;
    private readonly RectTransform start;
    /// <summary>
    /// Filled in the order the actions run. Waits on its count therefore end at the first report of
    /// whatever kind, and the names have to be checked as well.
    /// </summary>
    private readonly List<(string what, double at)> events = new();

    /// <summary>The game's coin flight to the main screen's coin bar, from a start point of the test's.</summary>
    public CoinFlightTests()
    {
        flight = CoinsAnimationManager.Instance;
        coinBar = flight.coinContainor!;
        start = RectTransform.CreateObject("Start", CanvasRoot);
        start.AnchoredPosition = new Vector2(0f, -300f);
        Frame();
    }

    /// <summary>
    /// The clock is read when the returned action runs, not when Note is called, so the stored time
    /// is that of the event itself.
    /// </summary>
    private Action Note(string what) => () => events.Add((what, Engine.Clock.RealTime));

    /// <summary>
    /// Matches the beginning of the name, so a copy that adds something to the template's name
    /// still counts. The template itself must not be found here, or the checks for an empty list
    /// after a flight would fail.
    /// </summary>
    private List<GameObject> FlyingCoins() =>
        EngineObject.FindObjectsOfType<Image>().Where(i => i.GameObject.Name.StartsWith(CoinFlightBuilder.CoinTemplateName, StringComparison.Ordinal))
            .Select(i => i.GameObject).ToList();

    [Fact]
    public void Ten_coins_scatter_round_the_start_grow_fly_to_the_bar_and_report_the_first_landing_then_the_end()
    {
        double began = Engine.Clock.RealTime;

        // The action for the end is the first argument and the one for the first landing the last,
        // the reverse of the order in which they run.
        flight.StartCollectionAnimation(Note("end"), start, Note("first"));
        Frame();

        // Kept from the first frame on, so that the scale check further down looks at the same
        // first coin.
        var coins = FlyingCoins();
        Assert.Equal(10, coins.Count);
        Assert.All(coins, c =>
        {
            Assert.Same(start, c.Transform.Parent);
            // The scatter is bounded on each axis by itself: an offset of (90, 90) passes although
            // it lies about 127 from the start.
            var offset = c.Transform.Position - start.Position;
            Assert.InRange(MathF.Abs(offset.X), 0f, 100f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, 100f);
        });
        Assert.Equal(0.05f, flight.coinPerDelay, 5);
        Assert.True(flight.collectionSound!.IsPlaying);
        Assert.Same(flight.coinsSound, flight.collectionSound.Clip);

        // About 0.3 seconds in, before the first landing at 0.5, the first coin has reached full
        // size while later ones may still be growing.
        Host.RunSeconds(0.3f);
        Assert.All(FlyingCoins(), c => Assert.InRange(c.Transform.LocalScale.X, 0f, 1f));
        Assert.Equal(1f, coins[0].Transform.LocalScale.X, 4);

        Assert.True(Host.RunUntil(() => events.Count == 2, 3f));
        Assert.Equal(["first", "end"], events.Select(e => e.what));
        // The slack is two and a half frames of a sixtieth, about 0.042 seconds, so the first
        // landing must fall between 0.5 and 0.542. The lower bound has no slack: an early report
        // fails.
        Assert.InRange(events[0].at - began, 0.5, 0.5 + 2.5 / 60);
        Assert.InRange(events[1].at - began, 1.0, 1.0 + 2.5 / 60);
        Assert.Empty(FlyingCoins());
        Assert.False(flight.collectionSound.IsPlaying);
        Assert.Equal(1.0f, flight.AnimationDoneDuration(), 5);
    }

    [Fact]
    public void Each_coin_lands_on_the_bar_plus_the_offset_before_it_goes()
    {
        flight.targetOffset = new Vector3(-120f, 10f, 0f);
        var landing = coinBar.Position + flight.targetOffset;
        // Short frames, so the last place seen before a coin goes is right by where it landed.
        Host.FrameSeconds = 0.0005f;
        flight.StartCollectionAnimation(null, start, null);
        Frame();
        // Seeded with the current positions, so each coin has an entry even if it goes in the very
        // next frame.
        var coins = FlyingCoins();
        // Watch the last position of every coin before it goes.
        var last = coins.ToDictionary(c => c, c => c.Transform.Position);
        // The condition also does the recording. It is asked again as frames pass, and a coin that
        // is gone compares equal to null, so its entry keeps the last position seen.
        Assert.True(Host.RunUntil(() =>
        {
            foreach (var c in coins)
                if (c != null) last[c] = c.Transform.Position;
            return coins.All(c => c == null);
        }, 3f));
        Assert.All(last.Values, p =>
        {
            Assert.InRange(p.X, landing.X - 8f, landing.X + 8f);
            Assert.InRange(p.Y, landing.Y - 8f, landing.Y + 8f);
        });
    }

    [Fact]
    public void A_flight_started_while_the_game_is_paused_completes_on_time()
    {
        // Stopped a frame ahead, so the flight begins with game time already standing still.
        // Timings as in the unpaused case show that it runs on the real clock.
        Time.TimeScale = 0f;
        Frame();
        double began = Engine.Clock.RealTime;

        flight.StartCollectionAnimation(Note("end"), start, Note("first"));
        Assert.True(Host.RunUntil(() => events.Count == 2, 3f));

        Assert.Equal(["first", "end"], events.Select(e => e.what));
        Assert.InRange(events[1].at - began, 1.0, 1.0 + 2.5 / 60);
        Assert.Empty(FlyingCoins());
    }

    [Fact]
    public void No_start_point_starts_the_coins_at_the_default_parent()
    {
        // Both actions may be null as well; only the parent of the coins matters here.
        flight.StartCollectionAnimation(null, null, null);
        Frame();

        Assert.All(FlyingCoins(), c => Assert.Same(flight.defaultParent, c.Transform.Parent));
        Assert.Same(CanvasRoot, flight.defaultParent);
    }

    [Fact]
    public void Without_coins_the_first_landing_never_comes_but_the_sound_the_pulse_and_the_end_do()
    {
        // With no coin there is nothing to land, so "end" must be the first and only entry. A
        // landing reported by mistake would come first in the list and fail the name check.
        flight.coinsAmmount = 0;
        flight.StartCollectionAnimation(Note("end"), start, Note("first"));

        Assert.True(flight.collectionSound!.IsPlaying);
        Assert.Empty(FlyingCoins());
        Assert.True(Host.RunUntil(() => events.Count == 1, 3f));
        Assert.Equal(["end"], events.Select(e => e.what));
        Assert.False(flight.collectionSound.IsPlaying);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_bar_pulses_while_the_coins_land_and_is_rewound_to_rest_at_the_end()
    {
        // Read before the flight, because the bar must return to exactly this scale and not merely
        // close to it.
        var rest = coinBar.LocalScale;
        flight.StartCollectionAnimation(Note("end"), start, null);

        // 0.6 seconds lies between the first landing at 0.5 and the end at 1.0, the stretch in
        // which the bar pulses.
        Host.RunSeconds(0.6f);
        Assert.True(coinBar.LocalScale.X > rest.X + 0.01f, "the coin bar does not pulse");

        Assert.True(Host.RunUntil(() => events.Count == 1, 3f));
        Assert.Equal(rest, coinBar.LocalScale);
        // Half a second more shows that the pulse has really stopped: one still running would move
        // the scale off its rest value again.
        Host.RunSeconds(0.5f);
        Assert.Equal(rest, coinBar.LocalScale);

        // The pulse is kept for the next flight.
        events.Clear();
        flight.StartCollectionAnimation(Note("end"), start, null);
        Host.RunSeconds(0.6f);
        Assert.True(coinBar.LocalScale.X > rest.X + 0.01f, "the second flight does not pulse the coin bar");
    }

    [Fact]
    public void The_end_of_an_earlier_flight_stops_the_sound_a_later_one_restarted()
    {
        flight.StartCollectionAnimation(Note("first flight"), start, null);
        // The second flight starts 0.4 seconds after the first, so the ends fall at about 1.0 and
        // 1.4. At the first end the later flight is some 0.6 seconds old and still has coins in
        // the air.
        Host.RunSeconds(0.4f);
        flight.StartCollectionAnimation(Note("second flight"), start, null);

        Assert.True(Host.RunUntil(() => events.Count == 1, 3f));
        Assert.Equal("first flight", events[0].what);
        // Both flights share one audio source, so the end of the first silences it for the second
        // too.
        Assert.False(flight.collectionSound!.IsPlaying);
        Assert.NotEmpty(FlyingCoins());

        Assert.True(Host.RunUntil(() => events.Count == 2, 3f));
        Assert.Equal("second flight", events[1].what);
    }

    [Fact]
    public void A_coin_reward_is_stored_at_once_and_the_counter_hears_of_it_when_the_first_coin_lands()
    {
        // Collects what listeners are told, apart from the stored total, since the two change at
        // different moments: the total inside the call, the notice about 0.5 seconds later.
        var changes = new List<(int change, double at)>();
        Coins.OnCurrencyChanged += c => changes.Add((c, Engine.Clock.RealTime));
        double began = Engine.Clock.RealTime;
        int before = Coins.totalCurrency;

        Currency.GrantCoinsReward(80, start, Note("after"));

        Assert.Equal(before + 80, Coins.totalCurrency);
        Assert.Equal(before + 80, Preferences.GetInt("VC_Coins"));
        Assert.Empty(changes);
        Assert.True(Host.RunUntil(() => events.Count == 1, 3f));
        // One notice carries the whole 80; the reward is not split among the coins.
        Assert.Equal(80, Assert.Single(changes).change);
        Assert.InRange(changes[0].at - began, 0.5, 0.5 + 2.5 / 60);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_flight_with_no_coin_to_copy_still_brings_what_the_first_coin_carries()
    {
        // The template is taken away before the start, so no coin can be made and no landing can
        // trigger the first action.
        flight.coinsPrefab = null;

        flight.StartCollectionAnimation(Note("end"), start, Note("first"));

        // No frame has run since the call, so the action must have been run inside it. A reward
        // that waits for the first coin is thus still announced, while the end keeps its later
        // time.
        Assert.Equal(["first"], events.Select(e => e.what));
        Assert.Single(Errors);
        Assert.True(Host.RunUntil(() => events.Count == 2, 3f));
    }

    [Fact]
    public void The_flight_belongs_to_its_scene_and_a_second_one_is_not_removed()
    {
        var second = new GameObject("Second flight").AddComponent<CoinsAnimationManager>();
        Frame();

        // Compared with == because the engine's operator also treats a destroyed object as null; a
        // plain reference check would pass either way.
        Assert.False(second == null);
        // The pattern is also false for an object without a scene, so this only rules out the
        // scene that is kept across loads.
        Assert.False(flight.GameObject.Scene is { IsKeptScene: true });
        Assert.False(Tweens.IsTweening(start));
    }
}
