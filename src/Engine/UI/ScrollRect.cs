using System.Numerics;

namespace Engine;

/// <summary>
/// A scroll view: <see cref="Content"/> (a child of <see cref="Viewport"/>, usually clipped by a
/// <see cref="RectMask2D"/> on it) moves inside the viewport when the pointer drags anywhere over it
/// or the mouse wheel turns while the pointer is over the viewport. Content never leaves the viewport's
/// edges: content taller (or wider) than the view stays covering it, shorter content sits at the top
/// (or left). A drag that ends while moving glides on and slows down when <see cref="Inertia"/> is on.
/// Positions are in the viewport's own units; drags move the content as far as the pointer moved.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Speeds below this (units per second) stop a glide.</summary>
    private const float StopSpeed = 1f;

    [NotCopied] private bool dragging;
    [NotCopied] private Vector2 velocity;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rect transform when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Viewport units one wheel notch moves the content.</summary>
    public float WheelStep { get; set; } = 120f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The glide speed, in viewport units per second.</summary>
    public Vector2 Velocity => velocity;

    /// <summary>Told the content's new anchored position whenever it moves.</summary>
    public event Action<Vector2>? ValueChanged;

    private RectTransform? View => Viewport ?? GameObject.RectTransform;

    /// <summary>
    /// Where the content stands vertically: 1 with its top at the viewport's top, 0 with its bottom at the
    /// viewport's bottom; 1 when it does not fill the view.
    /// </summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content)) return 1f;
            float room = content.Height - view.Height;
            return room <= 0f ? 1f : 1f - MathUtil.Clamp01((content.YMax - view.YMax) / room);
        }
        set
        {
            if (!Bounds(out var view, out var content)) return;
            float room = content.Height - view.Height;
            if (room <= 0f) return;
            float wantedTop = view.YMax + (1f - MathUtil.Clamp01(value)) * room;
            MoveContent(new Vector2(0f, wantedTop - content.YMax));
        }
    }

    /// <summary>Moves the content by <paramref name="delta"/> viewport units on the allowed axes, then keeps it within the edges.</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        MoveContent(delta);
    }

    /// <summary>Puts the content back within the viewport's edges (after its size changed, say).</summary>
    public void ClampContent() => MoveContent(Vector2.Zero);

    /// <summary>Stops a glide.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var view = View;
        if (view == null) return;
        var now = view.ScreenPointToLocal(eventData.Position);
        var before = view.ScreenPointToLocal(eventData.Position - eventData.Delta);
        var delta = now - before;
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        var moved = MoveContent(delta);
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0f) velocity = Vector2.Lerp(velocity, moved / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        dragging = false;
        if (!Inertia) velocity = Vector2.Zero;
    }

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected override void Update()
    {
        float wheel = Input.ScrollDelta;
        var view = View;
        if (wheel != 0f && view != null && view.ContainsScreenPoint(Input.PointerPosition))
        {
            velocity = Vector2.Zero;
            // Turning the wheel away from the user shows what lies above: the content goes down.
            if (Vertical) MoveContent(new Vector2(0f, -wheel * WheelStep));
            else if (Horizontal) MoveContent(new Vector2(wheel * WheelStep, 0f));
        }
        if (dragging || velocity == Vector2.Zero) return;
        float dt = Time.UnscaledDeltaTime;
        if (!Horizontal) velocity.X = 0f;
        if (!Vertical) velocity.Y = 0f;
        var moved = MoveContent(velocity * dt);
        // Hitting an edge ends the glide on that axis.
        if (MathF.Abs(moved.X) < MathF.Abs(velocity.X * dt) * 0.5f) velocity.X = 0f;
        if (MathF.Abs(moved.Y) < MathF.Abs(velocity.Y * dt) * 0.5f) velocity.Y = 0f;
        velocity *= MathF.Pow(MathUtil.Clamp01(DecelerationRate), dt);
        if (velocity.Length() < StopSpeed) velocity = Vector2.Zero;
    }

    /// <summary>Moves the content and clamps it; returns how far it really moved, in viewport units.</summary>
    private Vector2 MoveContent(Vector2 delta)
    {
        var content = Content;
        if (!Bounds(out var view, out var box) || content == null) return Vector2.Zero;
        var wanted = box with { X = box.X + delta.X, Y = box.Y + delta.Y };
        var moved = delta + Correction(view, wanted);
        if (moved == Vector2.Zero) return moved;
        var viewRect = View!;
        var parent = content.Parent;
        // From viewport units to the content's parent units (they are the same when the viewport is the parent).
        var from = viewRect.TransformPoint(Vector3.Zero);
        var to = viewRect.TransformPoint(new Vector3(moved, 0f));
        var localFrom = parent != null ? parent.InverseTransformPoint(from) : from;
        var localTo = parent != null ? parent.InverseTransformPoint(to) : to;
        content.AnchoredPosition += new Vector2(localTo.X - localFrom.X, localTo.Y - localFrom.Y);
        ValueChanged?.Invoke(content.AnchoredPosition);
        return moved;
    }

    /// <summary>The shift that brings a content box back within the view's edges.</summary>
    private static Vector2 Correction(Rect view, Rect content)
    {
        float x = 0f, y = 0f;
        if (content.Width <= view.Width) x = view.XMin - content.XMin;
        else if (content.XMin > view.XMin) x = view.XMin - content.XMin;
        else if (content.XMax < view.XMax) x = view.XMax - content.XMax;
        if (content.Height <= view.Height) y = view.YMax - content.YMax;
        else if (content.YMax < view.YMax) y = view.YMax - content.YMax;
        else if (content.YMin > view.YMin) y = view.YMin - content.YMin;
        return new Vector2(x, y);
    }

    /// <summary>The viewport's rectangle and the content's box, both in the viewport's local units.</summary>
    private bool Bounds(out Rect view, out Rect content)
    {
        var viewRect = View;
        var c = Content;
        view = default;
        content = default;
        if (viewRect == null || c == null || c.IsDestroyed) return false;
        view = viewRect.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        c.GetWorldCorners(corners);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in corners)
        {
            var p = viewRect.InverseTransformPoint(corner);
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        content = new Rect(minX, minY, maxX - minX, maxY - minY);
        return true;
    }
}
