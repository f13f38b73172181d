using Content.Game;
using Tolvar;

namespace Content.Screens;

/// <summary>
/// Lays out the overlay of selling mode on a canvas of the 1080 x 1920 reference: a banner near the top
/// with the title, the hint and the close button, and along the bottom (where the buy cards are while the
/// overlay is closed) the offer: the selected unit's picture, its price with a coin and the sell button;
/// on the board a ring under the selected unit. Nothing that takes touches lies over the boards, so
/// touches reach the units. The overlay is built hidden.
/// Positions are public so tests and the window know where to press.
/// </summary>
public static class SellBuilder
{
    public const string RootName = "SellFocusUI";
    public const string BannerName = "SellBanner";
    public const string InfoName = "SellInfoUI";
    public const string SelectionMarkName = "SellSelectionMark";

    /// <summary>The banner's centre below the top edge and its size.</summary>
    public const float BannerCentreFromTop = 250f;
    public static readonly Vector2 BannerSize = new(900f, 200f);

    /// <summary>The offer's centre above the bottom edge and its size.</summary>
    public const float InfoCentreFromBottom = 185f;
    public static readonly Vector2 InfoSize = new(1000f, 300f);

    /// <summary>The mark under the unit on offer, in world units: its ring a little wider than a unit stands.</summary>
    public static readonly Vector2 SelectionMarkSize = new(2f, 2f);

    /// <summary>The ring's middle in the mark's picture, from its bottom-left corner: the unit's feet go there.</summary>
    public static readonly Vector2 SelectionMarkPivot = new(0.5f, 56f / 256f);

    public static readonly Vector2 CloseButtonSize = new(120f, 120f);
    public static readonly Vector2 SellButtonSize = new(300f, 150f);

    /// <summary>Centre of the close button from the bottom-left corner of the screen, in reference units.</summary>
    public static Vector2 CloseButtonCentre =>
        new(540f + BannerSize.X * 0.5f - 40f, 1920f - BannerCentreFromTop + BannerSize.Y * 0.5f - 40f);

    /// <summary>Centre of the sell button from the bottom-left corner of the screen, in reference units.</summary>
    public static Vector2 SellButtonCentre => new(540f + InfoSize.X * 0.5f - 40f - SellButtonSize.X * 0.5f, InfoCentreFromBottom);

    /// <summary>
    /// Builds the hidden overlay with its <see cref="SellCharacterPanel"/> under <paramref name="canvasRoot"/>
    /// (a rect transform over a canvas of the reference size). The caller makes its object the main
    /// screen's <c>sellFocusUI</c>; a sale's coins start from it.
    /// </summary>
    public static SellCharacterPanel Build(Transform canvasRoot, MainScreenWidgets w)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(w);
        var root = MainScreenWidgets.Stretch(RootName, canvasRoot);
        var panel = root.GameObject.AddComponent<SellCharacterPanel>();

        panel.closeButton = BuildBanner(root, w);
        BuildOffer(panel, root, w);
        BuildSelectionMark(panel, root, w);

        root.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The mark on the board under the unit on offer, a golden ring with a beam of light: drawn over the
    /// tiles and under the units, hidden until a unit is chosen.
    /// </summary>
    private static void BuildSelectionMark(SellCharacterPanel panel, RectTransform root, MainScreenWidgets w)
    {
        var ring = new GameObject(SelectionMarkName);
        var renderer = ring.AddComponent<SpriteRenderer>();
        renderer.Sprite = w.Assets.LoadSprite("art/effects/select_ring.png", pivot: SelectionMarkPivot);
        renderer.Size = SelectionMarkSize;
        renderer.SortingLayer = SortingLayers.Tiles;
        renderer.SortingOrder = 10;
        ring.SetActive(false);

        var follow = root.GameObject.AddComponent<SellSelectionMark>();
        follow.panel = panel;
        follow.mark = ring;
    }

    private static Button BuildBanner(RectTransform root, MainScreenWidgets w)
    {
        var banner = MainScreenWidgets.Place(BannerName, root, new Vector2(0.5f, 1f), new Vector2(0f, -BannerCentreFromTop), BannerSize);
        // The banner and the offer take the touches that land on them; the board between them stays free.
        w.Picture(banner, "art/ui/panel.png", 64f).RaycastTarget = true;

        var icon = MainScreenWidgets.Place("Icon", banner, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(130f, 130f));
        w.Picture(icon, "art/ui/icon_sell.png");
        w.Term(MainScreenWidgets.Stretch("Title", banner, 180f, 150f, 100f, 22f), "sell", "Sell", 64f,
            color: MainScreenWidgets.DarkText, shadow: false);
        w.Sentence(MainScreenWidgets.Stretch("Hint", banner, 180f, 150f, 24f, 96f), "sell_hint", "Tap one of your units to sell it.", 36f);

        var close = MainScreenWidgets.Place("CloseButton", banner, new Vector2(1f, 1f), new Vector2(-40f, -40f), CloseButtonSize);
        return w.Button(close, "art/ui/icon_close.png", 0f);
    }

    private static void BuildOffer(SellCharacterPanel panel, RectTransform root, MainScreenWidgets w)
    {
        var info = MainScreenWidgets.Place(InfoName, root, new Vector2(0.5f, 0f), new Vector2(0f, InfoCentreFromBottom), InfoSize);
        w.Picture(info, "art/ui/panel.png", 64f).RaycastTarget = true;
        panel.sellInfoUI = info.GameObject;

        var frame = MainScreenWidgets.Place("CharacterFrame", info, new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(250f, 250f));
        w.Picture(frame, "art/ui/button_gray.png", 48f).Color = new Color(0.78f, 0.84f, 1f);
        var picture = MainScreenWidgets.Stretch("CharacterImage", frame, 18f, 18f, 18f, 18f);
        panel.characterImage = w.Picture(picture, "art/ui/white.png");
        panel.characterImage.Sprite = null;

        var price = MainScreenWidgets.Place("Price", info, new Vector2(0f, 0.5f), new Vector2(460f, 0f), new Vector2(300f, 110f));
        w.Picture(price, "art/ui/button_gray.png", 48f).Color = new Color(0.25f, 0.28f, 0.42f);
        var coin = MainScreenWidgets.Place("Coin", price, new Vector2(0f, 0.5f), new Vector2(22f, 2f), new Vector2(120f, 120f));
        w.Picture(coin, "art/ui/coin.png");
        panel.characterPriceText = w.Text(MainScreenWidgets.Stretch("CharacterPriceText", price, 86f, 24f, 8f, 8f), 60f);

        var sell = MainScreenWidgets.Place("SellButton", info, new Vector2(1f, 0.5f), new Vector2(-40f - SellButtonSize.X * 0.5f, 0f), SellButtonSize);
        panel.sellButton = w.TextButton(sell, "art/ui/button_red.png", "sell", "Sell", 64f);
    }
}
