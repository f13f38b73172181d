namespace Tolvar;

/// <summary>
/// Scales its object by the aspect factor (the reference aspect over the screen's), unclamped, so it
/// keeps its share of the screen's width on narrow and wide screens.
/// </summary>
public class AutoSizeWithCamAspect : Behaviour
{
    public Vector3 defaultScale = Vector3.One;

    /// <summary>Fit the size when the object starts.</summary>
    public bool adjustOnStart = true;

    public Vector3 DefaultScale => defaultScale;

    protected override void Start()
    {
        SetDefaultScale();
        if (adjustOnStart) UpdateSize();
    }

    public void SetDefaultScale() => defaultScale = Transform.LocalScale;

    public void UpdateSize()
    {
        Transform.LocalScale = defaultScale;
        var manager = GameManager.Instance;
        if (manager == null) return;
        float s = defaultScale.X * manager.ReferenceAspect / manager.CurrentAspect;
        Transform.LocalScale = new Vector3(s, s, defaultScale.Z);
    }
}
