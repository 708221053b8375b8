using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.Desktop;

/// <summary>
/// The sprites the screen the game opens on shows at once: those of its template's pictures on
/// objects that start switched on. Loaded together before the first frame, they are decoded side
/// by side instead of one after another while that frame draws.
/// </summary>
public static class FirstScreenSprites
{
    public static List<Sprite> Find()
    {
        var found = new List<Sprite>();
        if (NavigationManager.instance?.LaunchTemplate is not { } template)
        {
            return found;
        }
        foreach (var image in template.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (image.sprite is { } sprite && ShownWith(image.gameObject, template))
            {
                found.Add(sprite);
            }
        }
        foreach (var renderer in template.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (renderer.sprite is { } sprite && ShownWith(renderer.gameObject, template))
            {
                found.Add(sprite);
            }
        }
        return found;
    }

    /// <summary>Whether the object is on once its template is copied (the template itself is kept switched off).</summary>
    private static bool ShownWith(GameObject go, GameObject template)
    {
        for (var t = go.transform; t != null && t.gameObject != template; t = t.parent)
        {
            if (!t.gameObject.activeSelf)
            {
                return false;
            }
        }
        return true;
    }
}
