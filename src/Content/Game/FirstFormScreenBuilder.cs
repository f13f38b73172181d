/*
 * Creates the canvas, its scaler and the FirstFormScreen component, then fills that component's
 * fields with the widgets it makes. Build makes the coin bar first, then one card for each entry
 * of Elements, and last hands the same canvas and font to the battle controls builder. Each
 * BuildCard call returns a button, a price label and a pill image, and Build gathers them into
 * arrays that share the index of Elements. The class keeps no state between calls: the font and
 * the card pictures are loaded once per Build and passed down.
 */
using Engine.Rendering;
using Tolvar;

namespace Content.Game;

/// <summary>
/// Lays out the first form of the main screen on a canvas of the 1080 x 1920 reference: the coin
/// counter at the top left and a bar of four buy cards along the bottom (the unit's picture over a
/// price pill with a coin). The layout numbers are public so tests and the window know where to press.
/// </summary>
public static class FirstFormScreenBuilder
{
    public const string CanvasName = "FirstFormCanvas";
    /// <summary>
    /// Build names the bar with this and BuyBar finds it again by the same name directly under the
    /// screen's transform, so the bar has to stay a child of the canvas object.
    /// </summary>
    public const string BuyBarName = "BuyBar";
    public const string CoinBarName = "CoinBar";
    public const string CoinsTextName = "CoinsText";
    public const string BoldFontPath = "fonts/DejaVuSans-Bold.ttf";

    /// <summary>Element order of the buy cards, left to right.</summary>
    public static readonly string[] Elements = ["fire", "cloud", "earth", "water"];

    public static readonly Vector2 CardSize = new(236f, 262f);
    /// <summary>
    /// Distance between neighbouring centres. With cards 236 wide it leaves a gap of 18; the four
    /// centres fall at x = 159, 413, 667 and 921, so the row runs from 41 to 1039 of the 1080
    /// units.
    /// </summary>
    public const float CardSpacing = 254f;
    /// <summary>Height of the cards' centres above the bottom edge of the screen.</summary>
    public const float CardCentreFromBottom = 168f;

    /// <summary>The pill picture is 512 x 128: the bar keeps its 4 : 1 shape.</summary>
    public static readonly Vector2 CoinBarSize = new(400f, 100f);
    /// <summary>The coin bar's centre from the top-left corner of the screen (x right, y down).</summary>
    public static readonly Vector2 CoinBarFromTopLeft = new(300f, 95f);

    public const int CanvasSortingOrder = 10;

    /// <summary>The centre of buy card <paramref name="index"/> in reference units from the bottom-left corner.</summary>
    public static Vector2 CardCentre(int index) =>
        new(540f + (index - (Elements.Length - 1) * 0.5f) * CardSpacing, CardCentreFromBottom);

    public static FirstFormScreen Build(AssetLibrary assets, UnitCatalog units)
    {
        var bold = assets.LoadFont(BoldFontPath);
        var canvasObject = new GameObject(CanvasName);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasSortingOrder;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        // Weighs width and height equally when the screen's shape differs from the reference.
        scaler.MatchWidthOrHeight = 0.5f;
        var screen = canvasObject.AddComponent<FirstFormScreen>();
        // Both sprites are set before the cards are made, because the loop below gives the
        // affordable one to every price pill. Either is null when its picture is missing.
        screen.affordableSprite = UiSprites.Sliced(assets, "art/ui/button_green.png", 48f);
        screen.unaffordableSprite = UiSprites.Sliced(assets, "art/ui/button_gray.png", 48f);

        screen.coinsText = BuildCoinBar(canvas.RectTransform, assets, bold);

        var bar = RectTransform.CreateObject(BuyBarName, canvas.Transform);
        // The bar covers the whole canvas, so a card anchored to the bar's bottom-left corner is
        // placed from the screen's corner, as CardCentre expects.
        bar.StretchToParent();
        var card = UiSprites.Sliced(assets, "art/ui/panel.png", 64f);
        var coin = assets.LoadSprite("art/ui/coin.png");
        var buttons = new List<Button>();
        var templates = new List<Player?>();
        var prices = new List<Label>();
        var pills = new List<Image>();
        for (int i = 0; i < Elements.Length; i++)
        {
            // Looks up the id made of the element and "_1", such as "fire_1". A missing unit gives
            // null; its card is still built and the null is still added, which keeps the four
            // lists in step.
            var template = units.TierOne(Elements[i]);
            var (button, price, pill) = BuildCard(bar, i, template, card, screen.affordableSprite, coin, bold);
            buttons.Add(button);
            templates.Add(template);
            prices.Add(price);
            pills.Add(pill);
        }
        // Index i means the same card in all four arrays: with the order of Elements, 2 is the
        // earth button, its template, its price label and its pill.
        screen.buyButtons = buttons.ToArray();
        screen.buyTemplates = templates.ToArray();
        screen.priceTexts = prices.ToArray();
        screen.priceImages = pills.ToArray();
        Battle.FirstFormBattleControlsBuilder.Build(canvas.RectTransform, assets, bold);
        return screen;
    }

