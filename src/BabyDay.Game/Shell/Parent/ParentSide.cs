using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>
/// The parent's side of the game, long-lived: the gate in front of everything that leads out of the
/// game or changes it for good, the parent's corner behind it, and kiosk play, in which the back
/// key at the menu, the window's close button and F11 all ask the gate first.
/// </summary>
public sealed class ParentSide : MonoBehaviour
{
    public GameObject? Gate;
    public GameObject? Corner;
    /// <summary>Where the gate and the corner are laid: the overlay above every screen and game.</summary>
    public GameObject? Layer;

    [NotCopied] public GameObject? OpenGate;
    [NotCopied] public GameObject? OpenCorner;

    private static readonly GameLocal<ParentSide?> _instance = new(() => null);

    public static ParentSide? instance => SingleInstance<ParentSide>.Find(_instance);

    protected override void Awake() => SingleInstance<ParentSide>.Claim(_instance, this);

    protected override void Start()
    {
        if (ParentChoices.FullScreen)
        {
            Screen.fullScreen = true;
        }
        Screen.SetExitGuard(GuardExit);
    }

    /// <summary>Opens the gate; <paramref name="passed"/> runs once the right digits are tapped.</summary>
    public void Ask(Action passed)
    {
        if (IsAlive(OpenGate) || Gate == null)
        {
            return;
        }
        OpenGate = Lay(Gate);
        OpenGate.GetComponent<ParentGate>()!.Passed = passed;
        SoundManager.instance?.PlayMessageBoxSound();
    }

    /// <summary>The main menu's parent button: the corner, behind the gate.</summary>
    public void AskForCorner() => Ask(ShowCorner);

    public void ShowCorner()
    {
        if (!IsAlive(OpenCorner) && Corner != null)
        {
            OpenCorner = Lay(Corner);
        }
    }

    /// <summary>True while the gate or the corner is up: the back key closes it and goes no further.</summary>
    public bool Back()
    {
        foreach (var open in new[] { OpenGate, OpenCorner })
        {
            if (IsAlive(open))
            {
                Destroy(open!);
                return true;
            }
        }
        return GetComponent<PlaytimeTimer>() is { Resting: true };
    }

    /// <summary>Leaving from the main menu: at once, or through the gate in kiosk play.</summary>
    public void Quit()
    {
        if (ParentChoices.Kiosk)
        {
            Ask(Application.Quit);
        }
        else
        {
            Application.Quit();
        }
    }

    private bool GuardExit(WindowExit exit)
    {
        if (!ParentChoices.Kiosk)
        {
            return true;
        }
        Ask(exit == WindowExit.CloseWindow ? Application.Quit : () => Screen.fullScreen = false);
        return false;
    }

    private GameObject Lay(GameObject template)
    {
        var copy = Instantiate(template, System.Numerics.Vector3.Zero, transform.rotation);
        if (Layer != null)
        {
            copy.transform.SetParent(Layer.transform, false);
        }
        copy.transform.localPosition = System.Numerics.Vector3.Zero;
        copy.transform.localScale = System.Numerics.Vector3.One;
        return copy;
    }
}
