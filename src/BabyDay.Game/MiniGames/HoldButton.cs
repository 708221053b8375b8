using BabyDay.Engine;

namespace BabyDay.MiniGames;

/// <summary>A button held down rather than clicked: one hook when the finger goes down on it, one when it lifts.</summary>
public sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public EventHook onPress = new();
    public EventHook onRelease = new();

    [NotCopied] private bool held;

    public bool isHeld => held;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }
        held = true;
        onPress.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!held)
        {
            return;
        }
        held = false;
        onRelease.Invoke();
    }
}
