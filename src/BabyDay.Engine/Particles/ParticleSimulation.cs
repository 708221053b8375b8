/*
 * Keeps the list of registered particle systems, steps them in Animate and draws their particles
 * as quads in Render. Systems enter through Add and leave through Remove, or are dropped by
 * Animate once they are no longer alive. Inactive ones stay listed but are neither stepped nor
 * drawn.
 */
namespace BabyDay.Engine;

/// <summary>Advances every particle system of the game in scaled time, after tweens and animators.</summary>
public sealed class ParticleSimulation : EngineSystem
{
    private readonly List<ParticleSystem> systems = new();

    public override int Order => 20;

    internal void Add(ParticleSystem system)
    {
        // A system listed twice would be stepped and drawn twice per pass.
        if (!systems.Contains(system))
        {
            systems.Add(system);
        }
    }

    internal void Remove(ParticleSystem system) => systems.Remove(system);

    /// <summary>Particles are drawn over the scene, each as its sprite or shape through the main camera.</summary>
    public override void Render(IRenderer renderer)
    {
        var cam = Camera.main;
        if (cam == null)
        {
            return;
        }
        float ppu = cam.PixelsPerUnit;
        int height = Game.Screen.height;
        var centre = new System.Numerics.Vector2(0.5f, 0.5f);
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            // Dead systems are only skipped here; Animate removes them.
            if (!Component.IsAlive(s) || !s.gameObject.activeInHierarchy || (s.settings.sprite == null && s.settings.shape == null))
            {
                continue;
            }
            foreach (var p in s.particles)
            {
                var screen = cam.WorldToScreenPoint(s.WorldPosition(p));
                // Screen y is flipped for the renderer: at height 720, a y of 100 becomes 620.
                // Rotation is negated to match the flip. Sizes go from world units to pixels, so
                // 0.5 at 64 pixels per unit is 32.
                renderer.DrawQuad(new QuadDraw
                {
                    Sprite = s.settings.sprite,
                    Shape = s.settings.sprite == null ? s.settings.shape : null,
                    Position = new System.Numerics.Vector2(screen.X, height - screen.Y),
                    Size = new System.Numerics.Vector2(p.size * ppu, p.size * ppu),
                    Pivot = centre,
                    Rotation = -p.rotation,
                    Tint = p.color,
                });
            }
        }
    }

    public override void Animate(float dt, float unscaledDt)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (!Component.IsAlive(s))
            {
                // Stepping the index back keeps the system that moves into the freed slot from
                // being skipped.
                systems.RemoveAt(i--);
            }
            else if (s.gameObject.activeInHierarchy)
            {
                s.Simulate(dt);
            }
        }
    }
}
