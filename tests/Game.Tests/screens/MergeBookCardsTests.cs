/*
 * Opens the merge book on the real scene and compares its cards with the recipe database and with
 * layout limits. The constructor starts the game and opens the book, and xUnit builds a new
 * instance for each test, so each one begins on an open page. Cards are read through Page, recipes
 * through Recipes, and distances are converted from reference units to pixels with Scale.
 */
using Tolvar;

namespace Game.Tests.screens;

/// <summary>
/// The cards of the merge book on the real game scene: which recipes they show, and how a card is
/// filled and framed.
/// </summary>
public sealed class MergeBookCardsTests : TestKit.RealSceneFixture
{
    /// <summary>The drawn frame of a card's background, in reference units, plus the least air a control keeps from it.</summary>
    private const float FrameAndMargin = 30f;

    public MergeBookCardsTests()
    {
        StartGame();
        ClickOn(Ui.knowledgeBtn!.GameObject.RectTransform!);
        Frame();
        Assert.True(Page.uiRoot!.ActiveInHierarchy);
    }

    private static MergeInfoPageUI Page => MergeInfoPageUI.Instance;

    private static MergeRecipeDatabase Recipes => MergeSystem.Instance.mergeRecipeDatabase!;

    /// <summary>
    /// Puts the ordinally smaller id first, so the order of the ingredients does not matter:
    /// water_2 with fire_2 gives "fire_2+water_2" either way round.
    /// </summary>
    private static string Pair(string a, string b) => string.CompareOrdinal(a, b) <= 0 ? a + "+" + b : b + "+" + a;

    private static Rect RectOf(Component c) => c.GameObject.RectTransform!.WorldRect;

    /// <summary>Interface units per reference unit: the canvas is scaled to the screen's width.</summary>
    private static float Scale => Screen.Width / 1080f;

    [Fact]
    public void Every_recipe_has_its_card_so_a_result_made_two_ways_shows_both_side_by_side()
    {
        // Cards without a left ingredient belong to base units and are checked separately below.
        var shown = Page.cards.Where(c => c.resultPlayerID.Length > 0 && c.leftPlayerID.Length > 0)
            .Select(c => c.resultPlayerID + "=" + Pair(c.leftPlayerID, c.rightPlayerID)).ToList();
        var recipes = Recipes.recipes.Select(r => r.resultPlayer!.playerID + "=" + Pair(r.playerA!.playerID, r.playerB!.playerID)).ToList();

        // Both lists are sorted but keep duplicates, so a missing card and a doubled card both
        // fail.
        Assert.Equal(recipes.Order(StringComparer.Ordinal), shown.Order(StringComparer.Ordinal));
        Assert.Contains("steam_3=fire_2+water_2", shown);
        Assert.Contains("steam_3=steam_2+steam_2", shown);

        // Each base unit has its one card, alone.
        foreach (var unit in MergeSystem.Instance.basePlayers)
            Assert.Single(Page.cards, c => c.resultPlayerID == unit.playerID && c.leftPlayerID.Length == 0 && c.rightPlayerID.Length == 0);

        // The cards of one result stand together in the list.
        var order = Page.cards.Select(c => c.resultPlayerID).ToList();
        foreach (var id in order.Distinct())
        {
            // Everything between the first and last card of a result must be that result: in a, b,
            // a the range for a contains b and fails.
            int first = order.IndexOf(id), last = order.LastIndexOf(id);
            Assert.All(order.GetRange(first, last - first + 1), other => Assert.Equal(id, other));
        }
    }

    [Fact]
    public void A_base_units_card_shows_its_picture_in_its_left_part()
    {
        foreach (var unit in MergeSystem.Instance.basePlayers)
        {
            // Single also requires that no recipe card produces a base unit.
            var card = Page.cards.Single(c => c.resultPlayerID == unit.playerID);
            var cardRect = RectOf(card);
            var picture = RectOf(card.resultIcon!);
            Assert.True(card.resultIcon!.GameObject.ActiveInHierarchy);
            // The middle of the picture has to lie in the left third of the card.
            Assert.True(picture.Center.X < cardRect.X + cardRect.Width / 3f,
                $"{unit.playerID}: the picture's middle is at {picture.Center.X - cardRect.X} of a card {cardRect.Width} wide");
            Assert.True(picture.X >= cardRect.X + FrameAndMargin * Scale);
        }
    }

    [Fact]
    public void The_buy_button_and_the_stats_keep_clear_of_the_cards_frame()
    {
        // Adds every card's result to the live set of discovered units, since the buy button is
        // expected on each card; RefreshRuntime then redraws the cards from it.
        Known().UnionWith(Page.cards.Select(c => c.resultPlayerID));
        Page.RefreshRuntime();
        Frame();
        // At a screen width of 1080 this is 30 pixels, and it grows or shrinks with the width.
        float inset = FrameAndMargin * Scale;
        foreach (var card in Page.cards)
        {
            var cardRect = RectOf(card);
            Assert.True(card.spawnButton!.GameObject.ActiveInHierarchy);
            foreach (var part in new Component[] { card.spawnButton, card.heartBg!, card.attackBg! })
            {
                var r = RectOf(part);
                Assert.True(r.XMin >= cardRect.XMin + inset && r.XMax <= cardRect.XMax - inset
                    && r.YMin >= cardRect.YMin + inset && r.YMax <= cardRect.YMax - inset,
                    $"{card.Name}: {part.Name} at {r} is within {inset} of the card's edge {cardRect}");
            }
        }
    }

    /// <summary>
    /// Returns the game's own set rather than a copy, so what a test adds here changes what the
    /// book treats as discovered.
    /// </summary>
    private static HashSet<string> Known() => PlayerSaveManager.mergeKnowledge.discoveredCharacters;
}
