using System.Collections;
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.FoodDrop;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>
/// The spawner of the food-drop game: drops a random item from a random place along the top at a
/// random interval until the play is over. The first items fall slowly and are never waste; each
/// later item falls a little faster.
/// </summary>
public sealed class fooddrop : MonoBehaviour
{
    /// <summary>Thirteen food items and the waste, kept inactive in the game; copies are made live.</summary>
    public GameObject[] food = Array.Empty<GameObject>();
    public Vector2 spawnValues;
    public Vector2 spawnValues2;
    public float spawnwait;
    public float spawnMostWait;
    public float spwanLeastWait;
    public int startWait;
    public GameObject? folder;
    /// <summary>How many items come before the first waste may.</summary>
    public int safeItems = 4;
    /// <summary>How much faster each item falls than the one before, up to <see cref="maxSpeedUp"/> times the first.</summary>
    public float speedUpPerItem = 0.04f;
    public float maxSpeedUp = 2.2f;

    [NotCopied] private int spawned;

    protected override void Start() => StartCoroutine(SpawnWaves());

    protected override void Update() => spawnwait = Engine.Random.Range(spwanLeastWait, spawnMostWait);

    private IEnumerator SpawnWaves()
    {
        yield return new WaitForSeconds(startWait);
        while (!player.stop)
        {
            Spawn(PickItem(), Engine.Random.Range(spawnValues.X, spawnValues2.X));
            yield return new WaitForSeconds(spawnwait);
        }
    }

    private int PickItem()
    {
        int index = Engine.Random.Range(0, food.Length);
        // Waste is the last entry; the first few items are always food.
        return spawned < safeItems && index == food.Length - 1 ? Engine.Random.Range(0, food.Length - 1) : index;
    }

    private void Spawn(int index, float x)
    {
        if (index < 0 || index >= food.Length || food[index] == null)
        {
            return;
        }
        var item = Instantiate(food[index], transform.position + new Vector3(x, 0, 0), transform.rotation,
            folder != null ? folder.transform : transform);
        item.transform.localScale = Vector3.One;
        if (item.GetComponent<Rigidbody2D>() is { } body)
        {
            body.gravityScale *= MathF.Min(1 + spawned * speedUpPerItem, maxSpeedUp);
        }
        item.SetActive(true);
        spawned++;
    }
}
