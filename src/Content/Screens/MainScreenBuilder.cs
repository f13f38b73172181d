using Content.Game;
using Engine.Rendering;
using Tolvar;

namespace Content.Screens;

/// <summary>
/// Builds the game scene's main screen on a canvas of the 1080 x 1920 reference, scaled to the
/// screen's width (the boards keep their width on every phone, so the screen does too):
/// <list type="bullet">
/// <item>along the top, the coin bar (it opens the store), the level banner and the settings button;</item>
/// <item>down the left side the store, the free-coins video and the chest with its countdown; down the
/// right side the merge book, selling and the ranking, in narrow columns along the edges that stay
/// clear of the boards' outer lanes (the camera leaves them that room on every supported screen);</item>
/// <item>along the bottom the four buy cards with their prices and, between them, the battle button;</item>
/// <item>the result screen, the panels those buttons open (<see cref="PanelsBuilder"/>) and the coin flight.</item>
/// </list>
/// The panels are drawn over the result screen, and the coin bar over both, so the reward's coins are
/// seen landing on it.
/// </summary>
public static class MainScreenBuilder
{
    public const string CanvasName = "MainScreenCanvas";
    public const string HudName = "Hud";
    public const string BuyBarName = "BuyBar";
    public const string LeftColumnName = "LeftColumn";
    public const string RightColumnName = "RightColumn";
    public const string CoinBarName = "CoinBar";
    public const string LevelBannerName = "LevelBanner";
    public const int CanvasSortingOrder = 10;

    /// <summary>Element order of the buy cards, left to right, two each side of the battle button.</summary>
    public static readonly string[] Elements = ["fire", "cloud", "earth", "water"];

    public static readonly Vector2 CardSize = new(184f, 236f);
    public static readonly Vector2 BattleButtonSize = new(256f, 200f);
    public const float BottomRowCentreY = 150f;
    public const float BottomRowGap = 14f;

    public static readonly Vector2 CoinBarSize = new(330f, 92f);
    public static readonly Vector2 CoinBarCentreFromTopLeft = new(205f, 82f);
    public static readonly Vector2 LevelBannerSize = new(360f, 96f);
    public const float LevelBannerCentreFromTop = 84f;
    /// <summary>Room kept at the coin bar's right end for its plus and a gap before it.</summary>
    public const float CoinsTextRightInset = 96f;

    public static readonly Vector2 SettingsSize = new(112f, 112f);
    public static readonly Vector2 SettingsCentreFromTopRight = new(82f, 82f);

    public static readonly Vector2 TileSize = new(112f, 112f);
    public const float SideColumnX = 72f;
    public static readonly float[] SideRowsFromTop = [262f, 452f, 642f];

    /// <summary>Centre of buy card <paramref name="index"/> (0 .. 3) from the bottom-left corner, in reference units.</summary>
    public static Vector2 CardCentre(int index)
    {
        float step = CardSize.X + BottomRowGap;
        float firstPair = 540f - BattleButtonSize.X * 0.5f - BottomRowGap - CardSize.X * 0.5f;
        float x = index < 2 ? firstPair - (1 - index) * step : 1080f - firstPair + (index - 2) * step;
        return new Vector2(x, BottomRowCentreY);
    }

    /// <summary>Builds the screen and its controller; the unit templates come from <paramref name="units"/>.</summary>
    public static UIManager Build(AssetLibrary assets, UnitCatalog units)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(units);
        var w = new MainScreenWidgets(assets);

        var canvasObject = new GameObject(CanvasName);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasSortingOrder;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = 0f;
        var root = canvas.RectTransform;

        var ui = canvasObject.AddComponent<UIManager>();
        ui.firePlayer = units.TierOne("fire");
        ui.cloudPlayer = units.TierOne("cloud");
        ui.earthPlayer = units.TierOne("earth");
        ui.waterPlayer = units.TierOne("water");

        var hud = MainScreenWidgets.Stretch(HudName, root);
        BuildLevelBanner(ui, hud, w);
        BuildSettingsButton(ui, hud, w);
        BuildSideColumns(ui, hud, w);
        BuildBottomRow(ui, hud, w);

        // The result screen goes under the panels: the store opens over it after set wins, and the coin
        // bar, shown while it is up, opens the store too.
        ui.matchResultUI = ResultScreenBuilder.Build(root, assets);
        PanelsBuilder.Build(ui, root, w);
        ui.knowledgeUI = KnowledgeBuilder.Build(root, assets, units.All, EngineObject.FindFirstObjectOfType<MergeSystem>()?.mergeRecipeDatabase).GameObject;
        ui.characterUnlockPanel = UnlockBuilder.Build(root, assets);
        ui.twoXBattleButton = SpeedBuilder.Build(root, w);

