using System.Collections;
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Tests.Engine;

/// <summary>A minimal draggable tool: follows the pointer and fires its hook when it touches something.</summary>
public sealed class FixtureDragTool : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public EventHook OnEnterCollider = new();

    public void OnBeginDrag(PointerEventData eventData) => Follow(eventData);

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    public void OnEndDrag(PointerEventData eventData) { }

    private void Follow(PointerEventData e)
    {
        var world = Camera.main!.ScreenToWorldPoint(new Vector3(e.position, 0));
        transform.position = new Vector3(world.X, world.Y, transform.position.Z);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.name == "Target")
        {
            OnEnterCollider.Invoke();
        }
    }
}

/// <summary>The hook's receiver: a tween on the star with a completion call, and a timed sequence.</summary>
public sealed class FixtureView : MonoBehaviour
{
    public GameObject? star;
    public GameObject? tick;
    public GameObject? done;

    public void Celebrate()
    {
        iTween.MoveTo(star!, new TweenArgs { y = -2, time = 1.5f, easeType = EaseType.easeOutBack, onComplete = nameof(Landed), onCompleteTarget = gameObject });
        StartCoroutine(ShowTick());
    }

    public void Landed() => done!.SetActive(true);

    private IEnumerator ShowTick()
    {
        yield return new WaitForSeconds(0.5f);
        tick!.SetActive(true);
    }
}
