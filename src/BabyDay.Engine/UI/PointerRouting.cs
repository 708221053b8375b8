namespace BabyDay.Engine;

/// <summary>Finds and calls pointer handlers. Only enabled handlers on active objects are counted.</summary>
internal static class PointerRouting
{
    public static bool IsLive(Component c) =>
        !c.destroyed && c.gameObject.activeInHierarchy && (c is not Behaviour b || b.enabled);

    public static bool HasHandler<T>(GameObject go) where T : class
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The first object from start up its ancestors with a live handler of that kind.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t != null; t = t.parent)
        {
            if (HasHandler<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }
        return null;
    }

    /// <summary>The object that receives a drag: the first with a live begin-drag or drag handler.</summary>
    public static GameObject? FindDragTarget(GameObject? start)
    {
        for (var t = start?.transform; t != null; t = t.parent)
        {
            if (HasHandler<IBeginDragHandler>(t.gameObject) || HasHandler<IDragHandler>(t.gameObject))
            {
                return t.gameObject;
            }
        }
        return null;
    }

    /// <summary>Calls every live handler of that kind on the object.</summary>
    public static void Send<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (go == null || go.destroyed)
        {
            return;
        }
        var components = go.components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is T handler && IsLive(components[i]))
            {
                call(handler, data);
            }
        }
    }
}
