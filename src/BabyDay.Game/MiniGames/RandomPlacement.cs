using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames;

/// <summary>
/// Makes copies of one template differ: when the object wakes it moves by a random amount (up to
/// <see cref="range"/> either way) and stays only with the chance <see cref="keepChance"/>.
/// </summary>
public sealed class RandomPlacement : MonoBehaviour
{
    public Vector2 range;
    public float keepChance = 1f;

    protected override void Awake() => Place();

    /// <summary>Moves and maybe hides the object: a piece sent down again is placed anew with the same draws.</summary>
    public void Place()
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(
            p.X + Engine.Random.Range(-range.X, range.X),
            p.Y + Engine.Random.Range(-range.Y, range.Y),
            p.Z);
        if (keepChance < 1f && Engine.Random.value >= keepChance)
        {
            gameObject.SetActive(false);
        }
    }
}
