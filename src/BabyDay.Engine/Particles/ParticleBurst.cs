namespace BabyDay.Engine;

/// <summary>A number of particles emitted at once, at a time of each emission cycle.</summary>
public sealed class ParticleBurst
{
    public float time;
    public int count;

    public ParticleBurst() { }

    public ParticleBurst(float time, int count)
    {
        this.time = time;
        this.count = count;
    }
}
