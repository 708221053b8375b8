using System.Collections;
using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.Applicator;

// Contact begin, continue and end, the effects the rules are written in, and the three timed sequences.
public sealed partial class ApplicatorListener
{
    // The cloth fades the dirt in four steps over eighty rubbing contacts.
    private static readonly (int Count, int Alpha)[] ClothSteps = { (19, 180), (39, 100), (59, 40), (79, 0) };

    private static readonly int[] ToothFadeAlphas = { 240, 235, 200, 150, 100, 50, 0 };

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        foreach (var rule in BeginRules)
        {
            if (rule.Matches(gameObject, other))
            {
                rule.Effects(this, other);
            }
        }
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (name != "ClothImage" || collision.gameObject.name != "DirtImage")
        {
            return;
        }
        int n = ClothCount;
        ClothCount++;
        foreach (var (count, alpha) in ClothSteps)
        {
            if (n == count)
            {
                SetColor(DirtImage, White(alpha));
                if (alpha == 0)
                {
                    OnStayingCollider.Invoke();
                }
            }
        }
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        var other = collision.gameObject.name;
        if (name == "SoapImage" && other == "SoapTarget")
        {
            SoundManager.instance?.PlaySoapLoop(false);
        }
        // The towel rule hides its own target: that is drying starting, not the towel leaving.
        if (name == "TowelImage" && other == "TowelTarget" && collision.gameObject.activeInHierarchy)
        {
            SoundManager.instance?.PlayTowelLoop(false);
        }
    }

    /// <summary>After the last tooth: the clean teeth fade out, the hand points on, the popup closes.</summary>
    public IEnumerator wait()
    {
        yield return new WaitForSeconds(1f);
        foreach (int alpha in ToothFadeAlphas)
        {
            SetColor(Child(GridScroll, 0), White(alpha));
            SetColor(Child(GridScroll, 1), White(alpha));
            yield return new WaitForSeconds(2f);
        }
        Hand?.SetActive(true);
        SetImage(gameObject, false);
        yield return new WaitForSeconds(2f);
        CrossPoolPopup?.SetActive(false);
    }

    /// <summary>The shower: the dirt goes, then the shower itself, and the next tool can be taken.</summary>
    public IEnumerator wait1()
    {
        yield return new WaitForSeconds(3f);
        DirtImage?.SetActive(false);
        yield return new WaitForSeconds(5f);
        gameObject.SetActive(false);
        GridScroll?.SetActive(true);
        if (ScrollItem?.GetComponent<ApplicatorListener>() is { } next)
        {
            next.enabled = true;
        }
    }

    /// <summary>The cutter: after its show the popup closes and what comes next appears.</summary>
    public IEnumerator wait2()
    {
        yield return new WaitForSeconds(13f);
        CrossPoolPopup?.SetActive(false);
        GridScroll?.SetActive(true);
    }

    private void Fire() => OnEnterCollider.Invoke();

    private void DisableApplicator() => enabled = false;

    private void DisableBoxCollider() => SetBoxCollider(gameObject, false);

    private void Disable2DCollider()
    {
        if (GetComponent<Collider2D>() is { } own)
        {
            own.enabled = false;
        }
    }

    private void ResetLocal() => transform.localPosition = startPosition;

    // Two rules put the recorded local position back as a world position.
    private void ResetWorld() => transform.position = startPosition;

    /// <summary>The toothpaste or the brush laid on its holder: the holder shows, the tool stops.</summary>
    private void PutOnHolder(GameObject holder)
    {
        SetImage(holder, true);
        if (GetComponentInParent<Animator>() is { } animator)
        {
            animator.enabled = false;
        }
        Disable2DCollider();
        Hand?.SetActive(false);
    }

    /// <summary>One tooth point brushed: the teeth get cleaner and the next point can be brushed.</summary>
    private void BrushTooth(GameObject point, float clean, float dirt, int? nextPoint)
    {
        SetFill(Child(GridScroll, 0), clean);
        SetFill(Child(GridScroll, 1), clean);
        SetFill(DirtImage, dirt);
        if (nextPoint is int next && Child(ScrollItem, next)?.GetComponent<Collider2D>() is { } collider)
        {
            collider.enabled = true;
        }
        point.SetActive(false);
    }

    /// <summary>A room decoration or a picture dropped on its place.</summary>
    private void Decorate(GameObject place)
    {
        View(Screens.RoomCleaning.RoomCleaningView.Instance, v => { v.DecorationItem = place; v.GridObject = gameObject; });
        SetImage(gameObject, false);
        Fire();
    }

    // A rule writes a view only on that view's own screen; elsewhere there is no view to write.
    private static void View<T>(T? view, Action<T> write) where T : class
    {
        if (view != null)
        {
            write(view);
        }
    }

    private static GameObject? Child(GameObject? parent, int index) =>
        parent != null && index < parent.transform.childCount ? parent.transform.GetChild(index).gameObject : null;

    private static Color White(int alpha) => new(1f, 1f, 1f, alpha / 255f);

    private static void SetColor(GameObject? go, Color color)
    {
        if (go?.GetComponent<Image>() is { } image)
        {
            image.color = color;
        }
    }

    private static void SetFill(GameObject? go, float amount)
    {
        if (go?.GetComponent<Image>() is { } image)
        {
            image.fillAmount = amount;
        }
    }

    private static void SetImage(GameObject go, bool on)
    {
        if (go.GetComponent<Image>() is { } image)
        {
            image.enabled = on;
        }
    }

    private static void SetBoxCollider(GameObject go, bool on)
    {
        if (go.GetComponent<BoxCollider2D>() is { } box)
        {
            box.enabled = on;
        }
    }

    private static void EnableAnimator(GameObject? go)
    {
        if (go?.GetComponent<Animator>() is { } animator)
        {
            animator.enabled = true;
        }
    }

    private static void CopyPicture(GameObject from, GameObject to)
    {
        // A picture is a sprite or, for things drawn from shapes (pacifiers, blankets), a shape.
        if (from.GetComponent<Image>() is { } source && to.GetComponent<Image>() is { } target)
        {
            target.sprite = source.sprite;
            target.shape = source.shape;
        }
    }
}
