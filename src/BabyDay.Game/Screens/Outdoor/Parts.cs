using BabyDay.Applicator;
using BabyDay.Engine;

namespace BabyDay.Screens.Outdoor;

// Switches for the parts of the garden's objects; a missing part is a fault of the screen data and is skipped.
internal static class Parts
{




    public static bool IsActive(GameObject? go) => go != null && go.activeInHierarchy;

    /// <summary>The marks on a thumbnail or the swing (its first two children) go when it is repaired.</summary>
    public static void HideFirstTwoChildren(GameObject? go)
    {
        for (int i = 0; i < 2 && go != null && i < go.transform.childCount; i++)
        {
            go.transform.GetChild(i).gameObject.SetActive(false);
        }
    }

    public static void ShowFirstChild(GameObject? go)
    {
        if (go != null && go.transform.childCount > 0)
        {
            go.transform.GetChild(0).gameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Makes the tool go back to this world position when it is let go, so a tool a step has moved
    /// to its working place returns there and not to where it first stood.
    /// </summary>
    public static void SetHome(GameObject? tool, System.Numerics.Vector3 world)
    {
        if (tool?.GetComponent<ApplicatorListener>() is { } applicator)
        {
            var parent = tool.transform.parent;
            applicator.startPosition = parent == null ? world : parent.InverseTransformPoint(world);
        }
    }
}
