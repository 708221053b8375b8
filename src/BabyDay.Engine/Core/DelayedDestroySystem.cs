/*
 * Keeps targets with their due time and hands each to Component.Destroy once it is reached; a
 * target destroyed earlier is ignored there.
 */
namespace BabyDay.Engine;

/// <summary>Destroys objects after a delay of scaled time.</summary>
internal sealed class DelayedDestroySystem : EngineSystem
{
    private readonly List<(GameObject Target, double Due)> pending = new();

    public void Add(GameObject go, float delay) => pending.Add((go, Game.Time.time + delay));

    public override void Animate(float dt, float unscaledDt)
    {
        // Runs backwards so that RemoveAt doesn't shift entries still to be visited.
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (Game.Time.time >= pending[i].Due - 1e-6)
            {
                Component.Destroy(pending[i].Target);
                pending.RemoveAt(i);
            }
        }
    }
}
