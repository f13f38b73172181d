/*
 * Opens the merge knowledge page through its button and compares the cards with the recipes, the
 * player's discoveries and the coin balance. The cards exist as soon as the game has started, but
 * what they show is brought up to date when the page opens. Tests therefore change the
 * discoveries, a unit's name or the tutorial flag before calling Open, or call RefreshRuntime
 * afterwards. Clicks, drags and wheel turns go through the host's pointer, so a card has to be in
 * view before it can be pressed.
 */
using System.Globalization;
using Tolvar;
using Tolvar.TutorialSystem;

namespace Game.Tests.screens;

/// <summary>The merge knowledge page on the real game scene: its cards, rendered against the discoveries, the buy buttons and the scrolling list.</summary>
public sealed class UnlockKnowledgePageTests : RealSceneFixture
{
    public UnlockKnowledgePageTests() => StartGame();

    private static MergeInfoPageUI Page => MergeInfoPageUI.Instance;

    /// <summary>The first card of a unit; a unit that several recipes make has one card for each.</summary>
    private static MergeInfoCardUI Card(string id) => Page.cards.First(c => c.resultPlayerID == id);

    /// <summary>
    /// Tests add to and remove from this set directly, without merging anything, and the page
    /// follows it at the next opening.
    /// </summary>
    private static HashSet<string> Known => PlayerSaveManager.mergeKnowledge.discoveredCharacters;

    private void Open()
    {
        Press(UIManager.Instance.knowledgeBtn!);
        Assert.True(Page.uiRoot!.ActiveSelf);
    }

    /// <summary>
    /// The click lands wherever the button's centre is at that moment, even outside the list's
    /// window, so a card further down needs ScrollTo first.
    /// </summary>
    private void Press(Button button) => Host.Click(button.GameObject.RectTransform!.WorldRect.Center);

    /// <summary>
    /// A missing reference counts as not shown, and a hidden parent hides its children. Scrolling
    /// plays no part: a card outside the list's window still counts as shown.
    /// </summary>
    private static bool Shown(Component? c) => c != null && c.GameObject.ActiveInHierarchy;
    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    [Fact]
    public void Every_unit_has_a_card_a_base_unit_alone_and_a_result_with_the_ingredients_of_a_recipe()
    {
        Open();
        // Recipe results and base units together, each id once. Both sides are sorted by ordinal
        // value, so the comparison ignores the order in which the page lays out its cards.
        var units = MergeSystem.Instance.mergeRecipeDatabase!.recipes.Select(r => r.resultPlayer!.playerID)
            .Concat(MergeSystem.Instance.basePlayers.Select(p => p.playerID)).Distinct().OrderBy(id => id, StringComparer.Ordinal);
        Assert.Equal(units, Page.cards.Select(c => c.resultPlayerID).Distinct().OrderBy(id => id, StringComparer.Ordinal));

        foreach (var recipe in MergeSystem.Instance.mergeRecipeDatabase.recipes)
        {
            var card = Card(recipe.resultPlayer!.playerID);
            var pair = new[] { card.leftPlayerID, card.rightPlayerID };
            // Any recipe of the game names a result whose cards show ingredients.
            Assert.All(pair, id => Assert.False(string.IsNullOrEmpty(id)));
        }
        var magma = Card("magma_2");
        // The ids are sorted first because either ingredient may stand on the left.
        Assert.Equal(["earth_1", "fire_1"], new[] { magma.leftPlayerID, magma.rightPlayerID }.Order(StringComparer.Ordinal));

        var fire = Card("fire_1");
        // A base unit has no recipe, so its ingredient ids are empty strings and both icons and
        // the plus sign are hidden.
        Assert.Equal("", fire.leftPlayerID);
        Assert.Equal("", fire.rightPlayerID);
        Assert.False(Shown(fire.leftIcon));
        Assert.False(Shown(fire.rightIcon));
        Assert.False(Shown(fire.plusIcon));
    }

