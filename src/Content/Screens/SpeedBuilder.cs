namespace Content.Screens;

/// <summary>
/// Lays out the double-speed button of the battle screen on a canvas of the 1080 x 1920 reference: a
/// square button at the bottom right (the buy cards are hidden while units fight) with the x2 picture,
/// blue at normal speed and orange at double speed, the remaining time on a pill above it and the video
/// icon on its corner once the time has run out; and the information popup for levels below 21, a
/// window on a dimmed cover that closes on any touch. Both are built hidden. Positions are public so
/// tests and the window know where to press.
/// </summary>
public static class SpeedBuilder
{
    public const string ButtonName = "Battle2XButton";
    public const string PopupName = "SpeedInfoPopup";
    public const string TimerName = "TimerText";
    public const string AdIconName = "AdIcon";

    public static readonly Vector2 ButtonSize = new(190f, 190f);

    /// <summary>The button's centre from the bottom-right corner of the screen (x left, y up).</summary>
    public static readonly Vector2 ButtonFromBottomRight = new(140f, 190f);

    public static readonly Vector2 PopupWindowSize = new(820f, 520f);

    /// <summary>Centre of the button from the bottom-left corner of the screen, in reference units.</summary>
    public static Vector2 ButtonCentre => new(1080f - ButtonFromBottomRight.X, ButtonFromBottomRight.Y);

    /// <summary>
    /// Builds the hidden button with its <see cref="Battle2XButton"/> and its popup under
    /// <paramref name="canvasRoot"/> (a rect transform over a canvas of the reference size). The caller
    /// makes it the main screen's <c>twoXBattleButton</c>. The popup is built last so it covers the screen.
    /// </summary>
    public static Battle2XButton Build(Transform canvasRoot, MainScreenWidgets w)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(w);
        var rect = MainScreenWidgets.Place(ButtonName, canvasRoot, new Vector2(1f, 0f), new Vector2(-ButtonFromBottomRight.X, ButtonFromBottomRight.Y), ButtonSize);
        var normal = w.Sprite("art/ui/button_blue.png", 48f);
        w.Button(rect, "art/ui/button_blue.png", 48f);
        var button = rect.GameObject.AddComponent<Battle2XButton>();
        button.normalSpeedSprite = normal;
        button.fastSpeedSprite = w.Sprite("art/ui/button_orange.png", 48f);

        w.Picture(MainScreenWidgets.Stretch("Icon", rect, 22f, 22f, 26f, 18f), "art/ui/icon_speed2x.png");

        // The pill and its time are one object: the button hides the time below level 21, and the pill goes with it.
        var pill = MainScreenWidgets.Place(TimerName, rect, new Vector2(0.5f, 1f), new Vector2(0f, 44f), new Vector2(200f, 72f));
        w.Picture(pill, "art/ui/button_gray.png", 48f).Color = new Color(0.25f, 0.28f, 0.42f);
        button.timerText = w.Text(pill, 44f);

        var ad = MainScreenWidgets.Place(AdIconName, rect, new Vector2(0f, 0f), new Vector2(10f, 10f), new Vector2(96f, 96f));
        w.Picture(ad, "art/ui/icon_video.png");
        button.adIcon = ad.GameObject;

        button.infoPopup = BuildPopup(canvasRoot, w);
        rect.GameObject.SetActive(false);
        return button;
    }

    private static GameObject BuildPopup(Transform canvasRoot, MainScreenWidgets w)
    {
        var cover = MainScreenWidgets.Stretch(PopupName, canvasRoot);
        w.Cover(cover, new Color(0.03f, 0.04f, 0.12f, 0.6f), blocks: true);
        // Any touch closes it: the cover itself is the button.
        var close = cover.GameObject.AddComponent<Button>();
        close.OnClick.AddListener(() => cover.GameObject.SetActive(false));

        var window = MainScreenWidgets.Place("Window", cover, new Vector2(0.5f, 0.5f), Vector2.Zero, PopupWindowSize);
        w.Picture(window, "art/ui/panel.png", 64f);
        var icon = MainScreenWidgets.Place("Icon", window, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(150f, 150f));
        w.Picture(icon, "art/ui/icon_speed2x.png");
        w.Term(MainScreenWidgets.Stretch("Title", window, 40f, 40f, 280f, 190f), "speed_title", "Double Speed", 60f,
            color: MainScreenWidgets.DarkText, shadow: false);
        w.Sentence(MainScreenWidgets.Stretch("Text", window, 60f, 60f, 150f, 250f), "speed_locked", "Double speed unlocks at level 21.", 42f);
        var ok = MainScreenWidgets.Place("CloseButton", window, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(300f, 120f));
        w.TextButton(ok, "art/ui/button_green.png", "close", "Close", 52f).OnClick.AddListener(() => cover.GameObject.SetActive(false));

        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }
}
