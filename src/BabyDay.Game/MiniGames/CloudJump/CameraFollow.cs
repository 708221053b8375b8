using System.Collections;
using System.Globalization;
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.CloudJump;

/// <summary>
/// The cloud-jump camera: follows the baby upward (the main camera is lent to it while the game
/// runs), counts the time down and ends the play when it runs out; home and replay of the game.
/// </summary>
public sealed class CameraFollow : MonoBehaviour
{
    public const int CountdownSteps = 59;
    public const float StepSeconds = 0.5f;

    public GameObject? target;
    public GameObject? gameover;
    public float smoothSpeed = 0.125f;
    public Vector3 offset;
    private static readonly GameLocal<float> currCountdownValueLocal = new(0f);
    public static float currCountdownValue
    {
        get => currCountdownValueLocal.Value;
        set => currCountdownValueLocal.Value = value;
    }
    public Text? timer;
    public AudioSource? GameOversound;
    private static readonly GameLocal<bool> miniGameLocal = new(false);
    public static bool miniGame
    {
        get => miniGameLocal.Value;
        set => miniGameLocal.Value = value;
    }

    [NotCopied] private bool timeUpHeard;
    [NotCopied] private Transform? lentCamera;
    [NotCopied] private Vector3 cameraBefore;

    protected override void Start()
    {
        // On replay the old play has already put the camera back: it is switched off before it goes.
        lentCamera = Camera.main?.transform;
        cameraBefore = lentCamera?.position ?? Vector3.Zero;
        StartCoroutine(StartCountdown(CountdownSteps));
    }

    public IEnumerator StartCountdown(float countdownValue)
    {
        currCountdownValue = countdownValue;
        while (currCountdownValue > 0)
        {
            yield return new WaitForSeconds(StepSeconds);
            currCountdownValue--;
            if (timer != null)
            {
                timer.text = "0:" + currCountdownValue.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    protected override void LateUpdate()
    {
        if (target != null && IsAlive(target))
        {
            var wanted = target.transform.position + offset;
            var smoothed = Vector3.Lerp(transform.position, wanted, smoothSpeed);
            transform.position = new Vector3(0, smoothed.Y, smoothed.Z);
        }
        if (lentCamera != null && IsAlive(lentCamera))
        {
            lentCamera.position = transform.position;
        }
        if (currCountdownValue <= 0)
        {
            gameover?.SetActive(true);
            if (!timeUpHeard)
            {
                timeUpHeard = true;
                GameOversound?.Play();
            }
        }
        if (MiniGameReturn.BackKeyHeld)
        {
            home();
        }
    }

    /// <summary>Pays the coins won and goes back to the screen underneath.</summary>
    public void home()
    {
        miniGame = true;
        MiniGameReturn.Home(MiniGameTable.CloudJump, jumping2.coinsCounter);
    }

    /// <summary>Pays the coins won and starts a fresh play.</summary>
    public void reply()
    {
        MiniGameReturn.DestroyFirstCopy();
        MiniGameReturn.Start(MiniGameTable.CloudJump);
        MiniGameReturn.Pay(jumping2.coinsCounter);
    }

    // The main camera goes back where it was once the game is off or gone.
    protected override void OnDisable()
    {
        if (lentCamera != null && IsAlive(lentCamera))
        {
            lentCamera.position = cameraBefore;
        }
    }
}
