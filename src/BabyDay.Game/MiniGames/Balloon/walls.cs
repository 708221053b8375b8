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
    private static readonly GameLocal<bool> miniGameLocal = new(false);
    public static bool miniGame
    {
        get => miniGameLocal.Value;
        set => miniGameLocal.Value = value;
    }
    public bool stop;
    public bool position;
    public float fallSpeed;

    // A gentle start: the walls speed up from fallSpeed to fastestFall over rampSeconds, the pairs
    // coming closer in time so the columns still join; no rock before rocksFrom seconds, then more
    // and more of them, the first ones near their wall and off the middle the balloon drifts back to.
    public float fastestFall;
    public float rampSeconds;
    public float pieceHeight = 6f;
    public float rocksFrom;
    public float firstRockChance = 1f;
    public float lastRockChance = 1f;
    /// <summary>How much nearer its wall a rock sits at the start; nothing once the ramp is over.</summary>
    public float rockInset;

    [NotCopied] private float startFall;
    [NotCopied] private float played;

    protected override void Start()
    {
        startFall = fallSpeed;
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
        else
        {
            played += Time.deltaTime;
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
        var first = Spawn(1, FirstRight);
        SetFall(left, FirstLeft.X);
        SetFall(first, FirstRight.X);
        PlaceRock(left, -1);
        PlaceRock(first, 1);
        yield return new WaitForSeconds(startWait);
        while (!playerController.stop)
        {
            SpeedUp();
            // Later pairs: both pieces take the left piece's x.
            left = Spawn(0, new Vector3(spawnValues, 0));
            var right = Spawn(1, new Vector3(spawnValues2, 0));
            float x = left?.transform.position.X ?? spawnValues.X;
            SetFall(left, x);
            SetFall(right, x);
            PlaceRock(left, -1);
            PlaceRock(right, 1);
            if (position)
            {
                spawnValues.X -= LeftShift;
                position = false;
            }
            // Waited a frame at a time, as a new wait each pair would make garbage.
            double next = game.Time.time + spawnwait;
            while (game.Time.time < next - 1e-6)
            {
                yield return null;
            }
        }
    }

    /// <summary>How far the play is through its gentle start: 0 at the beginning, 1 once it is over.</summary>
    public float Ramp => rampSeconds > 0 ? Math.Clamp(played / rampSeconds, 0f, 1f) : 1f;

    // Every piece falls at the new speed, and the next pair comes when the last one has fallen its height.
    private void SpeedUp()
    {
        if (rampSeconds <= 0 || fastestFall == 0 || fallSpeed == 0)
        {
            return;
        }
        fallSpeed = startFall + (fastestFall - startFall) * Ramp;
        spawnwait = pieceHeight / MathF.Abs(fallSpeed);
        if (folder != null)
        {
            var pieces = folder.transform;
            for (int i = 0; i < pieces.childCount; i++)
            {
                if (pieces.GetChild(i).GetComponent<Rigidbody2D>() is { } body && body.gameObject.activeInHierarchy)
                {
                    body.velocity = body.velocity with { Y = fallSpeed };
                }
            }
        }
    }

    // A rock only once the first seconds are over, then ever more often; nearer its wall at first.
    private void PlaceRock(GameObject? piece, int side)
    {
        if (piece == null || Child(Child(piece.transform, "Obstacle"), "rock") is not { } rock)
        {
            return;
        }
        float chance = played < rocksFrom ? 0f : firstRockChance + (lastRockChance - firstRockChance) * Ramp;
        rock.gameObject.SetActive(Engine.Random.value < chance);
        var p = rock.localPosition;
        rock.localPosition = p with { X = p.X + side * rockInset * (1 - Ramp) };
    }

    // A search by path splits the path every time; a piece is searched at every spawn.
    private static Transform? Child(Transform? parent, string name)
    {
        for (int i = 0; parent != null && i < parent.childCount; i++)
        {
            if (parent.GetChild(i).gameObject.name == name)
            {
                return parent.GetChild(i);
            }
        }
        return null;
    }

    private GameObject? Spawn(int entry, Vector3 at)
    {
        if (entry >= food.Length || food[entry] == null)
        {
            return null;
        }
        var parent = folder != null ? folder.transform : transform;
        if (RestingPiece(parent, food[entry]) is { } resting)
        {
            resting.Reuse(at, transform.rotation);
            return resting.gameObject;
        }
        var copy = Instantiate(food[entry], at, transform.rotation, parent);
        if (copy.GetComponent<WallPiece>() is { } piece)
        {
            piece.source = food[entry];
        }
        return copy;
    }

    private static WallPiece? RestingPiece(Transform parent, GameObject source)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i).GetComponent<WallPiece>() is { Resting: true } piece && piece.source == source)
            {
                return piece;
            }
        }
        return null;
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
