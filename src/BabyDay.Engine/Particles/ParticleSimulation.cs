namespace BabyDay.Engine;

/// <summary>Advances every particle system of the game in scaled time, after tweens and animators.</summary>
public sealed class ParticleSimulation : EngineSystem
{
    private readonly List<ParticleSystem> systems = new();

    public override int Order => 20;

    internal void Add(ParticleSystem system)
    {
        if (!systems.Contains(system))
        {
            systems.Add(system);
        }
    }

    internal void Remove(ParticleSystem system) => systems.Remove(system);

    public override void Animate(float dt, float unscaledDt)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (!Component.IsAlive(s))
            {
                systems.RemoveAt(i--);
            }
            else if (s.gameObject.activeInHierarchy)
            {
                s.Simulate(dt);
            }
        }
    }
}
