using System.Collections;
using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>
/// The answer to a tap on something that cannot be used yet (a locked card, Buy without enough
/// coins): while the object's button is off, a tap makes it wobble, a soft sound says no, and a
/// hint (when set) shows the way instead, such as the hand over Play, where coins are won.
/// </summary>
public sealed class RefusedTap : MonoBehaviour, IPointerClickHandler
{
    public GameObject? Hint;
    public float wobbleDegrees = 9f;
    public float wobbleSeconds = 0.45f;

    [NotCopied] private bool wobbling;
    [NotCopied] private float rest;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (GetComponent<Button>() is not { enabled: false })
        {
            return;
        }
        SoundManager.instance?.PlayErrorSound();
        Hint?.SetActive(true);
        if (!wobbling)
        {
            StartCoroutine(Wobble());
        }
    }

    // Three swings that die away, back to where it was.
    private IEnumerator Wobble()
    {
        wobbling = true;
        rest = transform.localRotation;
        for (float t = 0; t < wobbleSeconds; t += Time.deltaTime)
        {
            float left = 1 - t / wobbleSeconds;
            transform.localRotation = rest + wobbleDegrees * left * MathF.Sin(t / wobbleSeconds * 3 * 2 * MathF.PI);
            yield return null;
        }
        transform.localRotation = rest;
        wobbling = false;
    }

    // Hidden mid-wobble (the popup closed): it comes back upright.
    protected override void OnDisable()
    {
        if (wobbling)
        {
            transform.localRotation = rest;
            wobbling = false;
        }
    }
}
