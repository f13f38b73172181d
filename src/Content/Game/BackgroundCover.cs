namespace Content.Game;

/// <summary>
/// Keeps the battle background covering the main camera's whole view whatever the screen's shape: the
/// picture grows evenly until both its width and its height reach the view's, so a tall phone sees no
/// band above and below it and a tablet none at its sides; what lies beyond the view is cut off.
/// </summary>
public sealed class BackgroundCover : Behaviour
{
    public SpriteRenderer? picture;

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (picture == null || picture.Sprite == null || camera == null) return;
        var size = picture.Size ?? picture.Sprite.WorldSize;
        if (size.X <= 0f || size.Y <= 0f) return;
        float viewHeight = 2f * camera.OrthographicSize;
        float viewWidth = viewHeight * camera.Aspect;
        float s = MathF.Max(1f, MathF.Max(viewWidth / size.X, viewHeight / size.Y));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
