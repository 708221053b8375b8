/*
 * One PointerEventData is created per press and handed to these handlers until release, so a kept
 * reference sees later changes.
 */
using System.Numerics;

namespace BabyDay.Engine;

/// <summary>What a pointer handler receives: where the pointer is and where it was pressed.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 position;
    public Vector2 pressPosition;
    public Vector2 delta;
    /// <summary>
    /// Set to null when a drag starts on another object, just after the pressed one gets its early
    /// pointer-up.
    /// </summary>
    public GameObject? pointerPress;
    public GameObject? pointerDrag;
    public GameObject? pointerCurrentRaycast;
    public bool dragging;
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>
/// First called right after OnBeginDrag, in the same move.
/// </summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

/// <summary>
/// Runs after pointer-up, with dragging still true.
/// </summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
