namespace BabyDay.Engine;

/// <summary>
/// How a particle system emits and moves its particles. Sizes, distances and speeds are world
/// units (64 px each at the reference screen); angles are degrees, 0 along +x and 90 straight up.
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;
    public bool looping = true;
    public bool playOnAwake = true;
    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;
    public List<ParticleBurst> bursts = new();
    public int maxParticles = 100;
    public float lifetimeMin = 1f;
    public float lifetimeMax = 1f;
    public float startSpeedMin = 1f;
    public float startSpeedMax = 1f;
    /// <summary>Direction of travel, turned with the emitter.</summary>
    public float direction = 90f;
    /// <summary>Full width of the cone of directions around <see cref="direction"/>; 360 sprays all round.</summary>
    public float spread;
    /// <summary>Particles are born anywhere within this radius of the emitter.</summary>
    public float emitRadius;
    /// <summary>Downward pull in units/s² (negative floats up).</summary>
    public float gravity;
    public float startSizeMin = 0.2f;
    public float startSizeMax = 0.2f;
    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float sizeEndMultiplier = 1f;
    public float startRotationMin;
    public float startRotationMax;
    /// <summary>Turning speed in degrees/s.</summary>
    public float spinMin;
    public float spinMax;
    public Color startColor = Color.white;
    /// <summary>Colour reached at the end of life (fade to clear alpha for a fade-out).</summary>
    public Color endColor = Color.white;
    public Sprite? sprite;
    /// <summary>Drawn when there is no sprite.</summary>
    public Shape? shape;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.World;

    public ParticleSettings() { }
}
