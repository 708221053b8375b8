using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// Turns the pointer into UI events, once a frame after input is read. A press goes to the top-most
/// raycast target (the graphic drawn last under the pointer) and up its ancestors to the first pointer-down
/// handler. Moving at least <see cref="pixelDragThreshold"/> pixels from the press point starts a
/// drag on the first enabled drag handler from the pressed object up. A release sends pointer-up to
/// the pressed object, a click when it ends over the same click target without a drag, and end-drag.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private readonly SceneScan scan = new();
    private readonly RaycastPass raycast = new();
    private GameObject? selected;
    private PointerEventData? press;
    private GameObject? pressHit;
    private GameObject? pressTarget;
    private GameObject? clickTarget;
    private GameObject? dragTarget;
    private Vector2 lastPosition;
    private int lastFrame = -1;

    /// <summary>Distance in screen pixels the pointer must travel from the press point to start a drag.</summary>
    public float pixelDragThreshold = 5f;

    /// <summary>The current game's event system.</summary>
    public static EventSystem current => Game.Current.GetSystem<EventSystem>();

    /// <summary>The object last pressed or clicked (a button sets itself before its click handlers run).</summary>
    public GameObject? currentSelectedGameObject => Component.IsAlive(selected) ? selected : null;

    public void SetSelectedGameObject(GameObject? go) => selected = go;

    /// <summary>True while the pointer is held and has started a drag.</summary>
    public bool isDragging => press is { dragging: true };

    public override void OnInput()
    {
        // A system created during this pass re-sorts the list; never run twice in a frame.
        if (lastFrame == Game.Time.frameCount)
        {
            return;
        }
        lastFrame = Game.Time.frameCount;
        Refresh();

        var input = Game.Input;
        var position = new Vector2(input.mousePosition.X, input.mousePosition.Y);
        if (input.pointerDownThisFrame)
        {
            Press(position);
            return;
        }
        if (press == null)
        {
            return;
        }
        Move(position);
        if (!input.pointerHeld)
        {
            Release(position);
        }
    }

    /// <summary>True when the pointer is over some raycast target (so a world tap there is meant for the UI).</summary>
    public bool IsPointerOverGameObject()
    {
        var p = Game.Input.mousePosition;
        return Raycast(new Vector2(p.X, p.Y)) != null;
    }

    /// <summary>The top-most raycast target under a screen point (bottom-left origin), as of now.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        Refresh();
        return RaycastScanned(screenPoint);
    }

    private void Refresh()
    {
        scan.Run(Game);
        scan.LayOutCanvases(Game);
    }

    private GameObject? RaycastScanned(Vector2 screenPoint)
    {
        raycast.Begin(screenPoint);
        for (int i = 0; i < scan.Canvases.Count; i++)
        {
            var canvas = scan.Canvases[i];
            var cam = canvas.DrawingCamera(scan.MainCamera);
            if (cam != null)
            {
                raycast.UseCamera(cam);
                CanvasWalk.Walk(canvas, cam, raycast);
            }
        }
        return raycast.Hit;
    }

    private void Press(Vector2 position)
    {
        var hit = RaycastScanned(position);
        press = new PointerEventData { position = position, pressPosition = position, pointerCurrentRaycast = hit };
        pressHit = hit;
        lastPosition = position;
        dragTarget = null;

        var selectable = PointerRouting.FindHandler<Button>(hit);
        if (selectable != currentSelectedGameObject)
        {
            selected = null;
        }
        pressTarget = PointerRouting.FindHandler<IPointerDownHandler>(hit);
        clickTarget = PointerRouting.FindHandler<IPointerClickHandler>(hit);
        pressTarget ??= clickTarget;
        press.pointerPress = pressTarget;
        PointerRouting.Send<IPointerDownHandler>(pressTarget, press, static (h, e) => h.OnPointerDown(e));
    }

    private void Move(Vector2 position)
    {
        var data = press!;
        if (position == lastPosition)
        {
            return;
        }
        data.delta = position - lastPosition;
        data.position = position;
        data.pointerCurrentRaycast = RaycastScanned(position);
        lastPosition = position;

        if (!data.dragging && (position - data.pressPosition).LengthSquared() >= pixelDragThreshold * pixelDragThreshold)
        {
            BeginDrag(data);
        }
        if (data.dragging)
        {
            PointerRouting.Send<IDragHandler>(dragTarget, data, static (h, e) => h.OnDrag(e));
        }
    }

    private void BeginDrag(PointerEventData data)
    {
        dragTarget = PointerRouting.FindDragTarget(pressHit);
        if (dragTarget == null)
        {
            return;
        }
        data.dragging = true;
        data.pointerDrag = dragTarget;
        clickTarget = null;
        if (pressTarget != null && pressTarget != dragTarget)
        {
            // The press turned into a drag: let the pressed object go, so a button under a scroll un-presses.
            PointerRouting.Send<IPointerUpHandler>(pressTarget, data, static (h, e) => h.OnPointerUp(e));
            pressTarget = null;
            data.pointerPress = null;
        }
        PointerRouting.Send<IBeginDragHandler>(dragTarget, data, static (h, e) => h.OnBeginDrag(e));
    }

    private void Release(Vector2 position)
    {
        var data = press!;
        press = null;
        data.position = position;
        var hit = RaycastScanned(position);
        data.pointerCurrentRaycast = hit;

        PointerRouting.Send<IPointerUpHandler>(pressTarget, data, static (h, e) => h.OnPointerUp(e));
        if (!data.dragging && clickTarget != null && PointerRouting.FindHandler<IPointerClickHandler>(hit) == clickTarget)
        {
            PointerRouting.Send<IPointerClickHandler>(clickTarget, data, static (h, e) => h.OnPointerClick(e));
        }
        if (data.dragging)
        {
            PointerRouting.Send<IEndDragHandler>(dragTarget, data, static (h, e) => h.OnEndDrag(e));
        }
        data.dragging = false;
        pressHit = pressTarget = clickTarget = dragTarget = null;
    }

    /// <summary>Keeps the last raycast target containing the point: the one drawn on top.</summary>
    private sealed class RaycastPass : IGraphicVisitor
    {
        private Vector2 screenPoint;
        private Vector2 worldPoint;
        public GameObject? Hit;

        public void Begin(Vector2 point)
        {
            screenPoint = point;
            Hit = null;
        }

        public void UseCamera(Camera cam) => worldPoint = UIMath.ScreenToWorld(cam, screenPoint);

        public void Visit(Graphic graphic, in Matrix3x2 world, Camera cam)
        {
            if (!graphic.raycastTarget)
            {
                return;
            }
            var t = graphic.transform;
            if (UIMath.Contains(world, t.sizeDelta, t.pivot, worldPoint))
            {
                Hit = graphic.gameObject;
            }
        }
    }
}
