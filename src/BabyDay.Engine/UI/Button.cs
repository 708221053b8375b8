namespace BabyDay.Engine;

/// <summary>
/// A click target. A click is a press and release on the same button while it is interactable and
/// enabled; the event system makes the button the selected object before its handlers run. Its target
/// graphic (its own by default) is tinted normal, pressed or disabled (greyed).
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool interactableValue = true;

    public EventHook onClick = new();
    /// <summary>The graphic that shows the button's state; its own graphic when unset.</summary>
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 0.5f);

    [NotCopied] private bool pressed;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            interactableValue = value;
            if (!value)
            {
                pressed = false;
            }
            ApplyTint();
        }
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        pressed = false;
        if (Target is { } graphic)
        {
            graphic.stateTint = Color.white;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactableValue)
        {
            return;
        }
        pressed = true;
        game.GetSystem<EventSystem>().SetSelectedGameObject(gameObject);
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!interactableValue || !isActiveAndEnabled)
        {
            return;
        }
        game.GetSystem<EventSystem>().SetSelectedGameObject(gameObject);
        onClick.Invoke();
    }

    private Graphic? Target => targetGraphic != null && IsAlive(targetGraphic) ? targetGraphic : GetComponent<Graphic>();

    private void ApplyTint()
    {
        if (!awoken || destroyed || Target is not { } graphic)
        {
            return;
        }
        graphic.stateTint = !interactableValue ? disabledColor : pressed ? pressedColor : normalColor;
    }
}
