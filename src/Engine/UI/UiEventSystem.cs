using System.Numerics;

namespace Engine;

/// <summary>
/// Routes the pointer to the interface. The engine makes one and ticks it as its first per-frame
/// system: after Update and routines, before LateUpdate, in the frame whose input snapshot holds the
/// press or release, so a click lands in the frame the button goes up. Each tick it finds the topmost
/// raycast target under the pointer (canvases of higher sorting order first, then later siblings over
/// earlier ones, children over parents) and sends enter/exit, down, up, click and drag events to the
/// nearest handler on that object or above it. A click needs the press and the release on the same
/// handler; a drag of another object that starts in between cancels it.
/// It also answers <see cref="Input.IsPointerOverInterface"/>.
/// </summary>
public sealed class UiEventSystem : IFrameSystem
{
    private readonly EngineCore engine;
    private readonly PointerEventData pointer = new();
    private readonly List<Canvas> canvases = new(8);
    private readonly List<Behaviour> handlers = new(8);
    private List<GameObject> hovered = new(16);
    private List<GameObject> hoverScratch = new(16);
    private Vector2 lastPosition;
    private bool hasLastPosition;
    private bool pressing;

    internal UiEventSystem(EngineCore engine)
    {
        this.engine = engine;
        engine.Input.InterfaceHitTest = IsPointerOverInterface;
    }

    /// <summary>When off, the pointer reaches no interface element.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pixels the pointer must travel while held before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer as handlers last saw it.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        if (!Enabled) return null;
        UiTraversal.CollectRootCanvases(engine.Graphics.Canvases, canvases);
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = UiTraversal.Raycast(canvases[i].GameObject, screenPoint, blocks: true, clip: null);
            if (hit != null) return hit;
        }
        return null;
    }

    public bool IsPointerOverInterface(Vector2 screenPoint) => Raycast(screenPoint) != null;

    void IFrameSystem.Tick(EngineCore e)
    {
        var input = engine.Input;
        var position = input.PointerPosition;
        pointer.Delta = hasLastPosition ? position - lastPosition : Vector2.Zero;
        pointer.Position = position;
        lastPosition = position;
        hasLastPosition = true;

        var hit = Raycast(position);
        var hitObject = hit != null ? hit.GameObject : null;
        pointer.PointerCurrentRaycast = hitObject;
        UpdateHover(hitObject);

        if (input.PrimaryDown) Press(hitObject);
        if (pressing) Drag();
        if (pressing && input.PrimaryUp) Release(hitObject);
    }

    private void Press(GameObject? hit)
    {
        pressing = true;
        pointer.PressPosition = pointer.Position;
        pointer.PressTime = engine.Clock.RealTime;
        pointer.EligibleForClick = true;
        pointer.IsDragging = false;
        var down = FindHandler<IPointerDownHandler>(hit);
        if (down != null) Execute<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
        pointer.PointerPress = down ?? FindHandler<IPointerClickHandler>(hit);
        pointer.PointerDrag = FindHandler<IDragHandler>(hit);
    }

    private void Drag()
    {
        var drag = pointer.PointerDrag;
        if (drag == null) return;
        if (!pointer.IsDragging && Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThreshold)
        {
            pointer.IsDragging = true;
            var begin = FindHandlerOn<IBeginDragHandler>(drag);
            if (begin) Execute<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
            var press = pointer.PointerPress;
            if (press != drag)
            {
                // Dragging something else (a scroll view under a button) takes the press away from it.
                if (press != null) Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
                pointer.EligibleForClick = false;
                pointer.PointerPress = null;
            }
        }
        if (pointer.IsDragging && pointer.Delta != Vector2.Zero)
            Execute<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? hit)
    {
        var press = pointer.PointerPress;
        if (press != null)
        {
            Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
            var clickHandler = FindHandler<IPointerClickHandler>(hit);
            if (pointer.EligibleForClick && clickHandler != null && clickHandler == press)
                Execute<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        }
        if (pointer.IsDragging)
        {
            var drop = FindHandler<IDropHandler>(hit);
            if (drop != null) Execute<IDropHandler>(drop, static (h, d) => h.OnDrop(d));
            var drag = pointer.PointerDrag;
            if (drag != null) Execute<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        }
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.IsDragging = false;
        pointer.EligibleForClick = false;
        pressing = false;
    }

    private void UpdateHover(GameObject? hit)
    {
        if (hit == pointer.PointerEnter && hovered.Count > 0 == (hit != null)) return;
        hoverScratch.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent) hoverScratch.Add(t.GameObject);
        for (int i = 0; i < hovered.Count; i++)
        {
            var go = hovered[i];
            if (go != null && !hoverScratch.Contains(go)) Execute<IPointerExitHandler>(go, static (h, d) => h.OnPointerExit(d));
        }
        pointer.PointerEnter = hit;
        for (int i = hoverScratch.Count - 1; i >= 0; i--)
        {
            var go = hoverScratch[i];
            if (!hovered.Contains(go)) Execute<IPointerEnterHandler>(go, static (h, d) => h.OnPointerEnter(d));
        }
        (hovered, hoverScratch) = (hoverScratch, hovered);
    }

    /// <summary>The object itself or its nearest parent with an active, enabled handler of kind T.</summary>
    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            if (FindHandlerOn<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool FindHandlerOn<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i] is Behaviour b && b.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls every active, enabled handler of kind T on the object; one that throws is logged.</summary>
    private void Execute<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        if (go == null) return;
        int start = handlers.Count;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i] is Behaviour b && b.IsActiveAndEnabled) handlers.Add(b);
        for (int i = start; i < handlers.Count; i++)
        {
            var h = handlers[i];
            if (!h.IsActiveAndEnabled) continue;
            try { call((h as T)!, pointer); }
            catch (Exception e) { Log.Exception(e, $"{typeof(T).Name} on {go.Name}"); }
        }
        handlers.RemoveRange(start, handlers.Count - start);
    }
}
