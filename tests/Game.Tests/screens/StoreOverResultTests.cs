using Tolvar;

namespace Game.Tests.screens;

/// <summary>
/// The store over the result screen, on the real scene: the wins that reach set levels open it by
/// themselves, and the coin bar, shown while the result screen is up, opens it too. Either way the
/// player must see it on top and be able to close it, and the result screen below must not take the
/// touches meant for the store.
/// </summary>
public sealed class StoreOverResultTests : TestKit.RealSceneFixture
{
    private MatchResultUI Result => Ui.matchResultUI!;
    private GameObject Store => Ui.storeUI!;

    /// <summary>Wins a battle fought at <paramref name="levelBefore"/> through the battle button and runs to the filled-in result screen.</summary>
    private void WinBattleAt(int levelBefore)
    {
        StartGame();
        LevelManager.Instance.SetCurrentLevel(levelBefore);
        SetUpShortWin();
        PressBattle();
        Assert.True(Host.RunUntil(() => Result.getRewardButton!.GameObject.ActiveInHierarchy, 60f), "the result screen was not filled in");
        Assert.True(GameManager.isWonMatch);
    }

    private RectTransform StoreCloseButton => Store.Transform.Find("Window/CloseButton")!.GameObject.RectTransform!;

    [Theory]
    [InlineData(5, false)]
    [InlineData(10, false)]
    [InlineData(21, false)]
    [InlineData(0, true)]
    public void The_store_opened_over_the_result_screen_is_drawn_above_it_and_takes_the_touches(int levelBefore, bool byCoinBar)
    {
        WinBattleAt(levelBefore);
        if (byCoinBar)
        {
            Assert.False(Store.ActiveSelf);
            var coinBar = Ui.coinsBar!.GameObject;
            Assert.True(Host.RunUntil(() => coinBar.ActiveInHierarchy, 10f), "the coin bar did not come back with the reward");
            ClickOn(coinBar.RectTransform!);
        }
        Assert.True(Store.ActiveSelf);
        Frame();

        var result = DrawnAt(Result.GameObject);
        var store = DrawnAt(Store);
        Assert.NotEmpty(result);
        Assert.NotEmpty(store);
        Assert.True(store.Min() > result.Max(), $"the store draws at {store.Min()}..{store.Max()}, under the result screen's {result.Min()}..{result.Max()}");

        // A touch on the continue button's place lands on the store's cover, not on the hidden button.
        ClickOn(Result.nextButton!.GameObject.RectTransform!);
        Assert.True(Result.GameObject.ActiveSelf);
        Assert.True(Manager.BattleStarted);

        ClickOn(StoreCloseButton);
        Assert.False(Store.ActiveSelf);
        Assert.True(Result.GameObject.ActiveSelf);

        ClickOn(Result.nextButton!.GameObject.RectTransform!);
        Assert.False(Result.GameObject.ActiveSelf);
        Assert.False(Manager.BattleStarted);
        Assert.Empty(Errors);
    }
}
