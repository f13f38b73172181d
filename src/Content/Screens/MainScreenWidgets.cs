using Content.Game;
using Engine.Rendering;
using Platform.Localization;
using Tolvar;

namespace Content.Screens;

/// <summary>
/// The pieces the main screen and its panels are made of, in one look: bold white text with a soft
/// shadow, nine-sliced buttons that shrink a little while pressed and click, icon tiles with a caption,
/// and pictures that take no touches. Texts that the player reads come from the translations.
/// </summary>
public sealed class MainScreenWidgets
{
    public const string BoldFontPath = "fonts/DejaVuSans-Bold.ttf";
    public const string RegularFontPath = "fonts/DejaVuSans.ttf";

    public static readonly Color TextShadow = new(0.05f, 0.08f, 0.2f, 0.6f);
    public static readonly Color DarkText = Color.FromBytes(58, 58, 74);

    public MainScreenWidgets(AssetLibrary assets)
    {
        Assets = assets ?? throw new ArgumentNullException(nameof(assets));
        Bold = assets.LoadFont(BoldFontPath);
        Regular = assets.LoadFont(RegularFontPath);
    }

    public AssetLibrary Assets { get; }
    public FontAsset? Bold { get; }
    public FontAsset? Regular { get; }

    /// <summary>A new interface rectangle anchored at one point of its parent, placed by its centre.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.CreateObject(name, parent);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A new interface rectangle over the whole parent, with insets.</summary>
    public static RectTransform Stretch(string name, Transform parent, float left = 0f, float right = 0f, float bottom = 0f, float top = 0f)
    {
        var rect = RectTransform.CreateObject(name, parent);
        rect.StretchToParent(left, right, bottom, top);
        return rect;
    }

    /// <summary>A picture of the whole file, nine-sliced with <paramref name="border"/> when above zero.</summary>
    public Sprite? Sprite(string path, float border = 0f) =>
        border > 0f ? UiSprites.Sliced(Assets, path, border) : Assets.LoadSprite(path);

    /// <summary>A picture that takes no touches.</summary>
    public Image Picture(RectTransform rect, string path, float border = 0f, bool keepAspect = true)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Sprite(path, border);
        image.Type = border > 0f ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = keepAspect && border <= 0f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A flat colour over the rectangle; it takes touches when <paramref name="blocks"/> (a modal cover).</summary>
    public Image Cover(RectTransform rect, Color color, bool blocks)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Assets.LoadSprite("art/ui/white.png");
        image.Color = color;
        image.RaycastTarget = blocks;
        return image;
    }

    /// <summary>Bold text in the rectangle, one line, shrinking to fit down to half its size.</summary>
    public Label Text(RectTransform rect, float size, TextAlignment alignment = TextAlignment.Center, Color? color = null, bool shadow = true)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.Font = Bold;
        label.FontSize = size;
        label.AutoSize = true;
        label.MaxFontSize = size;
        label.MinFontSize = MathF.Round(size * 0.5f);
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        label.Wrap = false;
        label.RaycastTarget = false;
        if (shadow)
        {
            label.ShadowColor = TextShadow;
            label.ShadowOffset = new Vector2(0f, -MathF.Max(2f, size * 0.07f));
        }
        return label;
    }

    /// <summary>A text that shows a term of the translations (or its fallback) and follows the language.</summary>
    public Label Term(RectTransform rect, string term, string fallback, float size, TextAlignment alignment = TextAlignment.Center,
        Color? color = null, bool shadow = true)
    {
        var label = Text(rect, size, alignment, color, shadow);
        var localized = rect.GameObject.AddComponent<LocalizedLabel>();
        localized.term = term;
        localized.fallback = fallback;
        label.Text = Localizer.Translate(term, fallback);
        return label;
    }

    /// <summary>Wrapped regular text for sentences on panels.</summary>
    public Label Sentence(RectTransform rect, string term, string fallback, float size, Color? color = null)
    {
        var label = Term(rect, term, fallback, size, TextAlignment.Center, color ?? DarkText, shadow: false);
        label.Font = Regular;
        label.Wrap = true;
        return label;
    }

    /// <summary>Makes the rectangle a button over a nine-sliced picture that shrinks while held (unless <paramref name="pressScale"/> is off).</summary>
    public Button Button(RectTransform rect, string spritePath, float border = 48f, bool clickSound = true, bool pressScale = true)
    {
        var back = rect.GameObject.AddComponent<Image>();
        back.Sprite = Sprite(spritePath, border);
        back.Type = border > 0f ? ImageType.Sliced : ImageType.Simple;
        back.PreserveAspect = border <= 0f;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        if (pressScale) rect.GameObject.AddComponent<PressScale>();
        if (clickSound) button.OnClick.AddListener(PlayClick);
        return button;
    }

    /// <summary>A button with a caption from the translations.</summary>
    public Button TextButton(RectTransform rect, string spritePath, string term, string fallback, float size)
    {
        var button = Button(rect, spritePath);
        Term(Stretch("Label", rect, 24f, 24f, 12f, 16f), term, fallback, size);
        return button;
    }

    /// <summary>
    /// A square tile with an icon and a caption under it, for the buttons along the screen's sides. The
    /// caption is hardly wider than the tile, so the column stays narrow: a long one breaks onto a second line.
    /// </summary>
    public Button IconTile(RectTransform rect, string iconPath, string term, string fallback)
    {
        var button = Button(rect, "art/ui/panel.png", 64f);
        var icon = Stretch("Icon", rect, 14f, 14f, 14f, 14f);
        Picture(icon, iconPath);
        var caption = Place("Caption", rect, new Vector2(0.5f, 0f), new Vector2(0f, -CaptionHeight * 0.5f + 2f), new Vector2(rect.SizeDelta.X + 8f, CaptionHeight));
        // Top-aligned, so a one-line caption sits right under the tile.
        Term(caption, term, fallback, 30f, TextAlignment.Top).Wrap = true;
        return button;
    }

    /// <summary>Height of a side tile's caption: two lines of its smaller size.</summary>
    public const float CaptionHeight = 62f;

    /// <summary>A round close button at the top-right corner of a window that hides <paramref name="panel"/>.</summary>
    public Button CloseButton(RectTransform window, GameObject panel)
    {
        var rect = Place("CloseButton", window, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(110f, 110f));
        var button = Button(rect, "art/ui/icon_close.png", 0f);
        button.OnClick.AddListener(() => panel.SetActive(false));
        return button;
    }

    private static void PlayClick() => SoundManager.Instance?.PlayButtonClickSFX();
}
