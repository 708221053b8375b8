using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// A view whose content follows the pointer while dragged: the point pressed stays under the finger.
/// Buttons inside still get clicks when the pointer did not pass the drag threshold. Clamped
/// movement keeps the content covering the view (or inside it when smaller), placed by its pivot.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Transform? content;
    /// <summary>The visible area; this object's own rectangle when unset.</summary>
    public Transform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public ScrollMovement movementType = ScrollMovement.Clamped;

    [NotCopied] private Vector2 startCursor;
    [NotCopied] private Vector2 startContent;
    [NotCopied] private bool dragging;

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = false;
        if (content?.parent is not { } area || !ScreenGeometry.TryScreenToLocal(area, eventData.pressPosition, out startCursor))
        {
            return;
        }
        startContent = new Vector2(content.localPosition.X, content.localPosition.Y);
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content?.parent is not { } area || !ScreenGeometry.TryScreenToLocal(area, eventData.position, out var cursor))
        {
            return;
        }
        var target = startContent + (cursor - startCursor);
        var now = content.localPosition;
        SetContentPosition(new Vector2(horizontal ? target.X : now.X, vertical ? target.Y : now.Y));
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <summary>0 with the content's left edge at the view's, 1 with its right edge there.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 with the content's bottom edge at the view's, 1 with its top edge there.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private void SetContentPosition(Vector2 p)
    {
        if (content == null)
        {
            return;
        }
        var z = content.localPosition.Z;
        content.localPosition = new Vector3(p, z);
        if (movementType == ScrollMovement.Clamped && TryBounds(out var cMin, out var cMax, out var vMin, out var vMax))
        {
            var offset = new Vector2(ClampOffset(cMin.X, cMax.X, vMin.X, vMax.X, content.pivot.X), ClampOffset(cMin.Y, cMax.Y, vMin.Y, vMax.Y, content.pivot.Y));
            content.localPosition = new Vector3(p + offset, z);
        }
    }

    /// <summary>How far the content must move along one axis to respect the view.</summary>
    private static float ClampOffset(float cMin, float cMax, float vMin, float vMax, float pivot)
    {
        float slack = (vMax - vMin) - (cMax - cMin);
        if (slack > 0)
        {
            // Smaller than the view: treat it as view-sized around its pivot, so it rests inside.
            cMin -= slack * pivot;
            cMax += slack * (1 - pivot);
        }
        if (cMin > vMin)
        {
            return vMin - cMin;
        }
        if (cMax < vMax)
        {
            return vMax - cMax;
        }
        return 0;
    }

    private float GetNormalized(int axis)
    {
        if (!TryBounds(out var cMin, out var cMax, out var vMin, out var vMax))
        {
            return 0;
        }
        float range = Axis(cMax, axis) - Axis(cMin, axis) - (Axis(vMax, axis) - Axis(vMin, axis));
        return range <= 0 ? 0 : (Axis(vMin, axis) - Axis(cMin, axis)) / range;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null || !TryBounds(out var cMin, out var cMax, out var vMin, out var vMax))
        {
            return;
        }
        float range = Axis(cMax, axis) - Axis(cMin, axis) - (Axis(vMax, axis) - Axis(vMin, axis));
        if (range <= 0)
        {
            return;
        }
        float wantedMin = Axis(vMin, axis) - Mathf.Clamp01(value) * range;
        float shift = wantedMin - Axis(cMin, axis);
        var p = content.localPosition;
        content.localPosition = axis == 0 ? p with { X = p.X + shift } : p with { Y = p.Y + shift };
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>Content and view rectangles in the content parent's local units.</summary>
    private bool TryBounds(out Vector2 cMin, out Vector2 cMax, out Vector2 vMin, out Vector2 vMax)
    {
        cMin = cMax = vMin = vMax = default;
        if (content?.parent is not { } area)
        {
            return false;
        }
        var local = content.localPosition;
        var scale = new Vector2(content.localScale.X, content.localScale.Y);
        var min = UIMath.RectMin(content.sizeDelta, content.pivot) * scale;
        var max = (UIMath.RectMin(content.sizeDelta, content.pivot) + content.sizeDelta) * scale;
        cMin = new Vector2(local.X, local.Y) + Vector2.Min(min, max);
        cMax = new Vector2(local.X, local.Y) + Vector2.Max(min, max);

        var view = viewport ?? transform;
        var viewMin = UIMath.RectMin(view.sizeDelta, view.pivot);
        var a = area.InverseTransformPoint(view.TransformPoint(new Vector3(viewMin, 0)));
        var b = area.InverseTransformPoint(view.TransformPoint(new Vector3(viewMin + view.sizeDelta, 0)));
        vMin = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        vMax = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return float.IsFinite(vMin.X) && float.IsFinite(vMax.Y);
    }
}
