using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>The rest screen's one way on: its small parent button asks the gate.</summary>
public sealed class RestScreen : MonoBehaviour
{
    public void OnParentButton() => ParentSide.instance?.GetComponent<PlaytimeTimer>()?.AskToPlayOn();
}