    /// <summary>The out-of-battle group the screens hide during a battle.</summary>
    public static GameObject BuyBar(FirstFormScreen screen) => screen.Transform.Find(BuyBarName)!.GameObject;

    private static Label BuildCoinBar(RectTransform canvas, AssetLibrary assets, FontAsset? bold)
    {
        var bar = RectTransform.CreateObject(CoinBarName, canvas);
        // Anchored to the top-left corner, where y grows upwards, so the downward distance is
        // negated below: (300, 95) becomes (300, -95). The bar then covers x 100 to 500 and 45 to
        // 145 down from the top.
        bar.AnchorMin = bar.AnchorMax = new Vector2(0f, 1f);
        bar.SizeDelta = CoinBarSize;
        bar.AnchoredPosition = new Vector2(CoinBarFromTopLeft.X, -CoinBarFromTopLeft.Y);
        var back = bar.GameObject.AddComponent<Image>();
        back.Sprite = assets.LoadSprite("art/ui/coin_bar.png");
        back.RaycastTarget = false;

        var icon = RectTransform.CreateObject("CoinIcon", bar);
        icon.AnchorMin = icon.AnchorMax = new Vector2(0f, 0.5f);
        icon.SizeDelta = new Vector2(124f, 124f);
        // Measured from the middle of the bar's left end. The icon is 124 wide, so it sticks out
        // 48 to the left of the bar and reaches 76 into it.
        icon.AnchoredPosition = new Vector2(14f, 2f);
        var iconImage = icon.GameObject.AddComponent<Image>();
        iconImage.Sprite = assets.LoadSprite("art/ui/coin.png");
        iconImage.RaycastTarget = false;

        var text = RectTransform.CreateObject(CoinsTextName, bar);
        // The left inset of 84 clears the icon's right edge at 76; 224 units of the bar's 400
        // remain for the number.
        text.StretchToParent(left: 84f, right: 92f);
        return MakeLabel(text, bold, 54f, TextAlignment.Center);
    }

    private static (Button button, Label price, Image pill) BuildCard(RectTransform bar, int index, Player? template, Sprite? card,
        Sprite? pillSprite, Sprite? coin, FontAsset? bold)
    {
        string element = Elements[index];
        var rect = RectTransform.CreateObject("Buy_" + element, bar);
        // A zero anchor is the bottom-left corner, the origin CardCentre measures from.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = CardSize;
        rect.AnchoredPosition = CardCentre(index);
        var back = rect.GameObject.AddComponent<Image>();
        back.Sprite = card;
        back.Type = ImageType.Sliced;
        var button = rect.GameObject.AddComponent<Button>();
        // The back is the button's graphic and the one picture of the card left open to raycasts.
        // The icon, pill, coin and label turn theirs off, so a press on them reaches the back.
        button.TargetGraphic = back;

        var icon = RectTransform.CreateObject("Icon", rect);
        icon.AnchorMin = icon.AnchorMax = new Vector2(0.5f, 1f);
        icon.SizeDelta = new Vector2(188f, 188f);
        // The centre lies 92 below the card's top edge, so the 188 tall icon ends 76 above the
        // bottom edge and overlaps the pill, which reaches up to 87.
        icon.AnchoredPosition = new Vector2(0f, -92f);
        var iconImage = icon.GameObject.AddComponent<Image>();
        // Without a template or its CharacterData the sprite is null and the rest of the card is
        // unaffected.
        iconImage.Sprite = template?.GetComponent<CharacterData>()?.icon;
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;

        var pillRect = RectTransform.CreateObject("Price", rect);
        pillRect.AnchorMin = pillRect.AnchorMax = new Vector2(0.5f, 0f);
        pillRect.SizeDelta = new Vector2(196f, 78f);
        pillRect.AnchoredPosition = new Vector2(0f, 48f);
        var pill = pillRect.GameObject.AddComponent<Image>();
        pill.Sprite = pillSprite;
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;

        var coinRect = RectTransform.CreateObject("Coin", pillRect);
        coinRect.AnchorMin = coinRect.AnchorMax = new Vector2(0f, 0.5f);
        coinRect.SizeDelta = new Vector2(58f, 58f);
        // The coin covers 17 to 75 from the pill's left end. The price text starts at 76 and stops
        // 14 short of the right end, which leaves it 106 units.
        coinRect.AnchoredPosition = new Vector2(46f, 2f);
        var coinImage = coinRect.GameObject.AddComponent<Image>();
        coinImage.Sprite = coin;
        coinImage.RaycastTarget = false;

        var priceRect = RectTransform.CreateObject("PriceText", pillRect);
        priceRect.StretchToParent(left: 76f, right: 14f);
        var price = MakeLabel(priceRect, bold, 46f, TextAlignment.Center);
        return (button, price, pill);
    }

    /// <summary>
    /// Adds the label to a rectangle the caller has already placed. Wrapping is off, so a long
    /// number stays on one line instead of breaking inside its narrow box.
    /// </summary>
    private static Label MakeLabel(RectTransform rect, FontAsset? font, float size, TextAlignment alignment)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.Font = font;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = Color.White;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }
}
