using System.Numerics;

namespace Engine;

/// <summary>
/// The root of an interface drawn over the screen. Each frame a root canvas places its own rect
/// transform over the whole screen: size = screen / scale factor, scale = scale factor, centred on
/// the screen. So the interface is laid out in reference units while its world positions are screen
/// pixels. The scale factor comes from a <see cref="CanvasScaler"/> on the same object, else from
/// <see cref="ScaleFactor"/>. Canvases draw after the world, in order of <see cref="SortingOrder"/>;
/// a canvas inside another canvas is drawn and hit-tested as part of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float scaleFactor = 1f;

    /// <summary>Higher orders draw later and take pointer hits first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The scale factor when the object has no enabled <see cref="CanvasScaler"/>.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GameObject.GetComponent<CanvasScaler>();
            return scaler != null && scaler.Enabled ? scaler.ComputeScaleFactor(EngineCore.Require().Screen) : scaleFactor;
        }
        set => scaleFactor = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "the scale factor must be positive");
    }

    /// <summary>The canvas's rect transform, added when the object had a plain one.</summary>
    public RectTransform RectTransform => GameObject.RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>True when no enabled canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null && c.Enabled) return false;
            }
            return true;
        }
    }

    /// <summary>Places a root canvas over the screen; the event system and the frame renderer call it each frame.</summary>
    public void ApplyScreenLayout()
    {
        if (!IsRootCanvas) return;
        var screen = EngineCore.Require().Screen;
        float scale = ScaleFactor;
        var rt = RectTransform;
        var size = new Vector2(screen.Width / scale, screen.Height / scale);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        if (rt.Pivot != new Vector2(0.5f, 0.5f)) rt.Pivot = new Vector2(0.5f, 0.5f);
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        rt.LocalScale = new Vector3(Div(scale, parentScale.X), Div(scale, parentScale.Y), 1f);
        rt.Rotation = 0f;
        rt.Position = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    protected override void OnEnable()
    {
        var g = EngineCore.Require().Graphics;
        g.Add(g.Canvases, this);
        ApplyScreenLayout();
    }

    protected override void OnDisable() => EngineCore.Current?.Graphics.Canvases.Remove(this);
}
