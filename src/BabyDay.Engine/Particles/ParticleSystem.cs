using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// Emits, moves and retires particles by its <see cref="settings"/>, drawing on the game's random
/// source so a fixed seed gives the same sparkles. Deactivating the object clears it; activating it
/// starts it again when it plays on awake.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Before = -1e-5f;

    public ParticleSettings settings = new();

    [NotCopied] private readonly List<Particle> live = new();
    [NotCopied] private bool playing;
    [NotCopied] private bool emitting;
    [NotCopied] private float cycleTime;
    [NotCopied] private float burstCursor = Before;
    [NotCopied] private float emitDebt;
    [NotCopied] private bool autoPlayDue;

    public IReadOnlyList<Particle> particles => live;
    public int particleCount => live.Count;
    /// <summary>True from Play until Stop, or until a one-shot system has emitted its cycle and its last particle died.</summary>
    public bool isPlaying => playing;
    public bool isEmitting => emitting;
    public bool IsAlive() => emitting || live.Count > 0;

    protected internal override void Awake() => game.GetSystem<ParticleSimulation>().Add(this);

    // Decided at the first step, so settings filled in just after AddComponent count.
    protected internal override void OnEnable() => autoPlayDue = true;

    protected internal override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected internal override void OnDestroy() => game.GetSystem<ParticleSimulation>().Remove(this);

    /// <summary>Starts a new emission cycle; does nothing while already emitting.</summary>
    public void Play()
    {
        autoPlayDue = false;
        if (emitting)
        {
            return;
        }
        playing = emitting = true;
        cycleTime = 0;
        burstCursor = Before;
        emitDebt = 0;
    }

    /// <summary>Stops emitting; particles already alive live out their lives.</summary>
    public void Stop()
    {
        autoPlayDue = false;
        playing = emitting = false;
    }

    public void Clear() => live.Clear();

    /// <summary>Emits a number of particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && live.Count < settings.maxParticles; i++)
        {
            live.Add(NewParticle());
        }
    }

    /// <summary>Where a particle is in the world, whatever the simulation space.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        settings.simulationSpace == ParticleSimulationSpace.Local ? transform.TransformPoint(p.position) : p.position;

    internal void Simulate(float dt)
    {
        if (autoPlayDue)
        {
            autoPlayDue = false;
            if (settings.playOnAwake)
            {
                Play();
            }
        }
        Age(dt);
        if (emitting)
        {
            EmitOver(dt);
        }
        if (playing && !emitting && !settings.looping && live.Count == 0)
        {
            playing = false;
        }
    }

    private void Age(float dt)
    {
        var s = settings;
        for (int i = 0; i < live.Count; i++)
        {
            var p = live[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                live.RemoveAt(i--);
                continue;
            }
            p.velocity.Y -= s.gravity * dt;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            float f = p.LifeFraction;
            p.size = p.startSize * Mathf.LerpUnclamped(1, s.sizeEndMultiplier, f);
            p.color = Color.Lerp(s.startColor, s.endColor, f);
            live[i] = p;
        }
    }

    private void EmitOver(float dt)
    {
        float duration = MathF.Max(settings.duration, 0.01f);
        float remaining = dt;
        while (emitting && remaining > 0)
        {
            float step = MathF.Min(remaining, duration - cycleTime);
            float end = cycleTime + step;
            foreach (var burst in settings.bursts)
            {
                if (burst.time > burstCursor && burst.time <= end + 1e-6f)
                {
                    Emit(burst.count);
                }
            }
            burstCursor = end + 1e-6f;
            emitDebt += settings.emissionRate * step;
            int due = (int)emitDebt;
            emitDebt -= due;
            Emit(due);
            cycleTime = end;
            remaining -= step;
            if (cycleTime >= duration - 1e-6f)
            {
                if (settings.looping)
                {
                    cycleTime = 0;
                    burstCursor = Before;
                }
                else
                {
                    emitting = false;
                }
            }
        }
    }

    private Particle NewParticle()
    {
        var s = settings;
        var rng = game.EffectsRandom;
        float Range(float min, float max) => min + (max - min) * (float)rng.NextDouble();

        bool local = s.simulationSpace == ParticleSimulationSpace.Local;
        float angle = (s.direction + (local ? 0 : transform.rotation) + Range(-0.5f, 0.5f) * s.spread) * Mathf.Deg2Rad;
        float speed = Range(s.startSpeedMin, s.startSpeedMax);
        float bornAngle = Range(0, 2 * MathF.PI);
        float bornDistance = s.emitRadius * MathF.Sqrt((float)rng.NextDouble());
        var offset = new Vector3(MathF.Cos(bornAngle) * bornDistance, MathF.Sin(bornAngle) * bornDistance, 0);
        float size = Range(s.startSizeMin, s.startSizeMax);
        return new Particle
        {
            position = (local ? Vector3.Zero : transform.position) + offset,
            velocity = new Vector3(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed, 0),
            lifetime = Range(s.lifetimeMin, s.lifetimeMax),
            startSize = size,
            size = size,
            color = s.startColor,
            rotation = Range(s.startRotationMin, s.startRotationMax),
            spin = Range(s.spinMin, s.spinMax),
        };
    }
}
