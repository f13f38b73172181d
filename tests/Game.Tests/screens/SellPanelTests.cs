/*
 * Sells units through the real screen: the sell button opens selling mode, a touch on a unit makes
 * it the panel's selected player and shows its price, and the panel's sell button removes it and
 * pays its cost. The helpers click by position and then run one frame, so that the checks see the
 * result. Units are placed and settled before the mode is opened. Tests call the panel's methods
 * directly only where a click could not bring about the state they need.
 */
using Tolvar;
using Tolvar.TutorialSystem;

namespace Game.Tests.screens;

/// <summary>
/// Selling mode on the real game scene, driven through the main screen's sell button, touches on the
/// board and the overlay's buttons: what is offered, what a sale pays and removes, and what is refused.
/// </summary>
public sealed class SellPanelTests : RealSceneFixture
{
    public SellPanelTests() => StartGame();

    private SellCharacterPanel Panel => Ui.SellCharacterPanel!;
    /// <summary>
    /// Relies on the buy bar being the last entry of battleUIToHide; a change to that list's order
    /// would make the tests watch another object.
    /// </summary>
    private GameObject BuyBar => Ui.battleUIToHide.Last();

    private static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.WorldRect.Center;

    private void OpenSellingMode()
    {
        Host.Click(Centre(Ui.sellBtn!));
        Frame();
    }

    private void Touch(Player unit)
    {
        Host.Click(GripScreenPoint(unit));
        Frame();
    }

    private void ClickSell()
    {
        Host.Click(Centre(Panel.sellButton!));
        Frame();
    }

    /// <summary>
    /// Separate from the panel's own visibility: in selling mode the panel is open even while no
    /// unit is on offer.
    /// </summary>
    private bool OnOffer => Panel.sellInfoUI!.ActiveSelf;

    [Fact]
    public void The_panel_is_built_into_the_main_screen_and_starts_closed()
    {
        Assert.NotNull(Ui.SellCharacterPanel);
        // The main screen's focus object and the panel must be one object, so that switching
        // either switches both.
        Assert.Same(Ui.sellFocusUI, Panel.GameObject);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.False(Manager.SellingMode);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Outside_selling_mode_a_touch_on_a_unit_offers_nothing()
    {
        var unit = Place("fire_1", 0);
        Settle();

        Touch(unit);

        Assert.Null(Panel.selectedPlayer);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.True(unit != null);
        Assert.Contains(unit, Manager.userPlayersOnBattlefield);
    }

    [Theory]
    [InlineData("fire_1")]
    [InlineData("water_3")]
    [InlineData("magma_2")]
    public void A_touched_unit_is_offered_with_its_picture_and_price_and_the_sale_pays_its_cost_and_removes_it(string id)
    {
        var unit = Place(id, 4);
        var other = Place("earth_1", 0);
        Settle();
        // Tile, cost and total are read while the unit still exists; after the sale it can no
        // longer be asked for them.
        var tile = unit.GetOwningTile()!;
        int cost = unit.Data!.cost;
        int before = Coins.totalCurrency;

        OpenSellingMode();
        Assert.True(Manager.SellingMode);
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.False(BuyBar.ActiveSelf);
        Assert.False(OnOffer);

        Touch(unit);
        Assert.Same(unit, Panel.selectedPlayer);
        Assert.True(OnOffer);
        Assert.Same(unit.Data.icon, Panel.characterImage!.Sprite);
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), Panel.characterPriceText!.Text);
        Assert.True(unit != null, "selecting must not remove the unit");

        ClickSell();
        // Compared with == because a destroyed unit counts as null there, although this variable
        // still holds the reference. Assert.Null would look at the reference itself and fail.
        Assert.True(unit == null);
        Assert.DoesNotContain(unit, Manager.userPlayersOnBattlefield);
        Assert.Contains(other, Manager.userPlayersOnBattlefield);
        Assert.True(tile.owningPlayer == null, "the sold unit's tile stays taken");
        // The payment may arrive some time after the click, so the total is waited for. The extra
        // second that follows would reveal a cost paid twice.
        Assert.True(Host.RunUntil(() => Coins.totalCurrency == before + cost, 10f), "the sale did not pay its cost");
        Host.RunSeconds(1f);
        Assert.Equal(before + cost, Coins.totalCurrency);

        // Selling mode stays on for the next sale, with no stale offer.
        Assert.Null(Panel.selectedPlayer);
        Assert.False(OnOffer);
        Assert.True(Manager.SellingMode);
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Of_two_units_touched_one_after_the_other_only_the_second_is_offered_and_sold()
    {
        var first = Place("fire_1", 0);
        var second = Place("cloud_1", 2);
        Settle();
        OpenSellingMode();

        Touch(first);
        // The second touch has to replace the first selection, picture included, without a sale or
        // a close in between.
        Touch(second);
        Assert.Same(second, Panel.selectedPlayer);
        Assert.Same(second.Data!.icon, Panel.characterImage!.Sprite);

        ClickSell();
        Assert.True(second == null);
        Assert.True(first != null);
        Assert.Contains(first, Manager.userPlayersOnBattlefield);
    }

