using System.Collections;
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.CakeTower;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>
/// The cake spawner: every three seconds a new cake half a unit above the last, swaying by its own
/// animation and drawn over the one before, until the baby hits a cake's side. The first cakes
/// sway slowly; each later one a little faster. Also the back key, home and replay.
/// </summary>
public sealed class cake : MonoBehaviour
{
    public const float SpawnSeconds = 3f;
    public const float StepUp = 0.5f;

    /// <summary>Kept asleep in the game; copies are made live.</summary>
    public GameObject? cakeprefub;
    public GameObject? folder;
    private static readonly GameLocal<GameObject?> tempLocal = new(() => null);
    /// <summary>The newest cake: the one a landing stops.</summary>
    public static GameObject? temp
    {
        get => tempLocal.Value;
        set => tempLocal.Value = value;
    }
    private static readonly GameLocal<bool> miniGameLocal = new(false);
    public static bool miniGame
    {
        get => miniGameLocal.Value;
        set => miniGameLocal.Value = value;
    }
    public float CakeYAxix = 2f;
    public int order = 2;
    /// <summary>How fast the first cake sways (1: as its clip), how much faster each later one, and the most.</summary>
    public float firstSway = 0.5f;
    public float swaySpeedUp = 0.03f;
    public float maxSway = 0.9f;

    protected override void Start() => StartCoroutine(MakeCakes());

    protected override void Update()
    {
        if (MiniGameReturn.BackKeyHeld)
        {
            home();
        }
    }

    // The death is looked at before each wait, not after: a cake still comes at the end of the wait it happened in.
    private IEnumerator MakeCakes()
    {
        while (!jumping.playerdie)
        {
            yield return new WaitForSeconds(SpawnSeconds);
            MakeCake();
            CakeYAxix += StepUp;
            order++;
        }
    }

    private void MakeCake()
    {
        if (cakeprefub == null)
        {
            return;
        }
        var copy = Instantiate(cakeprefub, new Vector3(0, CakeYAxix, 0), transform.rotation, folder != null ? folder.transform : transform);
        temp = copy;
        if (copy.transform.childCount > 0 && copy.transform.GetChild(0).GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } picture)
        {
            picture.sortingOrder = order;
        }
        if (copy.GetComponent<Animator>() is { } sway)
        {
            sway.speed = MathF.Min(firstSway + (order - 2) * swaySpeedUp, maxSway);
        }
        copy.SetActive(true);
    }

    public void home() => MiniGameReturn.Home(MiniGameTable.CakeTarget, jumping.coinscounter,
        beforeDestroy: () =>
        {
            miniGame = true;
            // The game's camera lends the main one its place until the copy is gone; not any more.
            GameCopy.Of(transform).GetComponentInChildren<CameraFellow>()?.LetGo();
            MiniGameReturn.PlaceMainCamera(new Vector3(0, 0, -1000));
        });

    // The new copy is added last, so the first child is still the play that ended.
    public void reply()
    {
        MiniGameReturn.Start(MiniGameTable.CakeTarget);
        MiniGameReturn.DestroyFirstCopy();
        MiniGameReturn.Pay(jumping.coinscounter);
    }
}
