using Engine.Rendering;
using Engine.Scenes;

namespace Content.Demo;

/// <summary>
/// A small scene that shows the host works end to end: a camera, a textured sprite in the world, a
/// title and a button whose label counts its clicks. The layout numbers are public so the window
/// tests know where to look.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const string SpritePath = "demo/checker.png";
    public const string SpriteName = "Checker";
    public const string TitleName = "Title";
    public const string ButtonName = "ClickButton";
    public const string ButtonLabelName = "ClickButtonLabel";
    public const string TitleText = "Tolvar Merge Battle";

    /// <summary>100 screen pixels per world unit on the 1920 pixel tall screen.</summary>
    public const float CameraHalfHeight = 9.6f;

    /// <summary>The checker's 64 pixel picture is 2.56 units (256 screen pixels) wide, centred here.</summary>
    public static readonly Vector2 SpritePosition = new(0f, 3f);
    public const float SpritePixelsPerUnit = 25f;

    public static readonly Color Background = Color.FromBytes(28, 40, 64);
    public static readonly Color ButtonColor = Color.FromBytes(60, 140, 90);

    /// <summary>Title and button rectangles in interface units from the screen centre (the reference is the screen size).</summary>
    public static readonly Vector2 TitlePosition = new(0f, 720f);
    public static readonly Vector2 TitleSize = new(1000f, 160f);
    public static readonly Vector2 ButtonPosition = new(0f, -300f);
    public static readonly Vector2 ButtonSize = new(600f, 160f);

    public static string ClickText(int clicks) => $"Clicks: {clicks}";

    public static void Register(EngineCore engine) => engine.Scenes.RegisterBuilder(Name, Build);

    public static void Build(Scene scene)
    {
        var engine = EngineCore.Current ?? throw new InvalidOperationException("scenes are built by a running engine");

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraHalfHeight;
        camera.BackgroundColor = Background;

        var spriteObject = new GameObject(SpriteName);
        spriteObject.Transform.Position = new Vector3(SpritePosition, 0f);
        var renderer = spriteObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = engine.Assets.LoadSprite(SpritePath, SpritePixelsPerUnit);

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();

        var title = Place(RectTransform.CreateObject(TitleName, canvasObject.Transform), TitlePosition, TitleSize).GameObject.AddComponent<Label>();
        title.Text = TitleText;
        title.FontSize = 80f;
        title.Alignment = TextAlignment.Center;
        title.Color = Color.White;
        title.RaycastTarget = false;

        var buttonRect = Place(RectTransform.CreateObject(ButtonName, canvasObject.Transform), ButtonPosition, ButtonSize);
        var image = buttonRect.GameObject.AddComponent<Image>();
        image.Color = ButtonColor;
        var button = buttonRect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;

        var labelRect = RectTransform.CreateObject(ButtonLabelName, buttonRect);
        labelRect.AnchorMin = Vector2.Zero;
        labelRect.AnchorMax = Vector2.One;
        labelRect.SizeDelta = Vector2.Zero;
        var label = labelRect.GameObject.AddComponent<Label>();
        label.Text = ClickText(0);
        label.FontSize = 64f;
        label.Alignment = TextAlignment.Center;
        label.Color = Color.White;
        label.RaycastTarget = false;

        int clicks = 0;
        button.OnClick.AddListener(() => label.Text = ClickText(++clicks));
    }

    private static RectTransform Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }
}
