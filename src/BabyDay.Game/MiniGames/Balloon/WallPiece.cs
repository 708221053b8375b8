using BabyDay.Engine;

namespace BabyDay.MiniGames.Balloon;

/// <summary>
/// A wall piece that rests once it has fallen below <see cref="y"/>, far under the screen, until
/// the spawner sends it down again as a later piece: a new copy of a piece every couple of seconds
/// would make garbage the whole game long.
/// </summary>
public sealed class WallPiece : MonoBehaviour
{
    public float y = -15f;

    /// <summary>The template this piece was copied from: it is sent down again in its place.</summary>
    [NotCopied] public GameObject? source;

    public bool Resting => !gameObject.activeSelf;

    protected override void Update()
    {
        if (transform.position.Y < y)
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Back as its template made it, at a new place and last in its folder, as a new copy would be;
    /// then placed by chance with the same draws a new copy makes as it wakes.
    /// </summary>
    public void Reuse(System.Numerics.Vector3 at, float rotation)
    {
        if (source == null)
        {
            return;
        }
        transform.SetAsLastSibling();
        transform.position = at;
        transform.rotation = rotation;
        for (int i = 0; i < transform.childCount && i < source.transform.childCount; i++)
        {
            Restore(transform.GetChild(i), source.transform.GetChild(i));
        }
        gameObject.SetActive(true);
        for (int i = 0; i < transform.childCount; i++)
        {
            PlaceByChance(transform.GetChild(i));
        }
    }

    private static void Restore(Transform part, Transform template)
    {
        part.localPosition = template.localPosition;
        part.localRotation = template.localRotation;
        part.localScale = template.localScale;
        part.gameObject.SetActive(template.gameObject.activeSelf);
        if (part.GetComponent<coinsController>() is { } coin)
        {
            coin.Restore();
        }
        // A wiggle starts from its beginning, as on a new copy.
        if (part.GetComponent<Animator>() is { runtimeAnimatorController.DefaultState: { } start } animator)
        {
            animator.Play(start.name);
        }
        for (int i = 0; i < part.childCount && i < template.childCount; i++)
        {
            Restore(part.GetChild(i), template.GetChild(i));
        }
    }

    // In the order a new copy's parts wake in: each part, then its children.
    private static void PlaceByChance(Transform part)
    {
        part.GetComponent<RandomPlacement>()?.Place();
        for (int i = 0; i < part.childCount; i++)
        {
            PlaceByChance(part.GetChild(i));
        }
    }
}
