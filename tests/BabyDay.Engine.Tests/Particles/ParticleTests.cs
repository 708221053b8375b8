/*
 * Runs ParticleSystem inside a real Game and checks how many particles live, where they are and
 * how they look after a known time. Emitter puts a system with given settings into a game, and
 * Burst supplies settings with a single burst and no steady stream, so that counts can be worked
 * out by hand. Each test then advances the game with Frame or Run and reads the particles back.
 */
using System.Numerics;
using BabyDay.Engine.Tests.Tweening;

namespace BabyDay.Engine.Tests.Particles;

public class ParticleTests
{
    /// <summary>
    /// MakeCurrent comes before the GameObject is created, so that the object belongs to this
    /// test's game. The settings go in before any frame has run, so the system starts with them.
    /// </summary>
    private static ParticleSystem Emitter(Game game, ParticleSettings settings)
    {
        game.MakeCurrent();
        var go = new GameObject("Sparkles");
        var ps = go.AddComponent<ParticleSystem>();
        ps.settings = settings;
        return ps;
    }

    /// <summary>
    /// Every particle lives exactly one second and the burst comes at time zero, so within that
    /// second the count is the burst size, cut to max.
    /// </summary>
    private static ParticleSettings Burst(int count, int max = 100) => new()
    {
        emissionRate = 0,
        looping = false,
        duration = 1,
        maxParticles = max,
        bursts = { new ParticleBurst(0, count) },
        lifetimeMin = 1,
        lifetimeMax = 1,
    };