        var coinBar = BuildCoinBar(ui, root, w, out var coinIcon);
        ui.coinsRewardParent = coinBar.Transform;
        CoinFlightBuilder.Build(root, coinBar, assets, landOn: coinIcon);

        ui.battleUIToHide.Add(coinBar.GameObject);
        ui.battleUIToHide.Add(ui.settingsBtn!.GameObject);
        ui.battleUIToHide.Add(hud.Find(LeftColumnName)!.GameObject);
        ui.battleUIToHide.Add(hud.Find(RightColumnName)!.GameObject);
        ui.battleUIToHide.Add(hud.Find(BuyBarName)!.GameObject);
        return ui;
    }

    private static RectTransform BuildCoinBar(UIManager ui, RectTransform root, MainScreenWidgets w, out Transform coinIcon)
    {
        var bar = MainScreenWidgets.Place(CoinBarName, root, new Vector2(0f, 1f),
            new Vector2(CoinBarCentreFromTopLeft.X, -CoinBarCentreFromTopLeft.Y), CoinBarSize);
        // The shake turns the bar and the landing coins pulse it: a press leaves its size alone.
        var button = w.Button(bar, "art/ui/coin_bar.png", 64f, pressScale: false);
        ui.coinsBar = button;

        var icon = MainScreenWidgets.Place("CoinIcon", bar, new Vector2(0f, 0.5f), new Vector2(18f, 2f), new Vector2(118f, 118f));
        w.Picture(icon, "art/ui/coin.png");
        coinIcon = icon;

        // The balance stays left of the bar's plus, which begins 85 units from the bar's right end.
        var text = MainScreenWidgets.Stretch("CoinsText", bar, 78f, CoinsTextRightInset, 6f, 6f);
        ui.coinsText = w.Text(text, 52f);
        return bar;
    }

    private static void BuildLevelBanner(UIManager ui, RectTransform hud, MainScreenWidgets w)
    {
        var banner = MainScreenWidgets.Place(LevelBannerName, hud, new Vector2(0.5f, 1f), new Vector2(0f, -LevelBannerCentreFromTop), LevelBannerSize);
        var ribbon = banner.GameObject.AddComponent<Image>();
        ribbon.Sprite = w.Sprite("art/ui/level_banner.png");
        ribbon.RaycastTarget = false;
        ui.levelBGRT = banner;

        // Child 0, the banner's icon: the "LEVEL" tab above the ribbon, hidden while the banner is small.
        var icon = MainScreenWidgets.Place("Icon", banner, new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(170f, 44f));
        w.Picture(icon, "art/ui/button_orange.png", 48f);
        w.Term(MainScreenWidgets.Stretch("Caption", icon, 8f, 8f, 4f, 6f), "level", "Level", 28f);

        // Child 1, the number: its largest size grows while the banner is small, so it stays readable; its
        // box reaches past the ribbon's plate so the larger size fits.
        var number = MainScreenWidgets.Stretch("LevelText", banner, 80f, 80f, -6f, -34f);
        var label = w.Text(number, UIManager.LevelMaxFontSize);
        label.MinFontSize = 20f;
        ui.levelText = label;
    }

    private static void BuildSettingsButton(UIManager ui, RectTransform hud, MainScreenWidgets w)
    {
        var rect = MainScreenWidgets.Place("SettingsButton", hud, new Vector2(1f, 1f),
            new Vector2(-SettingsCentreFromTopRight.X, -SettingsCentreFromTopRight.Y), SettingsSize);
        ui.settingsBtn = w.Button(rect, "art/ui/button_blue.png", 48f);
        w.Picture(MainScreenWidgets.Stretch("Icon", rect, 16f, 16f, 18f, 14f), "art/ui/icon_settings.png");
    }

    private static void BuildSideColumns(UIManager ui, RectTransform hud, MainScreenWidgets w)
    {
        var left = MainScreenWidgets.Stretch(LeftColumnName, hud);
        var right = MainScreenWidgets.Stretch(RightColumnName, hud);

        ui.storeBtn = w.IconTile(SideTile("StoreButton", left, 0, atLeft: true), "art/ui/icon_store.png", "store", "Store");
        ui.videoRewardBtn = w.IconTile(SideTile("VideoRewardButton", left, 1, atLeft: true), "art/ui/icon_video.png", "free", "Free");
        BuildVideoBadge(ui.videoRewardBtn.GameObject.RectTransform!, w);
        BuildChest(SideTile("ChestButton", left, 2, atLeft: true), w);

        ui.knowledgeBtn = w.IconTile(SideTile("KnowledgeButton", right, 0, atLeft: false), "art/ui/icon_book.png", "knowledge", "Merge Book");
        ui.sellBtn = w.IconTile(SideTile("SellButton", right, 1, atLeft: false), "art/ui/icon_sell.png", "sell", "Sell");
        ui.leaderboarButton = w.IconTile(SideTile("LeaderboardButton", right, 2, atLeft: false), "art/ui/icon_trophy.png", "leaderboard", "Ranking");
    }

    private static RectTransform SideTile(string name, RectTransform column, int row, bool atLeft) =>
        MainScreenWidgets.Place(name, column, new Vector2(atLeft ? 0f : 1f, 1f),
            new Vector2(atLeft ? SideColumnX : -SideColumnX, -SideRowsFromTop[row]), TileSize);

    /// <summary>The "+100" badge on the video tile's top edge, within the column's width.</summary>
    private static void BuildVideoBadge(RectTransform tile, MainScreenWidgets w)
    {
        var badge = MainScreenWidgets.Place("Badge", tile, new Vector2(0.5f, 1f), new Vector2(6f, 0f), new Vector2(100f, 44f));
        w.Picture(badge, "art/ui/button_green.png", 48f);
        w.Text(MainScreenWidgets.Stretch("Amount", badge, 8f, 8f, 4f, 6f), 28f).Text = "+" + UIManager.VideoRewardCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The free chest: its button, its icon and its countdown, handed to the scene's chest manager.</summary>
    private static void BuildChest(RectTransform tile, MainScreenWidgets w)
    {
        var button = w.Button(tile, "art/ui/panel.png", 64f);
        // Shut while it counts down: a little greyer, not see-through.
        button.Colors = button.Colors with { Disabled = new Color(0.82f, 0.82f, 0.86f) };
        var icon = MainScreenWidgets.Stretch("ChestIcon", tile, 8f, 8f, 10f, 6f);
        w.Picture(icon, "art/ui/chest_closed.png");
        var timer = MainScreenWidgets.Place("Timer", tile, new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(TileSize.X + 12f, 50f));
        w.Picture(timer, "art/ui/button_gray.png", 48f).Color = new Color(0.25f, 0.28f, 0.42f);
        var text = w.Text(MainScreenWidgets.Stretch("TimerText", timer, 8f, 8f, 4f, 6f), 30f);

        var chest = EngineObject.FindFirstObjectOfType<ChestManager>();
        if (chest == null)
        {
            Log.Error("MainScreenBuilder: no chest manager in the scene; the chest stays shut");
            return;
        }
        chest.chestButton = button;
        chest.chestIcon = icon;
        chest.timerText = text;
    }

    private static void BuildBottomRow(UIManager ui, RectTransform hud, MainScreenWidgets w)
    {
        var bar = MainScreenWidgets.Stretch(BuyBarName, hud);
        Player?[] templates = [ui.firePlayer, ui.cloudPlayer, ui.earthPlayer, ui.waterPlayer];
        var buttons = new Button[Elements.Length];
        for (int i = 0; i < Elements.Length; i++)
            buttons[i] = BuildCard(ui, bar, i, templates[i], w);
        ui.fireSpawnButton = buttons[0];
        ui.cloudSpawnButton = buttons[1];
        ui.earthSpawnButton = buttons[2];
        ui.waterSpawnButton = buttons[3];

        var battle = MainScreenWidgets.Place("BattleButton", bar, Vector2.Zero, new Vector2(540f, BottomRowCentreY), BattleButtonSize);
        ui.startBattleBtn = w.TextButton(battle, "art/ui/button_orange.png", "battle", "Battle", 64f);
    }

    private static Button BuildCard(UIManager ui, RectTransform bar, int index, Player? template, MainScreenWidgets w)
    {
        var card = MainScreenWidgets.Place("Buy_" + Elements[index], bar, Vector2.Zero, CardCentre(index), CardSize);
        // The purchase sounds its own coins (or the fail sound), so the card does not click.
        var button = w.Button(card, "art/ui/panel.png", 64f, clickSound: false);

        var icon = MainScreenWidgets.Place("Icon", card, new Vector2(0.5f, 1f), new Vector2(0f, -88f), new Vector2(176f, 176f));
        var picture = icon.GameObject.AddComponent<Image>();
        picture.Sprite = template != null ? template.GetComponent<CharacterData>()?.icon : null;
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;

        var pill = MainScreenWidgets.Place("Price", card, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(160f, 66f));
        var pillImage = w.Picture(pill, "art/ui/button_green.png", 48f);
        var coin = MainScreenWidgets.Place("Coin", pill, new Vector2(0f, 0.5f), new Vector2(34f, 2f), new Vector2(52f, 52f));
        w.Picture(coin, "art/ui/coin.png");
        var price = w.Text(MainScreenWidgets.Stretch("PriceText", pill, 58f, 12f, 4f, 6f), 40f);
        ui.spawnPriceTexts.Add(price);

        var tint = card.GameObject.AddComponent<MainScreenPriceTint>();
        tint.pill = pillImage;
        tint.affordable = pillImage.Sprite;
        tint.unaffordable = w.Sprite("art/ui/button_gray.png", 48f);
        return button;
    }
}
