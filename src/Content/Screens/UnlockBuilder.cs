using Content.Game.Effects;
using Engine.Rendering;
using Platform.Animation;
using Platform.Particles;

namespace Content.Screens;

/// <summary>
/// Lays out the character unlock panel on a canvas of the 1080 x 1920 reference: a dark cover over the
/// whole screen holding two pages. The reveal page has its title, two turning glows behind the
/// character, a burst of sparkles, the character's picture, its hit points and attack, and the button
/// on to the chest. The chest page has its hint (shown while the chest waits for its tap), the chest (a
/// skeleton that shakes and springs open), the reward label that drops onto the chest and the claim
/// button. Build it after the screens it covers. Positions are public so tests and the window know
/// where to press.
/// </summary>
public static class UnlockBuilder
{
    public const string HolderName = "CharacterUnlockPanel";
    public const string RootName = "UnlockRoot";
    public const string CharacterPageName = "CharacterPanel";
    public const string CoinsPageName = "CoinsPanel";
    public const string ChestButtonName = "ChestButton";
    public const string RewardName = "RewardUI";
    public const string HintName = "Hint";

    /// <summary>Centres of the pieces, in reference units from the centre of the screen (y up).</summary>
    public static readonly Vector2 TitleCentre = new(0f, 700f);
    public static readonly Vector2 CharacterCentre = new(0f, 140f);
    public static readonly Vector2 StatsCentre = new(0f, -300f);
    public static readonly Vector2 CloseButtonCentre = new(0f, -620f);
    public static readonly Vector2 ChestCentre = new(0f, -40f);
    public static readonly Vector2 RewardCentre = new(0f, 640f);
    public static readonly Vector2 ClaimButtonCentre = new(0f, -620f);

    public static readonly Vector2 ButtonSize = new(460f, 150f);
    public static readonly Vector2 ChestSize = new(560f, 560f);

    public static readonly Color CoverColor = new(0.03f, 0.04f, 0.12f, 0.86f);
    public static readonly Color GlowColor = new(1f, 0.82f, 0.3f, 0.55f);