    [Theory]
    [InlineData(12, 100, 12)]
    [InlineData(12, 5, 5)]
    [InlineData(0, 100, 0)]
    public void A_burst_emits_its_count_within_the_particle_limit(int count, int max, int expected)
    {
        var game = new Game();
        var ps = Emitter(game, Burst(count, max));
        game.Frame(TweenFixture.Dt);
        Assert.Equal(expected, ps.particleCount);
        // Half a second is still inside the one-second life, so the count must hold: nothing has
        // died and the burst has not come again.
        game.Run(0.5f);
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void Bursts_repeat_every_cycle_of_a_looping_system()
    {
        var game = new Game();
        var settings = Burst(3);
        settings.looping = true;
        settings.duration = 0.5f;
        settings.bursts.Add(new ParticleBurst(0.25f, 1));
        // A life far longer than the run means that no particle dies, so the live count equals the
        // total emitted.
        settings.lifetimeMin = settings.lifetimeMax = 10;
        var ps = Emitter(game, settings);
        game.Run(1.125f);
        // Cycles start at 0, 0.5 and 1.0; the extra particle comes at 0.25 and 0.75.
        Assert.Equal(3 * 3 + 2, ps.particleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_the_particles_live_out_their_lives()
    {
        var game = new Game();
        var ps = Emitter(game, new ParticleSettings { emissionRate = 32, lifetimeMin = 0.5f, lifetimeMax = 1 });
        game.Run(1f);
        // After one second those from the last half second, about 16, must still live, and no more
        // than 32 were emitted; the lower bound leaves some slack.
        Assert.InRange(ps.particleCount, 10, 32);
        ps.Stop();
        Assert.False(ps.isPlaying);
        int last = ps.particleCount;
        // Checked frame by frame, since a late emission could be hidden by deaths if only the end
        // were looked at. These frames and the half second after them must together outlast the
        // longest life of one second.
        for (int i = 0; i < 40; i++)
        {
            game.Frame(TweenFixture.Dt);
            Assert.True(ps.particleCount <= last);
            last = ps.particleCount;
        }
        game.Run(0.5f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Clear_empties_at_once_and_a_playing_system_goes_on_emitting()
    {
        var game = new Game();
        var ps = Emitter(game, new ParticleSettings { emissionRate = 64, lifetimeMin = 2, lifetimeMax = 2 });
        game.Run(0.5f);
        // 64 a second for half a second is 32, and none has reached its life of two seconds.
        Assert.Equal(32, ps.particleCount);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        game.Run(0.25f);
        // 64 × 0.25 = 16: emission goes on at its usual rate and does not make up for the cleared
        // particles.
        Assert.Equal(16, ps.particleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        static List<Particle> RunWith(int seed)
        {
            var game = new Game(seed: seed);
            // Ranges for speed, size and life, plus a spread and an emit radius, give the random
            // generator something to vary; with fixed values, different seeds could look alike.
            var ps = Emitter(game, new ParticleSettings
            {
                emissionRate = 30,
                spread = 120,
                startSpeedMin = 1,
                startSpeedMax = 3,
                startSizeMin = 0.1f,
                startSizeMax = 0.4f,
                lifetimeMin = 0.5f,
                lifetimeMax = 2,
                gravity = 2,
                emitRadius = 0.5f,
            });
            game.Run(1f);
            return ps.particles.ToList();
        }

        Assert.Equal(RunWith(42), RunWith(42));
        Assert.NotEqual(RunWith(42), RunWith(43));
    }

    [Fact]
    public void Particles_fall_grow_and_fade_over_their_life()
    {
        var game = new Game();
        var settings = Burst(1);
        settings.startSpeedMin = settings.startSpeedMax = 0;
        settings.gravity = 10;
        settings.startSizeMin = settings.startSizeMax = 0.5f;
        settings.sizeEndMultiplier = 3;
        settings.endColor = Color.white.WithAlpha(0);
        var ps = Emitter(game, settings);
        ps.transform.position = new Vector3(2, 1, 0);
        // The first frame emits the burst; the half second after it then brings the particle to
        // the middle of its one-second life.
        game.Frame(TweenFixture.Dt);
        game.Run(0.5f);
        var p = ps.particles.Single();
        Assert.Equal(2f, p.position.X, 4);
        // With no starting speed the fall is half of gravity times time squared. Allowing 0.45 to
        // 0.55 s for the stepping gives a Y between -0.5125 and -0.0125.
        Assert.InRange(p.position.Y, 1 - 0.5f * 10 * 0.55f * 0.55f, 1 - 0.5f * 10 * 0.45f * 0.45f);
        // Halfway through life the multiplier is midway between 1 and 3, so 0.5 × 2 = 1; the alpha
        // is likewise halfway to 0.
        Assert.Equal(1f, p.size, 3);
        Assert.Equal(0.5f, p.color.a, 3);
    }

    [Fact]
    public void Local_particles_follow_the_emitter_and_world_ones_stay_behind()
    {
        var game = new Game();
        var local = Burst(1);
        local.startSpeedMin = local.startSpeedMax = 0;
        local.simulationSpace = ParticleSimulationSpace.Local;
        var world = Burst(1);
        world.startSpeedMin = world.startSpeedMax = 0;
        var a = Emitter(game, local);
        var b = Emitter(game, world);
        game.Frame(TweenFixture.Dt);
        // Moved after the particles were emitted at the origin, with no frame in between:
        // WorldPosition must use the emitter's present position for local particles and ignore it
        // for world ones.
        a.transform.position = b.transform.position = new Vector3(3, 0, 0);
        Assert.Equal(3f, a.WorldPosition(a.particles[0]).X);
        Assert.Equal(0f, b.WorldPosition(b.particles[0]).X);
    }

    [Fact]
    public void A_system_that_does_not_play_on_awake_waits_and_deactivation_clears_it()
    {
        var game = new Game();
        var settings = Burst(4);
        settings.playOnAwake = false;
        var ps = Emitter(game, settings);
        game.Run(0.25f);
        Assert.Equal(0, ps.particleCount);
        // The burst at time zero counts from Play, not from the creation of the object, so it
        // still comes after a quarter second of waiting.
        ps.Play();
        game.Frame(TweenFixture.Dt);
        Assert.Equal(4, ps.particleCount);
        // Both effects are checked without another frame, so they must happen within SetActive
        // itself.
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }
}
