using System.Collections;
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.Balloon;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>
/// The wall spawner of the balloon game: pairs of wall pieces, a left and a right one, fall from
/// the top one pair after another until the balloon bursts. Also the back key, home and replay.
/// </summary>
public sealed class walls : MonoBehaviour
{
    /// <summary>Where the first pair appears.</summary>
    public static readonly Vector3 FirstLeft = new(-2.8f, 15.9f, 0);
    public static readonly Vector3 FirstRight = new(2.7f, 15.9f, 0);
    /// <summary>How far left the later left pieces move, once, after the second pair.</summary>
    public const float LeftShift = 0.3f;

    /// <summary>Entry 0 the left wall piece, entry 1 the right one.</summary>
    public GameObject[] food = Array.Empty<GameObject>();
    public int startWait;
    public Vector2 spawnValues;
    public Vector2 spawnValues2;
    public float spawnwait;
    public float spawnMostWait;
    public float spwanLeastWait;
    public GameObject? folder;
    private static readonly GameLocal<GameObject?> tempLocal = new(() => null);
    public static GameObject? temp
    {
        get => tempLocal.Value;
        set => tempLocal.Value = value;
    }
    private static readonly GameLocal<GameObject?> temp1Local = new(() => null);
    public static GameObject? temp1
    {
        get => temp1Local.Value;
        set => temp1Local.Value = value;
    }
    public static bool miniGame;
    public bool stop;
    public bool position;
    public float fallSpeed;

    protected override void Start()
    {
        Screen.SetResolution(MiniGameTable.PortraitWidth, MiniGameTable.PortraitHeight, true);
        StartCoroutine(SpawnWalls());
        position = true;
    }

    protected override void Update()
    {
        if (playerController.stop)
        {
            fallSpeed = 0;
        }
        if (MiniGameReturn.BackKeyHeld)
        {
            home();
        }
    }

    private IEnumerator SpawnWalls()
    {
        // The first pair: each piece is given its own x as its sideways speed.
        var left = Spawn(0, FirstLeft);
        SetFall(left, FirstLeft.X);
        SetFall(Spawn(1, FirstRight), FirstRight.X);
        yield return new WaitForSeconds(startWait);
        while (!playerController.stop)
        {
            // Later pairs: both pieces take the left piece's x.
            left = Spawn(0, new Vector3(spawnValues, 0));
            var right = Spawn(1, new Vector3(spawnValues2, 0));
            float x = left?.transform.position.X ?? spawnValues.X;
            SetFall(left, x);
            SetFall(right, x);
            if (position)
            {
                spawnValues.X -= LeftShift;
                position = false;
            }
            yield return new WaitForSeconds(spawnwait);
        }
    }

    private GameObject? Spawn(int entry, Vector3 at)
    {
        if (entry >= food.Length || food[entry] == null)
        {
            return null;
        }
        return Instantiate(food[entry], at, transform.rotation, folder != null ? folder.transform : transform);
    }

    // The template decides whether a piece may move sideways at all; ours fall straight down.
    private void SetFall(GameObject? piece, float x)
    {
        if (piece?.GetComponent<Rigidbody2D>() is { } body)
        {
            body.velocity = new Vector2(x, fallSpeed);
        }
    }

    public void home()
    {
        miniGame = true;
        MiniGameReturn.Home(MiniGameTable.Balloon, playerController.coinsCounter);
    }

    public void reply()
    {
        MiniGameReturn.DestroyFirstCopy();
        MiniGameReturn.Start(MiniGameTable.Balloon);
        MiniGameReturn.Pay(playerController.coinsCounter);
    }
}
