using System.Collections;
using System.Globalization;
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.CakeTower;

/// <summary>
/// The cake-tower camera: follows the baby up the tower (the main camera is lent to it while the
/// game runs) and counts a minute down; at exactly zero the end panel shows.
/// </summary>
public sealed class CameraFellow : MonoBehaviour
{
    public const float PlaySeconds = 60f;

    public GameObject? target;
    private static readonly GameLocal<float> currCountdownValueLocal = new(0f);
    public static float currCountdownValue
    {
        get => currCountdownValueLocal.Value;
        set => currCountdownValueLocal.Value = value;
    }
    public float smoothSpeed = 0.125f;
    public Text? timer;
    public Vector3 offset;
    public GameObject? gameover;
    public AudioSource? timeupsound;

    [NotCopied] private bool lending = true;
    [NotCopied] private bool timeUpHeard;

    protected override void Start()
    {
        Screen.SetResolution(MiniGameTable.PortraitWidth, MiniGameTable.PortraitHeight, true);
        StartCoroutine(StartCountdown(PlaySeconds));
    }

    public IEnumerator StartCountdown(float countdownValue)
    {
        currCountdownValue = countdownValue;
        while (currCountdownValue > 0)
        {
            yield return new WaitForSeconds(1f);
            currCountdownValue--;
            if (timer != null)
            {
                timer.text = "0:" + currCountdownValue.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>Stops lending the main camera its place (home puts the main camera back itself).</summary>
    public void LetGo() => lending = false;

    protected override void LateUpdate()
    {
        if (target != null && IsAlive(target))
        {
            transform.position = Vector3.Lerp(transform.position, target.transform.position + offset, smoothSpeed);
        }
        if (lending && Camera.main is { } main && main.transform != transform)
        {
            main.transform.position = transform.position;
        }
        if (currCountdownValue == 0)
        {
            gameover?.SetActive(true);
            if (!timeUpHeard)
            {
                timeUpHeard = true;
                timeupsound?.Play();
            }
        }
    }
}
