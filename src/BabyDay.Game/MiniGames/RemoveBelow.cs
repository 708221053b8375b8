using BabyDay.Engine;

namespace BabyDay.MiniGames;

/// <summary>Destroys its object once it has fallen below <see cref="y"/> (world units), far under the screen.</summary>
public sealed class RemoveBelow : MonoBehaviour
{
    public float y = -15f;

    protected override void Update()
    {
        if (transform.position.Y < y)
        {
            Destroy(gameObject);
        }
    }
}
