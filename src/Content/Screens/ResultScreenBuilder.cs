using Content.Game;
using Engine.Rendering;
using Tolvar;

namespace Content.Screens;

/// <summary>
/// Lays out the result screen on a canvas of the 1080 x 1920 reference: a dimmed cover over the whole
/// screen, the win and lose titles at the top, the result sentence, the base reward on its plate, the
/// dial with the swinging needle, the claim button with the multiplied offer and the continue button.
/// The screen is built hidden. The review prompt gets an object of its own, so its requests run while
/// the screen is hidden too. Positions are public so tests and the window know where to press.
/// </summary>
public static class ResultScreenBuilder
{
    public const string RootName = "MatchResultUI";
    public const string PassTitleName = "PassTitle";
    public const string FailTitleName = "FailTitle";
    public const string ResultTextName = "ResultText";
    public const string RewardPlateName = "RewardPlate";
    public const string ClaimButtonName = "ClaimButton";
    public const string NextGroupName = "NextButton";
    public const string ReviewerName = "AppReviwer";

    /// <summary>Centres of the pieces, in reference units from the centre of the screen (y up).</summary>
    public static readonly Vector2 TitleCentre = new(0f, 660f);
    public static readonly Vector2 ResultTextCentre = new(0f, 385f);
    public static readonly Vector2 RewardPlateCentre = new(0f, 195f);
    public static readonly Vector2 DialCentre = new(0f, -330f);
    public static readonly Vector2 ClaimButtonCentre = new(0f, -500f);
    public static readonly Vector2 NextButtonCentre = new(0f, -720f);

    public static readonly Vector2 ClaimButtonSize = new(620f, 170f);
    public static readonly Vector2 NextButtonSize = new(460f, 150f);

    /// <summary>The title ribbon (768 x 192) drawn at this scale, cut into its two tails and its plate.</summary>
    public const float TitleScale = 1.25f;

    /// <summary>Tint of the lose title's ribbon.</summary>
    public static readonly Color FailTitleTint = new(1f, 0.62f, 0.62f);