    [Fact]
    public void The_sell_button_without_an_offer_or_with_a_unit_gone_meanwhile_does_nothing()
    {
        var kept = Place("fire_1", 0);
        var gone = Place("water_1", 1);
        Settle();
        OpenSellingMode();
        int before = Coins.totalCurrency;

        // Calls the handler itself, which must cope with having no selected unit whether or not
        // the button can be clicked at that moment.
        Panel.OnSellButtonClicked();
        Frame();
        Assert.True(kept != null);

        Touch(gone);
        Assert.Same(gone, Panel.selectedPlayer);
        // Destroys the unit behind the panel's back, leaving the selection pointing at something
        // that is gone. The sale must then pay nothing and clear the selection.
        Manager.JustRemoveUserPlayerFromList(gone, instantDestroy: true);
        Frame();
        Panel.OnSellButtonClicked();
        Host.RunSeconds(2f);

        Assert.Equal(before, Coins.totalCurrency);
        Assert.Null(Panel.selectedPlayer);
        Assert.True(kept != null);
        Assert.Contains(kept, Manager.userPlayersOnBattlefield);
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_opponent_unit_put_on_offer_is_not_sold()
    {
        var opponent = AIGrid.SpawnPlayer(Template("fire_1"), TeamType.AI, AIGrid.gridTiles[0]);
        Settle();
        OpenSellingMode();
        // Opponents are inactive in selling mode, so no touch can select one. The test therefore
        // puts it on offer by hand, to check that the sale itself refuses it.
        Assert.False(opponent.GameObject.ActiveInHierarchy);
        int before = Coins.totalCurrency;

        Panel.UpdateSellCharacterData(opponent);
        ClickSell();
        // Leaves time for a delayed payment to show, since a sale does not have to pay at once.
        Host.RunSeconds(2f);

        Assert.True(opponent != null);
        Assert.Equal(before, Coins.totalCurrency);
    }

    [Fact]
    public void Closing_leaves_selling_mode_brings_the_screen_back_and_a_reopened_panel_offers_nothing()
    {
        var unit = Place("fire_1", 0);
        Settle();
        OpenSellingMode();
        Touch(unit);
        Assert.True(OnOffer);

        Host.Click(Centre(Panel.closeButton!));
        Frame();
        Assert.False(Manager.SellingMode);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.True(BuyBar.ActiveSelf);
        Assert.True(unit != null);

        // Opened a second time because the unit was still selected when the panel closed; that
        // selection must not come back with it.
        OpenSellingMode();
        Assert.True(Manager.SellingMode);
        Assert.False(OnOffer);
        Assert.Null(Panel.selectedPlayer);

        // Outside selling mode again, a touch picks the unit up as usual.
        Host.Click(Centre(Panel.closeButton!));
        Touch(unit);
        Assert.Null(Panel.selectedPlayer);
    }

    [Fact]
    public void The_back_key_closes_selling_mode_before_another_open_panel()
    {
        OpenSellingMode();
        Ui.knowledgeUI!.SetActive(true);

        // One press may close one thing only: selling mode goes first, and the knowledge panel
        // opened over it stays.
        Host.PressBack();
        Frame();

        Assert.False(Manager.SellingMode);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.True(Ui.knowledgeUI.ActiveSelf);
    }

    [Theory]
    [InlineData(StepEndBehaviour.SELL_PLAYER_NEXT_STEP, true)]
    [InlineData(StepEndBehaviour.MERGE_START_NEXT_STEP, false)]
    public void Selecting_a_unit_ends_a_tutorial_step_that_waits_for_a_selection_even_without_a_sale(StepEndBehaviour step, bool ends)
    {
        var tutorial = TutorialManager.Instance;
        var unit = Place("fire_1", 0);
        Settle();
        tutorial.IsTutorialRunning = true;
        tutorial.currentStepEndBehaviour = step;
        int before = Coins.totalCurrency;

        // The unit is selected and the panel closed without selling, so if the step ends, the
        // selection alone ended it.
        OpenSellingMode();
        Touch(unit);
        Host.Click(Centre(Panel.closeButton!));
        Frame();

        // A step counts as ended when the tutorial has stopped or has moved on to another end
        // behaviour; either makes this false. The merge step waits for something else and must
        // survive the selection.
        bool stillOnStep = tutorial.IsTutorialRunning && tutorial.currentStepEndBehaviour == step;
        Assert.Equal(!ends, stillOnStep);
        Assert.True(unit != null);
        Assert.Equal(before, Coins.totalCurrency);
    }
}
