using Content.Game;
using Engine.Rendering;

namespace Content.Battle;

/// <summary>
/// Lays out the first form's battle controls on the main screen's canvas (1080 x 1920 reference):
/// the battle button at the top right, level with the coin bar, and the result panel in the middle
/// of the screen with its title, reward and continue button. The layout numbers are public so
/// tests and the window know where to press.
/// </summary>
public static class FirstFormBattleControlsBuilder
{
    public const string BattleButtonName = "BattleButton";
    public const string ResultPanelName = "ResultPanel";
    public const string ContinueButtonName = "ContinueButton";
    public const string BattleText = "BATTLE";
    public const string ContinueText = "CONTINUE";

    public static readonly Vector2 BattleButtonSize = new(360f, 120f);

    /// <summary>The reward's text on the light panel.</summary>
    public static readonly Color RewardColor = Color.FromBytes(58, 58, 74);

    /// <summary>The battle button's centre from the top-right corner of the screen (x left, y down).</summary>
    public static readonly Vector2 BattleButtonFromTopRight = new(230f, 95f);

    public static readonly Vector2 ResultPanelSize = new(720f, 600f);
    public static readonly Vector2 ContinueButtonSize = new(460f, 140f);

    /// <summary>The continue button's centre below the screen's centre.</summary>
    public const float ContinueButtonBelowCentre = 170f;

    /// <summary>The battle button's centre in reference units from the bottom-left corner.</summary>
    public static Vector2 BattleButtonCentre => new(1080f - BattleButtonFromTopRight.X, 1920f - BattleButtonFromTopRight.Y);

    /// <summary>The continue button's centre in reference units from the bottom-left corner.</summary>
    public static Vector2 ContinueButtonCentre => new(540f, 960f - ContinueButtonBelowCentre);

    /// <summary>Adds the controls to <paramref name="canvas"/>.</summary>
    public static FirstFormBattleControls Build(RectTransform canvas, AssetLibrary assets, FontAsset? font)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(assets);
        var controls = canvas.GameObject.AddComponent<FirstFormBattleControls>();

        var battle = RectTransform.CreateObject(BattleButtonName, canvas);
        battle.AnchorMin = battle.AnchorMax = new Vector2(1f, 1f);
        battle.SizeDelta = BattleButtonSize;
        battle.AnchoredPosition = new Vector2(-BattleButtonFromTopRight.X, -BattleButtonFromTopRight.Y);
        controls.battleButton = MakeButton(battle, assets, "art/ui/button_orange.png", font, BattleText, 58f);

        var panel = RectTransform.CreateObject(ResultPanelName, canvas);
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0.5f);
        panel.SizeDelta = ResultPanelSize;
        var back = panel.GameObject.AddComponent<Image>();
        back.Sprite = UiSprites.Sliced(assets, "art/ui/panel.png", 64f);
        back.Type = ImageType.Sliced;
        controls.resultPanel = panel.GameObject;

        var title = RectTransform.CreateObject("Title", panel);
        title.AnchorMin = title.AnchorMax = new Vector2(0.5f, 1f);
        title.SizeDelta = new Vector2(660f, 140f);
        title.AnchoredPosition = new Vector2(0f, -120f);
        controls.resultTitle = MakeLabel(title, font, 96f);

        var reward = RectTransform.CreateObject("Reward", panel);
        reward.AnchorMin = reward.AnchorMax = new Vector2(0.5f, 0.5f);
        reward.SizeDelta = new Vector2(420f, 120f);
        reward.AnchoredPosition = new Vector2(30f, 20f);
        controls.rewardText = MakeLabel(reward, font, 80f);
        controls.rewardText.Color = RewardColor;
        var coin = RectTransform.CreateObject("Coin", reward);
        coin.AnchorMin = coin.AnchorMax = new Vector2(0f, 0.5f);
        coin.SizeDelta = new Vector2(100f, 100f);
        coin.AnchoredPosition = new Vector2(-10f, 0f);
        var coinImage = coin.GameObject.AddComponent<Image>();
        coinImage.Sprite = assets.LoadSprite("art/ui/coin.png");
        coinImage.RaycastTarget = false;

        var next = RectTransform.CreateObject(ContinueButtonName, panel);
        next.AnchorMin = next.AnchorMax = new Vector2(0.5f, 0.5f);
        next.SizeDelta = ContinueButtonSize;
        next.AnchoredPosition = new Vector2(0f, -ContinueButtonBelowCentre);
        controls.continueButton = MakeButton(next, assets, "art/ui/button_green.png", font, ContinueText, 60f);
        return controls;
    }

    private static Button MakeButton(RectTransform rect, AssetLibrary assets, string sprite, FontAsset? font, string text, float size)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = UiSprites.Sliced(assets, sprite, 48f);
        image.Type = ImageType.Sliced;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = RectTransform.CreateObject("Label", rect);
        label.StretchToParent();
        MakeLabel(label, font, size).Text = text;
        return button;
    }

    private static Label MakeLabel(RectTransform rect, FontAsset? font, float size)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.Font = font;
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Color = Color.White;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }
}
