using Engine.Rendering;

namespace Content.Screens;

/// <summary>
/// The card template of the merge knowledge page, 920 x 230 reference units: at the left "left + right =
/// result" (each picture with its dark mask and a question mark for undiscovered units, the result
/// with its tier badge), at the right the name, the hit points and attack on their pills, the price
/// and the buy button, all clear of the card's frame. A base unit's card, which has no ingredients,
/// shows its unit larger in their place (<see cref="LayOutAlone"/>).
/// </summary>
public static class KnowledgeCardBuilder
{
    public const string TemplateName = "MergeInfoCard";
    public const string BuyButtonName = "BuyButton";
    public static readonly Vector2 CardSize = new(920f, 230f);

    public static readonly Color MaskTint = new(0.1f, 0.1f, 0.2f, 1f);

    /// <summary>Centres of the parts from the card's centre.</summary>
    public static readonly Vector2 LeftCentre = new(-380f, 0f);
    public static readonly Vector2 RightCentre = new(-220f, 0f);
    public static readonly Vector2 ResultCentre = new(-50f, 0f);
    public const float ResultSize = 180f;

    /// <summary>The unit's picture on a card without ingredients: in the left part, where they would be.</summary>
    public static readonly Vector2 AloneCentre = new(-290f, 8f);
    public const float AloneSize = 210f;

    /// <summary>
    /// The right part: the name above two rows, the stats pills and then the price and the buy button. The
    /// card's drawn frame is about 18 units wide; every control keeps 30 units from the card's edges.
    /// </summary>
    public static readonly Vector2 NameCentre = new(215f, 58f);
    public static readonly Vector2 HealthCentre = new(112f, 0f);
    public static readonly Vector2 AttackCentre = new(318f, 0f);
    public static readonly Vector2 PriceCentre = new(112f, -56f);
    public static readonly Vector2 BuyButtonCentre = new(318f, -56f);
    public static readonly Vector2 PillSize = new(190f, 56f);
    public static readonly Vector2 BuyButtonSize = new(190f, 56f);

    public static MergeInfoCardUI BuildTemplate(MainScreenWidgets w)
    {
        ArgumentNullException.ThrowIfNull(w);
        var go = GameObject.CreateTemplate(TemplateName);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = CardSize;
        var card = go.AddComponent<MergeInfoCardUI>();

        card.bgSprite_Known = w.Sprite("art/ui/panel.png", 64f);
        card.bgSprite_UnKnown = w.Sprite("art/ui/button_gray.png", 48f);
        card.statBgSprite_Known = w.Sprite("art/ui/button_orange.png", 48f);
        card.statBgSprite_UnKnown = w.Sprite("art/ui/button_gray.png", 48f);
        var back = go.AddComponent<Image>();
        back.Type = ImageType.Sliced;
        back.Sprite = card.bgSprite_Known;
        card.bgImage = back;

        (card.leftIcon, card.leftMask) = Portrait(rect, w, "LeftIcon", LeftCentre, 140f);
        (card.rightIcon, card.rightMask) = Portrait(rect, w, "RightIcon", RightCentre, 140f);
        (card.resultIcon, card.resultMask) = Portrait(rect, w, "ResultIcon", ResultCentre, ResultSize);

        // The plus between the ingredients and the equals sign before the result show and hide together.
        var signs = MainScreenWidgets.Stretch("PlusIcon", rect);
        var signsImage = w.Cover(signs, Color.Clear, blocks: false);
        w.Text(Centred("Plus", signs, new Vector2(-300f, 0f), new Vector2(60f, 80f)), 64f, color: MainScreenWidgets.DarkText, shadow: false).Text = "+";
        w.Text(Centred("Equals", signs, new Vector2(-140f, 0f), new Vector2(60f, 80f)), 64f, color: MainScreenWidgets.DarkText, shadow: false).Text = "=";
        card.plusIcon = signsImage;

        // The tier badge rides on the result's picture, inside the card's frame, wherever the picture is.
        // Sliced at the full width of its rounded ends, the button picture makes a round-cornered badge.
        var resultRect = card.resultIcon.GameObject.RectTransform!;
        var badge = Centred("LevelBadge", resultRect, new Vector2(-62f, 52f), new Vector2(66f, 66f));
        w.Picture(badge, "art/ui/button_blue.png", 64f);
        card.levelText = w.Text(MainScreenWidgets.Stretch("Level", badge, 4f, 4f, 4f, 4f), 40f);

        card.nameText = w.Text(Centred("Name", rect, NameCentre, new Vector2(400f, 60f)), 46f, color: MainScreenWidgets.DarkText, shadow: false);

        var stats = MainScreenWidgets.Stretch("Stats", rect);
        card.statsRoot = stats.GameObject;
        (card.heartBg, card.hpText) = StatPill(stats, w, "Health", HealthCentre, "HP");
        (card.attackBg, card.attackText) = StatPill(stats, w, "Attack", AttackCentre, "ATK");

        var price = Centred("Price", rect, PriceCentre, PillSize);
        var coin = MainScreenWidgets.Place("Coin", price, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(56f, 56f));
        w.Picture(coin, "art/ui/coin.png");
        card.costText = w.Text(MainScreenWidgets.Stretch("Cost", price, 64f, 4f, 4f, 4f), 40f, TextAlignment.Left, MainScreenWidgets.DarkText, shadow: false);

        var buy = Centred(BuyButtonName, rect, BuyButtonCentre, BuyButtonSize);
        card.spawnButton = w.TextButton(buy, "art/ui/button_green.png", "buy", "Buy", 36f);
        return card;
    }

    /// <summary>Lays a card out for a unit without ingredients: its picture, larger, takes their place at the left.</summary>
    public static void LayOutAlone(MergeInfoCardUI card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var picture = card.resultIcon != null ? card.resultIcon.GameObject.RectTransform : null;
        if (picture == null) return;
        picture.AnchoredPosition = AloneCentre;
        picture.SizeDelta = new Vector2(AloneSize, AloneSize);
    }

    private static (Image icon, GameObject mask) Portrait(RectTransform card, MainScreenWidgets w, string name, Vector2 centre, float size)
    {
        var rect = Centred(name, card, centre, new Vector2(size, size));
        var icon = rect.GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var maskRect = MainScreenWidgets.Stretch("Mask", rect);
        var mask = maskRect.GameObject.AddComponent<Image>();
        mask.PreserveAspect = true;
        mask.RaycastTarget = false;
        mask.Color = MaskTint;
        w.Text(MainScreenWidgets.Stretch("Question", maskRect, 0f, 0f, 0f, size * 0.1f), size * 0.45f).Text = "?";
        return (icon, maskRect.GameObject);
    }

    private static (Image back, Label value) StatPill(RectTransform stats, MainScreenWidgets w, string name, Vector2 centre, string caption)
    {
        var pill = Centred(name, stats, centre, PillSize);
        var back = w.Picture(pill, "art/ui/button_orange.png", 30f);
        w.Text(MainScreenWidgets.Stretch("Caption", pill, 14f, 120f, 6f, 6f), 26f).Text = caption;
        var value = w.Text(MainScreenWidgets.Stretch("Value", pill, 76f, 12f, 6f, 6f), 36f);
        return (back, value);
    }

    private static RectTransform Centred(string name, RectTransform parent, Vector2 centre, Vector2 size) =>
        MainScreenWidgets.Place(name, parent, new Vector2(0.5f, 0.5f), centre, size);
}