    [Fact]
    public void After_a_few_discoveries_known_cards_show_stats_and_a_buy_button_at_the_units_cost_and_unknown_ones_are_masked()
    {
        // fire_1 is not added, yet its card is expected to be known below: the started game
        // already counts it as discovered.
        Known.Add("fire_2");
        Known.Add("magma_2");
        // An ingredient the player does not know (here one taken back out of the discoveries).
        Known.Remove("earth_1");
        Open();

        var fire1 = Card("fire_1");
        var data = fire1.resultPlayer!.GetComponent<CharacterData>()!;
        Assert.True(Shown(fire1.spawnButton));
        Assert.False(Shown(fire1.resultMask));
        // The expected texts go through the game's number format and the current culture, so the
        // test doesn't depend on the machine's regional settings.
        Assert.Equal(CurrencyManager.FormatNumber(data.cost), fire1.costText!.Text);
        Assert.Equal(data.hp.ToString(CultureInfo.CurrentCulture), fire1.hpText!.Text);
        Assert.Same(fire1.bgSprite_Known, fire1.bgImage!.Sprite);

        var fire2 = Card("fire_2");
        Assert.True(Shown(fire2.spawnButton));
        Assert.True(Shown(fire2.attackText));
        Assert.False(Shown(fire2.leftMask));
        Assert.False(Shown(fire2.rightMask));
        Assert.True(Shown(fire2.plusIcon));

        // Known result, one ingredient unknown: that ingredient alone is masked.
        var magma = Card("magma_2");
        Assert.True(Shown(magma.spawnButton));
        Assert.False(Shown(magma.resultMask));
        // Which side holds earth_1 is left open, so each mask is compared with the id on its own
        // side. Those two checks would also pass if neither side held it; the exclusive or rules
        // that out by demanding exactly one mask.
        Assert.Equal(magma.leftPlayerID == "earth_1", Shown(magma.leftMask));
        Assert.Equal(magma.rightPlayerID == "earth_1", Shown(magma.rightMask));
        Assert.True(Shown(magma.leftMask) ^ Shown(magma.rightMask));

        // Unknown result: masked, no stats or buy button, but name, tier and price stay.
        var storm = Card("storm_3");
        Assert.True(Shown(storm.resultMask));
        Assert.False(Shown(storm.spawnButton));
        Assert.False(Shown(storm.attackText));
        Assert.False(Shown(storm.hpText));
        Assert.True(Shown(storm.nameText) && Shown(storm.levelText) && Shown(storm.costText));
        Assert.Equal("3", storm.levelText!.Text);
        Assert.Same(storm.bgSprite_UnKnown, storm.bgImage!.Sprite);
        Assert.Same(storm.statBgSprite_UnKnown, storm.heartBg!.Sprite);
        Assert.True(Shown(storm.leftMask) && Shown(storm.rightMask));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_discovery_made_while_the_page_was_closed_shows_at_the_next_opening()
    {
        Open();
        // Seeing the mask first proves that water_2 starts out unknown, so its absence later is
        // owed to the discovery.
        Assert.True(Shown(Card("water_2").resultMask));
        Press(Page.closeBtn!);
        Assert.False(Page.uiRoot!.ActiveSelf);

        Known.Add("water_2");
        Open();
        Assert.False(Shown(Card("water_2").resultMask));
    }

    [Fact]
    public void The_buy_button_of_a_known_card_buys_that_unit_at_its_own_cost()
    {
        Known.Add("earth_3");
        Open();
        var card = Card("earth_3");
        int cost = card.resultPlayer!.GetComponent<CharacterData>()!.cost;
        // The cost plus 7 makes the unit affordable even from an empty balance. The balance is
        // read after the addition, so the expected result holds whatever the player started with.
        Coins.AddCurrency(cost + 7);
        int before = Coins.totalCurrency;
        // Press clicks at the button's position, so the card has to be inside the list's window
        // first.
        ScrollTo(card);

        Press(card.spawnButton!);

        Assert.Equal(before - cost, Coins.totalCurrency);
        Assert.Single(Manager.userPlayersOnBattlefield, p => p.playerID == "earth_3");
    }

    [Fact]
    public void During_the_tutorial_the_buy_buttons_show_but_do_nothing_and_the_list_does_not_scroll()
    {
        // Set before Open, because the page takes the flag over when it refreshes. For the same
        // reason, clearing it at the end only frees the list after RefreshRuntime.
        TutorialManager.Instance.IsTutorialRunning = true;
        Open();
        var card = Card("fire_1");
        Assert.True(Shown(card.spawnButton));
        Assert.False(Page.playersScrollRect!.Vertical);
        int before = Coins.totalCurrency;
        int units = Manager.userPlayersOnBattlefield.Count;

        Press(card.spawnButton!);
        Assert.Equal(before, Coins.totalCurrency);
        Assert.Equal(units, Manager.userPlayersOnBattlefield.Count);

        var content = (RectTransform)Page.contentRoot!;
        var start = content.AnchoredPosition;
        var list = Page.playersScrollRect.GameObject.RectTransform!.WorldRect;
        // Y grows upwards, so this drag runs from below the centre to above it, over 60 percent of
        // the list's height. That is the direction that would bring up later cards if scrolling
        // were on.
        Host.Drag(list.Center - new Vector2(0f, list.Height * 0.3f), list.Center + new Vector2(0f, list.Height * 0.3f));
        Assert.Equal(start, content.AnchoredPosition);

        TutorialManager.Instance.IsTutorialRunning = false;
        Page.RefreshRuntime();
        Assert.True(Page.playersScrollRect.Vertical);
    }

    [Fact]
    public void A_unit_whose_name_has_no_translation_shows_its_own_name()
    {
        // The card is fetched and its unit renamed while the page is still closed, since the
        // opening is what writes the name.
        var card = Card("fire_1");
        var data = card.resultPlayer!.GetComponent<CharacterData>()!;
        data.characterName = "Nameless Test Unit";
        Open();
        Assert.Equal("Nameless Test Unit", card.nameText!.Text);
    }

    [Fact]
    public void The_list_scrolls_by_drag_and_wheel_and_stays_within_its_ends()
    {
        Open();
        var scroll = Page.playersScrollRect!;
        var content = (RectTransform)Page.contentRoot!;
        var list = scroll.GameObject.RectTransform!.WorldRect;
        // A normalized position of 1 is the top of the list and 0 its end.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);

        // Pulling the list down at its top does not move it.
        Host.Drag(list.Center, list.Center - new Vector2(0f, list.Height * 0.3f));
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);

        // Dragging up shows cards further down, as far as the finger went.
        scroll.Inertia = false;
        // Inertia is off, so the list stops where the finger does and the distance can be checked.
        float distance = list.Height * 0.4f;
        Host.Drag(list.Center - new Vector2(0f, distance * 0.5f), list.Center + new Vector2(0f, distance * 0.5f));
        float scale = content.LossyScale.Y;
        // The drag is measured in world units and the content's position in its own, so the
        // distance is divided by the scale. The comparison is rounded to whole units.
        Assert.Equal(distance / scale, content.AnchoredPosition.Y, 0);

        // The wheel turned towards the user scrolls down; far enough, the list stops at its last card.
        Host.MoveTo(list.Center);
        float y = content.AnchoredPosition.Y;
        Engine.InputFeed.ScrollWheel(-1f);
        Frame();
        // One notch moves the content by exactly one WheelStep.
        Assert.Equal(y + scroll.WheelStep, content.AnchoredPosition.Y, 2);
        // A thousand notches go far past the end, so the position of 0 shows that the list was
        // held there.
        Engine.InputFeed.ScrollWheel(-1000f);
        Frame();
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 2);
        var last = Page.cards[^1].GameObject.RectTransform!.WorldRect;
        // The last card's lower edge may not lie below the list's, with half a unit of slack for
        // rounding, so the card is not cut off at the bottom.
        Assert.True(last.YMin >= list.YMin - 0.5f);

        // Outside the list the wheel does nothing.
        Host.MoveTo(new Vector2(2f, 2f));
        y = content.AnchoredPosition.Y;
        Engine.InputFeed.ScrollWheel(3f);
        Frame();
        Assert.Equal(y, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Scrolling_to_a_card_brings_it_into_view()
    {
        Open();
        var card = Card("sand_9");
        var list = Page.playersScrollRect!.GameObject.RectTransform!.WorldRect;
        // The card must start outside the window, or the overlap at the end would prove nothing.
        Assert.False(list.Overlaps(card.GameObject.RectTransform!.WorldRect));

        Page.ScrollToTarget(card.GameObject.RectTransform!);
        Frame();

        Assert.True(list.Overlaps(card.GameObject.RectTransform.WorldRect));
    }

    private void ScrollTo(MergeInfoCardUI card)
    {
        Page.ScrollToTarget(card.GameObject.RectTransform!);
        // Clamping keeps the jump within the list's ends, and the frame after it lets the card
        // come to rest before Press reads its position.
        Page.playersScrollRect!.ClampContent();
        Frame();
    }
}