    /// <summary>
    /// Builds the hidden result screen as the last child of <paramref name="canvasRoot"/> (a rect transform
    /// stretched over a canvas of the reference size). Whatever is built after it draws over it: build
    /// the panels that can open over it (the store) and the coin bar afterwards, so both are seen.
    /// </summary>
    public static MatchResultUI Build(Transform canvasRoot, AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(assets);
        var w = new MainScreenWidgets(assets);

        var root = RectTransform.CreateObject(RootName, canvasRoot);
        root.StretchToParent();
        var cover = root.GameObject.AddComponent<Image>();
        cover.Sprite = assets.LoadSprite("art/ui/white.png");
        cover.Color = new Color(0.03f, 0.04f, 0.12f, 0.78f);
        var screen = root.GameObject.AddComponent<MatchResultUI>();

        var ribbon = assets.LoadTexture("art/ui/level_banner.png");
        screen.matchEndPassTitle = BuildTitle(root, PassTitleName, "VICTORY!", ribbon, Color.White, w);
        screen.matchEndFailTitle = BuildTitle(root, FailTitleName, "DEFEAT", ribbon, FailTitleTint, w);

        var resultRect = Centred(ResultTextName, root, ResultTextCentre, new Vector2(960f, 190f));
        screen.resultText = w.Text(resultRect, 60f, shadow: false);

        BuildRewardPlate(screen, root, w);
        screen.rewardNeedle = ResultScreenDial.Build(root, DialCentre, assets);
        BuildClaimButton(screen, root, w);
        BuildNextButton(screen, root, w);

        var reviewer = new GameObject(ReviewerName);
        screen.appReviwer = reviewer.AddComponent<AppReviwer>();

        root.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>The centre of a piece in screen pixels (y up) for a screen of <paramref name="screenSize"/> at the reference aspect.</summary>
    public static Vector2 ScreenPoint(Vector2 centre, Vector2 screenSize) =>
        new Vector2(540f + centre.X, 960f + centre.Y) * (screenSize.X / 1080f);

    private static MatchResultUI.MatchEndTitle BuildTitle(RectTransform parent, string name, string caption, Texture? ribbon, Color tint, MainScreenWidgets w)
    {
        var root = Centred(name, parent, TitleCentre, new Vector2(768f, 192f) * TitleScale);
        // Cuts of the ribbon picture: each tail with a little of the plate's edge, and the plate.
        var left = Piece(root, "LeftWing", ribbon, 0f, 180f, tint);
        var right = Piece(root, "RightWing", ribbon, 588f, 180f, tint);
        var centre = Piece(root, "CenterImg", ribbon, 108f, 552f, tint);
        var text = RectTransform.CreateObject("Text", root);
        text.StretchToParent(left: 150f * TitleScale, right: 150f * TitleScale, bottom: 56f * TitleScale, top: 24f * TitleScale);
        var label = w.Text(text, 96f, shadow: false);
        label.Text = caption;
        label.AutoSize = true;
        label.MinFontSize = 40f;
        label.MaxFontSize = 96f;
        label.ShadowColor = new Color(0.05f, 0.1f, 0.3f, 0.85f);
        label.ShadowOffset = new Vector2(0f, -6f);
        root.GameObject.SetActive(false);
        return new MatchResultUI.MatchEndTitle
        {
            root = root.GameObject,
            leftWing = left,
            rightWing = right,
            centerImg = centre,
            text = text,
        };
    }

    /// <summary>A vertical strip of the ribbon, from <paramref name="x"/> and <paramref name="width"/> pixels wide, in its place on the title.</summary>
    private static RectTransform Piece(RectTransform title, string name, Texture? ribbon, float x, float width, Color tint)
    {
        var rect = RectTransform.CreateObject(name, title);
        rect.SizeDelta = new Vector2(width, 192f) * TitleScale;
        rect.AnchoredPosition = new Vector2((x + width * 0.5f - 384f) * TitleScale, 0f);
        var image = rect.GameObject.AddComponent<Image>();
        if (ribbon != null) image.Sprite = Sprite.Create(ribbon, new Rect(x, 0f, width, 192f), new Vector2(0.5f, 0.5f));
        image.Color = tint;
        image.RaycastTarget = false;
        return rect;
    }

    private static void BuildRewardPlate(MatchResultUI screen, RectTransform root, MainScreenWidgets w)
    {
        screen.rewardSpritePassed = UiSprites.Sliced(w.Assets, "art/ui/button_orange.png", 48f);
        screen.rewardSpriteFailed = UiSprites.Sliced(w.Assets, "art/ui/button_gray.png", 48f);
        var plate = Centred(RewardPlateName, root, RewardPlateCentre, new Vector2(470f, 150f));
        var back = plate.GameObject.AddComponent<Image>();
        back.Type = ImageType.Sliced;
        back.Sprite = screen.rewardSpritePassed;
        back.RaycastTarget = false;
        screen.rewardBGImg = back;

        var coin = RectTransform.CreateObject("Coin", plate);
        coin.AnchorMin = coin.AnchorMax = new Vector2(0f, 0.5f);
        coin.SizeDelta = new Vector2(118f, 118f);
        coin.AnchoredPosition = new Vector2(92f, 2f);
        w.Picture(coin, "art/ui/coin.png");

        var amount = RectTransform.CreateObject("Amount", plate);
        amount.StretchToParent(left: 160f, right: 30f, bottom: 8f, top: 8f);
        var label = w.Text(amount, 84f, shadow: false);
        label.ShadowColor = new Color(0f, 0f, 0f, 0.45f);
        screen.matchAwardCoinsText = label;
    }

    private static void BuildClaimButton(MatchResultUI screen, RectTransform root, MainScreenWidgets w)
    {
        var rect = Centred(ClaimButtonName, root, ClaimButtonCentre, ClaimButtonSize);
        var back = rect.GameObject.AddComponent<Image>();
        back.Type = ImageType.Sliced;
        back.Sprite = UiSprites.Sliced(w.Assets, "art/ui/button_green.png", 48f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        screen.getRewardButton = button;

        var video = RectTransform.CreateObject("VideoIcon", rect);
        video.AnchorMin = video.AnchorMax = new Vector2(0f, 0.5f);
        video.SizeDelta = new Vector2(124f, 124f);
        video.AnchoredPosition = new Vector2(86f, 4f);
        w.Picture(video, "art/ui/icon_video.png");

        var offer = RectTransform.CreateObject("Offer", rect);
        offer.StretchToParent(left: 150f, right: 130f, bottom: 10f, top: 10f);
        var label = w.Text(offer, 80f, shadow: false);
        label.ShadowColor = new Color(0f, 0.2f, 0f, 0.55f);
        screen.rewardMultiplierText = label;

        var coin = RectTransform.CreateObject("Coin", rect);
        coin.AnchorMin = coin.AnchorMax = new Vector2(1f, 0.5f);
        coin.SizeDelta = new Vector2(100f, 100f);
        coin.AnchoredPosition = new Vector2(-78f, 4f);
        w.Picture(coin, "art/ui/coin.png");
    }

    private static void BuildNextButton(MatchResultUI screen, RectTransform root, MainScreenWidgets w)
    {
        // The group is the button itself: its label and its icon are its children.
        var rect = Centred(NextGroupName, root, NextButtonCentre, NextButtonSize);
        var back = rect.GameObject.AddComponent<Image>();
        back.Type = ImageType.Sliced;
        back.Sprite = UiSprites.Sliced(w.Assets, "art/ui/button_blue.png", 48f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        screen.nextButton = button;

        var text = RectTransform.CreateObject("Label", rect);
        text.StretchToParent(left: 36f, right: 130f, bottom: 10f, top: 10f);
        var label = w.Text(text, 68f, shadow: false);
        label.ShadowColor = new Color(0f, 0f, 0.25f, 0.55f);
        screen.nextButtonText = label;

        var icon = RectTransform.CreateObject("Icon", rect);
        icon.AnchorMin = icon.AnchorMax = new Vector2(1f, 0.5f);
        icon.SizeDelta = new Vector2(100f, 100f);
        icon.AnchoredPosition = new Vector2(-80f, 2f);
        screen.nextRetyIcon = w.Picture(icon, ResultScreenIcons.NextIconPath);
        screen.nextSprite = w.Assets.LoadSprite(ResultScreenIcons.NextIconPath);
        screen.retrySprite = w.Assets.LoadSprite(ResultScreenIcons.RetryIconPath);
        screen.nextRetyIcon.Sprite = screen.nextSprite;
    }

    /// <summary>A rectangle placed by its centre, relative to the middle of its parent.</summary>
    private static RectTransform Centred(string name, RectTransform parent, Vector2 centre, Vector2 size) =>
        MainScreenWidgets.Place(name, parent, new Vector2(0.5f, 0.5f), centre, size);
}
