using BabyDay.Applicator;
using BabyDay.Engine;

namespace BabyDay.Screens.Common;

/// <summary>
/// Turns one component of an object on or off, as the activity steps do ("disable its button",
/// "enable its applicator"). An object without that component, or no object, is left alone.
/// </summary>
public static class Switch
{
    public static void Applicator(GameObject? go, bool on) => Set(go?.GetComponent<ApplicatorListener>(), on);

    public static void Button(GameObject? go, bool on) => Set(go?.GetComponent<Button>(), on);

    public static void Image(GameObject? go, bool on) => Set(go?.GetComponent<Image>(), on);

    public static void Animator(GameObject? go, bool on) => Set(go?.GetComponent<Animator>(), on);

    public static void Collider(GameObject? go, bool on) => Set(go?.GetComponent<BoxCollider2D>(), on);

    private static void Set(Behaviour? component, bool on)
    {
        if (component != null)
        {
            component.enabled = on;
        }
    }
}
