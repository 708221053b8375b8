namespace BabyDay.Engine;

/// <summary>
/// One walk over the live scene in hierarchy order: the main camera, the top-level canvases and the
/// world sprites, each sorted the way they are drawn. Lists are reused, so a frame allocates nothing.
/// </summary>
internal sealed class SceneScan
{
    public Camera? MainCamera;
    public readonly List<Canvas> Canvases = new();
    public readonly List<SpriteRenderer> Sprites = new();
    private int counter;

    public void Run(Game game)
    {
        MainCamera = null;
        Canvases.Clear();
        Sprites.Clear();
        counter = 0;
        var roots = game.roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], insideCanvas: false);
        }
        Canvases.Sort(CanvasOrder);
        Sprites.Sort(SpriteOrder);
    }

    /// <summary>Places every top-level canvas in front of its camera for the current screen size.</summary>
    public void LayOutCanvases(Game game)
    {
        for (int i = 0; i < Canvases.Count; i++)
        {
            var canvas = Canvases[i];
            var cam = canvas.DrawingCamera(MainCamera);
            if (cam != null)
            {
                canvas.LayOut(cam, game.Screen);
            }
        }
    }

    /// <summary>The first active, enabled camera tagged MainCamera, without building a list.</summary>
    public static Camera? FindMainCamera(Game game)
    {
        var roots = game.roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindCamera(roots[i]);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static Camera? FindCamera(GameObject go)
    {
        // An inactive or destroyed object ends the search of its whole branch, so a camera beneath
        // it is not found.
        if (!go.activeSelf || go.destroyed)
        {
            return null;
        }
        // A tagged object without a usable camera does not stop the search; its children are tried
        // next.
        if (go.tag == "MainCamera")
        {
            foreach (var c in go.components)
            {
                if (c is Camera { enabled: true, destroyed: false } cam)
                {
                    return cam;
                }
            }
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindCamera(children[i].gameObject);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private void Visit(GameObject go, bool insideCanvas)
    {
        if (!go.activeSelf || go.destroyed)
        {
            return;
        }
        // Taken before the children are visited, so a parent gets a lower number than its
        // descendants: root A with child B, followed by root C, gives 0, 1, 2.
        int index = counter++;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // The null check keeps the first match in walk order, which agrees with
                // FindMainCamera.
                case Camera cam when MainCamera == null && cam.enabled && !cam.destroyed && go.tag == "MainCamera":
                    MainCamera = cam;
                    break;
                case Canvas canvas when !insideCanvas && !canvas.destroyed:
                    // Canvases below this one just inherit it; a switched-off one hides its UI.
                    insideCanvas = true;
                    // insideCanvas is set even for a disabled canvas, so canvases nested below it
                    // are not collected as top-level ones. The flag is a by-value parameter: it
                    // reaches this object's descendants but not its siblings.
                    if (canvas.enabled)
                    {
                        canvas.scanIndex = index;
                        Canvases.Add(canvas);
                    }
                    break;
                // Sprites are collected whether or not they sit below a canvas.
                case SpriteRenderer sprite when sprite.enabled && !sprite.destroyed:
                    sprite.scanIndex = index;
                    Sprites.Add(sprite);
                    break;
            }
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i].gameObject, insideCanvas);
        }
    }

    // Sorting with a Comparison allocates nothing; with an IComparer the runtime wraps it in a new delegate each time.
    private static readonly Comparison<Canvas> CanvasOrder = (a, b) =>
    {
        int bySorting = a.sortingOrder.CompareTo(b.sortingOrder);
        return bySorting != 0 ? bySorting : a.scanIndex.CompareTo(b.scanIndex);
    };

    private static readonly Comparison<SpriteRenderer> SpriteOrder = (a, b) =>
    {
        int bySorting = a.sortingOrder.CompareTo(b.sortingOrder);
        return bySorting != 0 ? bySorting : a.scanIndex.CompareTo(b.scanIndex);
    };
}
