using Content.Screens;
using Tolvar;

namespace Game.Tests.screens;

/// <summary>
/// Coins flying to the coin bar on the real game scene, watched frame by frame: where they are while
/// they fly, where they land, and that the bar they land on is on the screen.
/// </summary>
public sealed class SceneCoinFlightTests : TestKit.RealSceneFixture
{
    /// <summary>How far a coin may reach past the screen's edge (less than a twentieth of a coin).</summary>
    private const float EdgeTolerance = 4f;

    public SceneCoinFlightTests()
    {
        StartGame();
        ClearOpponents();
    }

    private RectTransform CoinBar => Ui.coinsBar!.GameObject.RectTransform!;

    private static List<RectTransform> FlyingCoins() =>
        EngineObject.FindObjectsOfType<Image>()
            .Where(i => i.GameObject.Name.StartsWith(CoinFlightBuilder.CoinTemplateName, StringComparison.Ordinal))
            .Select(i => i.GameObject.RectTransform!).ToList();

    /// <summary>One flight from its first frame to its last coin: what each frame showed, and where each coin was last seen.</summary>
    private sealed record Watched(List<Rect> CoinRects, List<Vector2> LastPlaces, int FramesWithoutBar);

    private Watched WatchFlight()
    {
        var rects = new List<Rect>();
        var last = new Dictionary<RectTransform, Vector2>();
        int withoutBar = 0;
        var coins = FlyingCoins();
        Assert.NotEmpty(coins);
        // Short frames: the coins speed up towards the bar, and the last place seen must be by where they land.
        Host.FrameSeconds = 0.004f;
        Assert.True(Host.RunUntil(() =>
        {
            var flying = FlyingCoins();
            if (flying.Count > 0 && !CoinBar.GameObject.ActiveInHierarchy) withoutBar++;
            foreach (var c in flying)
            {
                // A coin still at its first, zero size is not drawn yet.
                if (c.LossyScale.X > 0.05f) rects.Add(c.WorldRect);
                last[c] = new Vector2(c.Position.X, c.Position.Y);
            }
            return coins.All(c => c == null);
        }, 3f));
        Host.FrameSeconds = 1f / 60f;
        return new Watched(rects, last.Values.ToList(), withoutBar);
    }

    private static void AssertOnScreen(IEnumerable<Rect> rects)
    {
        Assert.All(rects, r =>
        {
            Assert.InRange(r.X, -EdgeTolerance, Screen.Width);
            Assert.InRange(r.X + r.Width, 0f, Screen.Width + EdgeTolerance);
            Assert.InRange(r.Y, -EdgeTolerance, Screen.Height);
            Assert.InRange(r.Y + r.Height, 0f, Screen.Height + EdgeTolerance);
        });
    }

    private void AssertLandedOnTheBar(IEnumerable<Vector2> places)
    {
        var bar = CoinBar.WorldRect;
        Assert.All(places, p =>
        {
            Assert.InRange(p.X, bar.X, bar.X + bar.Width);
            Assert.InRange(p.Y, bar.Y, bar.Y + bar.Height);
        });
    }

    [Fact]
    public void The_free_chests_coins_stay_on_the_screen_and_land_on_the_coin_bar()
    {
        var chest = ChestManager.Instance;
        Host.FrameSeconds = 0.5f;
        Host.RunSeconds(chest.chestTime + 1f);
        Host.FrameSeconds = 1f / 60f;
        Assert.True(chest.areChestCoinsAvailable);

        ClickOn(chest.chestButton!.GameObject.RectTransform!);
        var watched = WatchFlight();

        AssertOnScreen(watched.CoinRects);
        Assert.Equal(CoinsAnimationManager.Instance.coinsAmmount, watched.LastPlaces.Count);
        AssertLandedOnTheBar(watched.LastPlaces);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_sales_coins_fly_to_the_coin_bar_which_shows_while_they_fly_even_in_selling_mode()
    {
        var unit = Place("fire_3", 5);
        Settle();
        ClickOn(Ui.sellBtn!.GameObject.RectTransform!);
        Frame();
        // Selling mode puts the out-of-battle group, the coin bar with it, away.
        Assert.False(CoinBar.GameObject.ActiveInHierarchy);
        Host.Click(GripScreenPoint(unit));
        Frame();
        Assert.Same(unit, Ui.SellCharacterPanel!.selectedPlayer);

        ClickOn(Ui.SellCharacterPanel.sellButton!.GameObject.RectTransform!);
        var watched = WatchFlight();

        Assert.Equal(0, watched.FramesWithoutBar);
        AssertOnScreen(watched.CoinRects);
        AssertLandedOnTheBar(watched.LastPlaces);
        Assert.True(Manager.SellingMode);
        Assert.Empty(Errors);
    }
}