    /// <summary>
    /// Builds the hidden panel under <paramref name="canvasRoot"/> (a rect transform stretched over a
    /// canvas of the reference size) and returns its controller.
    /// </summary>
    public static CharacterUnlockPanel Build(Transform canvasRoot, AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(assets);
        var w = new MainScreenWidgets(assets);

        // The controller sits on a holder that stays active, so its routine runs while the pages are hidden.
        var holder = MainScreenWidgets.Stretch(HolderName, canvasRoot);
        var panel = holder.GameObject.AddComponent<CharacterUnlockPanel>();
        var root = MainScreenWidgets.Stretch(RootName, holder);
        w.Cover(root, CoverColor, blocks: true);
        panel.rootUIPanel = root.GameObject;

        BuildCharacterPage(panel, root, w);
        BuildCoinsPage(panel, root, w);

        panel.characterPanel!.SetActive(false);
        panel.coinsPanel!.SetActive(false);
        root.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>The centre of a piece in screen pixels (y up) for a screen of <paramref name="screenSize"/> at the reference aspect.</summary>
    public static Vector2 ScreenPoint(Vector2 centre, Vector2 screenSize) =>
        new Vector2(540f + centre.X, 960f + centre.Y) * (screenSize.X / 1080f);

    private static void BuildCharacterPage(CharacterUnlockPanel panel, RectTransform root, MainScreenWidgets w)
    {
        var page = MainScreenWidgets.Stretch(CharacterPageName, root);
        panel.characterPanel = page.GameObject;
        w.Term(Centred("Title", page, TitleCentre, new Vector2(960f, 150f)), "new_character", "New Character!", 88f);

        panel.glowParticles.Add(Glow(page, w, "GlowRays", "art/effects/portal.png", 760f, GlowColor, 28f));
        panel.glowParticles.Add(Glow(page, w, "GlowSparkle", "art/effects/sparkle.png", 560f, new Color(1f, 1f, 1f, 0.7f), -60f));

        var burst = Centred("UnlockVFX", page, CharacterCentre, new Vector2(10f, 10f));
        var vfx = burst.GameObject.AddComponent<UIParticle>();
        vfx.ParticleSprite = w.Assets.LoadSprite("art/effects/sparkle.png");
        vfx.Count = 28;
        vfx.Lifetime = 1.6f;
        vfx.StartSize = 90f;
        vfx.EndSize = 24f;
        vfx.StartColor = new Color(1f, 0.9f, 0.45f, 1f);
        vfx.EndColor = new Color(1f, 0.7f, 0.2f, 0f);
        panel.unlockVFX = vfx;

        var picture = Centred("CharacterImage", page, CharacterCentre, new Vector2(540f, 540f));
        var image = picture.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        panel.characterImage = image;

        var skeleton = Centred("CharacterSkeleton", page, CharacterCentre, new Vector2(540f, 540f));
        panel.characterSkeleton = skeleton.GameObject.AddComponent<SkeletonGraphic>();

        var stats = Centred("Stats", page, StatsCentre, new Vector2(760f, 130f));
        panel.statsRoot = stats.GameObject;
        panel.healthText = StatPill(stats, w, "Health", -195f, "art/ui/button_red.png", "hp", "HP");
        panel.attackText = StatPill(stats, w, "Attack", 195f, "art/ui/button_blue.png", "attack", "ATK");

        var close = Centred("CloseButton", page, CloseButtonCentre, ButtonSize);
        panel.closeBtnCharacterPanel = w.TextButton(close, "art/ui/button_green.png", "next", "Next", 64f);
    }

    private static void BuildCoinsPage(CharacterUnlockPanel panel, RectTransform root, MainScreenWidgets w)
    {
        var page = MainScreenWidgets.Stretch(CoinsPageName, root);
        panel.coinsPanel = page.GameObject;
        var hint = Centred(HintName, page, TitleCentre, new Vector2(960f, 150f));
        w.Term(hint, "tap_to_open", "Tap the chest!", 80f);

        var chestButton = Centred(ChestButtonName, page, ChestCentre, ChestSize);
        var hit = w.Cover(chestButton, Color.Clear, blocks: true);
        var button = chestButton.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        panel.chestBtn = button;
        var hintLook = page.GameObject.AddComponent<UnlockChestHint>();
        hintLook.chestButton = button;
        hintLook.hint = hint.GameObject;

        var skeletonRect = MainScreenWidgets.Stretch("ChestSkeleton", chestButton);
        var skeleton = skeletonRect.GameObject.AddComponent<SkeletonGraphic>();
        skeleton.SkeletonData = UnlockChestSkeleton.Build();
        var bone = MainScreenWidgets.Stretch(UnlockChestSkeleton.ChestBone, skeletonRect);
        var closed = w.Assets.LoadSprite("art/ui/chest_closed.png");
        var picture = w.Picture(bone, "art/ui/chest_closed.png");
        var look = skeletonRect.GameObject.AddComponent<UnlockChestLook>();
        look.skeleton = skeleton;
        look.picture = picture;
        look.closedSprite = closed;
        look.openSprite = w.Assets.LoadSprite("art/ui/chest_open.png");
        panel.chestSkeleton = skeleton;
        panel.chestAnim = UnlockChestSkeleton.OpenAnimation;

        var reward = Centred(RewardName, page, RewardCentre, new Vector2(560f, 150f));
        w.Picture(reward, "art/ui/button_orange.png", 48f);
        var coin = MainScreenWidgets.Place("Coin", reward, new Vector2(0f, 0.5f), new Vector2(88f, 2f), new Vector2(118f, 118f));
        w.Picture(coin, "art/ui/coin.png");
        panel.coinsText = w.Text(MainScreenWidgets.Stretch("Amount", reward, 160f, 30f, 8f, 8f), 70f);
        panel.rewardUI = reward.GameObject;

        var claim = Centred("ClaimButton", page, ClaimButtonCentre, ButtonSize);
        panel.claimCoinsBtn = w.TextButton(claim, "art/ui/button_green.png", "claim", "Claim", 64f);
        claim.GameObject.SetActive(false);
    }

    private static GameObject Glow(RectTransform page, MainScreenWidgets w, string name, string path, float size, Color color, float degreesPerSecond)
    {
        var rect = Centred(name, page, CharacterCentre, new Vector2(size, size));
        var image = w.Picture(rect, path);
        image.Color = color;
        rect.GameObject.AddComponent<Spin>().degreesPerSecond = degreesPerSecond;
        return rect.GameObject;
    }

    /// <summary>A pill with a caption at its left and the value label (returned) at its right.</summary>
    private static Label StatPill(RectTransform stats, MainScreenWidgets w, string name, float x, string sprite, string term, string fallback)
    {
        var pill = MainScreenWidgets.Place(name, stats, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(350f, 120f));
        w.Picture(pill, sprite, 48f);
        w.Term(MainScreenWidgets.Stretch("Caption", pill, 26f, 200f, 10f, 10f), term, fallback, 44f);
        return w.Text(MainScreenWidgets.Stretch("Value", pill, 140f, 26f, 10f, 10f), 60f);
    }

    private static RectTransform Centred(string name, RectTransform parent, Vector2 centre, Vector2 size) =>
        MainScreenWidgets.Place(name, parent, new Vector2(0.5f, 0.5f), centre, size);
}
