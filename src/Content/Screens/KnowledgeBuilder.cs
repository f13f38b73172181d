using Content.Game;
using Engine.Rendering;
using Tolvar;

namespace Content.Screens;

/// <summary>
/// Lays out the merge knowledge page on a canvas of the 1080 x 1920 reference: a dark cover, a window
/// with the title and a close button, and a scroll view holding one card per unit type. Here the scene
/// is put together, so this is where the cards are made from the base units, the recipes and the card
/// template: by tier, in the units' order, a base unit alone and a merge result once for every recipe
/// that makes it (with that recipe's two ingredients), its cards side by side in the recipes' order. The
/// page is built shown (the main screen hides it when it starts), so the save manager finds it at start-up.
/// </summary>
public static class KnowledgeBuilder
{
    public const string RootName = "KnowledgeUI";
    public const string WindowName = "Window";
    public const string ScrollName = "CardsScroll";
    public const string ContentName = "Content";

    public static readonly Vector2 WindowSize = new(1010f, 1560f);
    public static readonly Vector2 WindowCentre = new(0f, -40f);
    public const float CardGap = 18f;
    public const float ContentPadding = 16f;

    public static readonly Color CoverColor = new(0.03f, 0.04f, 0.12f, 0.8f);

    /// <summary>
    /// Builds the page under <paramref name="canvasRoot"/> (a rect transform stretched over a canvas of
    /// the reference size) with a card for every unit of <paramref name="units"/>.
    /// </summary>
    public static MergeInfoPageUI Build(Transform canvasRoot, AssetLibrary assets, IEnumerable<Player> units, MergeRecipeDatabase? recipes)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(units);
        if (recipes == null)
        {
            Log.Error("KnowledgeBuilder: no recipes; every card shows its unit alone");
            recipes = new MergeRecipeDatabase();
        }
        var w = new MainScreenWidgets(assets);
        var all = units.Where(u => u != null).ToList();

        var root = MainScreenWidgets.Stretch(RootName, canvasRoot);
        w.Cover(root, CoverColor, blocks: true);
        var page = root.GameObject.AddComponent<MergeInfoPageUI>();
        page.uiRoot = root.GameObject;
        page.basePlayers = all.Where(u => u.playerLevel == 1).ToList();
        page.recipeDatabase = recipes;

        var window = MainScreenWidgets.Place(WindowName, root, new Vector2(0.5f, 0.5f), WindowCentre, WindowSize);
        w.Picture(window, "art/ui/panel.png", 64f);
        w.Term(MainScreenWidgets.Place("Title", window, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(700f, 110f)),
            "knowledge", "Merge Book", 72f, color: MainScreenWidgets.DarkText, shadow: false);
        var close = MainScreenWidgets.Place("CloseButton", window, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(110f, 110f));
        page.closeBtn = w.Button(close, "art/ui/icon_close.png", 0f);

        var scroll = MainScreenWidgets.Stretch(ScrollName, window, 30f, 30f, 36f, 160f);
        // A clear surface: the list drags from the gaps between the cards too.
        w.Cover(scroll, Color.Clear, blocks: true);
        scroll.GameObject.AddComponent<RectMask2D>();
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        var content = RectTransform.CreateObject(ContentName, scroll);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scrollRect.Content = content;
        scrollRect.Viewport = scroll;
        scrollRect.Horizontal = false;
        scrollRect.Vertical = true;
        page.playersScrollRect = scrollRect;
        page.contentRoot = content;

        page.cardPrefab = KnowledgeCardBuilder.BuildTemplate(w);
        BuildCards(page, content, all, recipes);
        return page;
    }

    /// <summary>The ingredients of every recipe that makes <paramref name="unit"/>, in the recipes' order; none for a base unit.</summary>
    public static List<(Player? left, Player? right)> IngredientsOf(Player unit, MergeRecipeDatabase recipes)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(recipes);
        var pairs = new List<(Player?, Player?)>();
        if (unit.playerLevel <= 1) return pairs;
        foreach (var recipe in recipes.recipes)
            if (recipe?.resultPlayer != null && ReferenceEquals(recipe.resultPlayer, unit))
                pairs.Add((recipe.playerA, recipe.playerB));
        return pairs;
    }

    private static void BuildCards(MergeInfoPageUI page, RectTransform content, List<Player> units, MergeRecipeDatabase recipes)
    {
        var template = page.cardPrefab!;
        var ordered = units.Select((unit, index) => (unit, index)).OrderBy(p => p.unit.playerLevel).ThenBy(p => p.index).Select(p => p.unit).ToList();
        float step = KnowledgeCardBuilder.CardSize.Y + CardGap;
        int count = 0;
        foreach (var unit in ordered)
        {
            var pairs = IngredientsOf(unit, recipes);
            // A unit no recipe makes (a base unit) has its one card, alone.
            if (pairs.Count == 0) pairs.Add((null, null));
            for (int r = 0; r < pairs.Count; r++)
            {
                var copy = EngineObject.Instantiate(template.GameObject, content);
                string way = pairs.Count > 1 ? " " + (r + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
                copy.Name = KnowledgeCardBuilder.TemplateName + " " + unit.playerID + way;
                copy.RectTransform!.AnchoredPosition = new Vector2(0f, -ContentPadding - count * step);
                var card = copy.GetComponent<MergeInfoCardUI>()!;
                var (left, right) = pairs[r];
                card.InitialSetup(unit, left, right);
                if (left == null && right == null) KnowledgeCardBuilder.LayOutAlone(card);
                count++;
            }
        }
        content.SizeDelta = new Vector2(0f, ContentPadding * 2f + count * step - CardGap);
    }
}
