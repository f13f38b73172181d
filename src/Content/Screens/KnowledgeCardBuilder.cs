using Engine.Rendering;

namespace Content.Screens;

/// <summary>
/// The card template of the merge knowledge page, 920 x 230 reference units: at the left "left + right =
/// result" (each picture with its dark mask and a question mark for undiscovered units, the result
/// with its tier badge), at the right the name, the hit points and attack on their pills, the price
/// and the buy button.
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
    public static readonly Vector2 BuyButtonCentre = new(345f, -58f);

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
        (card.resultIcon, card.resultMask) = Portrait(rect, w, "ResultIcon", ResultCentre, 180f);

        // The plus between the ingredients and the equals sign before the result show and hide together.
        var signs = MainScreenWidgets.Stretch("PlusIcon", rect);
        var signsImage = w.Cover(signs, Color.Clear, blocks: false);
        w.Text(Centred("Plus", signs, new Vector2(-300f, 0f), new Vector2(60f, 80f)), 64f, color: MainScreenWidgets.DarkText, shadow: false).Text = "+";
        w.Text(Centred("Equals", signs, new Vector2(-140f, 0f), new Vector2(60f, 80f)), 64f, color: MainScreenWidgets.DarkText, shadow: false).Text = "=";
        card.plusIcon = signsImage;

        var badge = Centred("LevelBadge", rect, ResultCentre + new Vector2(-70f, 70f), new Vector2(70f, 70f));
        w.Picture(badge, "art/ui/button_blue.png", 30f);
        card.levelText = w.Text(MainScreenWidgets.Stretch("Level", badge, 4f, 4f, 4f, 4f), 40f);

        card.nameText = w.Text(Centred("Name", rect, new Vector2(240f, 62f), new Vector2(420f, 70f)), 46f, color: MainScreenWidgets.DarkText, shadow: false);

        var stats = MainScreenWidgets.Stretch("Stats", rect);
        card.statsRoot = stats.GameObject;
        (card.heartBg, card.hpText) = StatPill(stats, w, "Health", new Vector2(135f, 0f), "HP");
        (card.attackBg, card.attackText) = StatPill(stats, w, "Attack", new Vector2(345f, 0f), "ATK");

        var price = Centred("Price", rect, new Vector2(135f, -58f), new Vector2(200f, 70f));
        var coin = MainScreenWidgets.Place("Coin", price, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(60f, 60f));
        w.Picture(coin, "art/ui/coin.png");
        card.costText = w.Text(MainScreenWidgets.Stretch("Cost", price, 64f, 4f, 4f, 4f), 40f, TextAlignment.Left, MainScreenWidgets.DarkText, shadow: false);

        var buy = Centred(BuyButtonName, rect, BuyButtonCentre, new Vector2(200f, 76f));
        card.spawnButton = w.TextButton(buy, "art/ui/button_green.png", "buy", "Buy", 38f);
        return card;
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
        var pill = Centred(name, stats, centre, new Vector2(200f, 64f));
        var back = w.Picture(pill, "art/ui/button_orange.png", 30f);
        w.Text(MainScreenWidgets.Stretch("Caption", pill, 14f, 120f, 6f, 6f), 26f).Text = caption;
        var value = w.Text(MainScreenWidgets.Stretch("Value", pill, 76f, 12f, 6f, 6f), 36f);
        return (back, value);
    }

    private static RectTransform Centred(string name, RectTransform parent, Vector2 centre, Vector2 size) =>
        MainScreenWidgets.Place(name, parent, new Vector2(0.5f, 0.5f), centre, size);
}
