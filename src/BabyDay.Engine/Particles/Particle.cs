using System.Numerics;

namespace BabyDay.Engine;

/// <summary>One live particle; its position is in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    /// <summary>Current size in world units.</summary>
    public float size;
    public Color color;
    /// <summary>Degrees.</summary>
    public float rotation;
    public float spin;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float LifeFraction => lifetime > 0 ? Math.Clamp(age / lifetime, 0, 1) : 1;
}
